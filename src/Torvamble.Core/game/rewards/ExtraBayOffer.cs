using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>One more bay for an advert, once a day, while some bay is still locked.</summary>
public static class ExtraBayOffer
{
    public static bool IsDue => Board.Unlocked < Board.Count && GetInt(Vars.AddSlotLimitTimePerDay) == 0;

    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithExtraBay) && IsDue;

    public static RewardClaim Claim() =>
        new(() => IsDue, new SQ_GameLogic_PlusInvectorySlot(), RewardClock.Add(Vars.AddSlotLimitTimePerDay, 1));
}
