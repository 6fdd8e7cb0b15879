using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>Automatic merges for an advert, a few adverts a day. Paying them also switches the automatic merge on.</summary>
public static class AdvertMerges
{
    public static int PerAdvert => RewardTerms.Get(RewardTerms.MergesPerAdvert);

    public static int AdvertsLeft => RewardTerms.Get(RewardTerms.MergeAdvertsPerDay) - GetInt(Vars.AutoCombineLimitTimePerDay);

    public static bool IsDue => AdvertsLeft > 0;

    public static RewardClaim Claim() => new(() => IsDue, Pay());

    private static FlowAction[] Pay() =>
    [
        RewardClock.Add(Vars.AutoCombineNums, PerAdvert),
        RewardClock.Add(Vars.AutoCombineLimitTimePerDay, 1),
        RewardClock.Add(Vars.AutoCombineTotalAddCount, 1),
        AutoMergeCharges.Switch(on: true),
    ];
}
