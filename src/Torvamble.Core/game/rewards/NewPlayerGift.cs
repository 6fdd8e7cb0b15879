using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The new-player gift: one a calendar day, eleven in all, offered once the best car is good enough.</summary>
public static class NewPlayerGift
{
    public static bool IsDue => GetInt(Vars.NewCommerGiftCount) < SQ_GameLogic_NewCommerGift_Do.MostGifts
        && !(PlayerData.Stamp(Vars.NewCommerGiftTime)?.Date >= Clock.Now.Date);

    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithGift) && IsDue;

    /// <summary>Which gift of all the next one is, from 1.</summary>
    public static int Next => GetInt(Vars.NewCommerGiftCount) + 1;

    public static FlowAction[] Pay() => [new SQ_GameLogic_NewCommerGift_Do(), RewardClock.Stamp(Vars.NewCommerGiftTime)];
}
