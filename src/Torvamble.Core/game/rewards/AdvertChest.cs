using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The advert chest: five a day, each after a longer wait. <see cref="SQ_GameLogic_DailyAdBox"/> tells what is in
/// the next one and when it is ready; this pays it.</summary>
public static class AdvertChest
{
    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithChest);

    public static bool IsSpent => GetInt(Vars.AdBoxRewardTodayCount) >= AdvertChestAction.MostChests;

    public static bool IsDue => SQ_GameLogic_DailyAdBox.Status() == SQ_GameLogic_DailyAdBox.Ready;

    /// <summary>Stamps the chest, which starts the wait for the next, and pays and counts what <paramref name="chest"/> found
    /// in it; or has <paramref name="server"/> pay it, which counts it itself.</summary>
    public static RewardClaim Claim(SQ_GameLogic_DailyAdBox chest, FlowAction? server = null) =>
        new(() => IsDue, [RewardClock.Stamp(Vars.AdBoxRewardLastTimer), .. server != null ? [server] : Pay(chest)]);

    private static FlowAction[] Pay(SQ_GameLogic_DailyAdBox chest) =>
    [
        new SQ_GameLogic_AddCoinAction { Coins = chest.GoldStr },
        new SQ_GameLogic_AddHongBaoAction { HongBaos = chest.HuaFei },
        RewardClock.Add(Vars.AutoCombineNums, chest.AutoCombineNums),
        RewardClock.Add(Vars.AdBoxRewardCount, 1),
        RewardClock.Add(Vars.AdBoxRewardTodayCount, 1),
    ];
}
