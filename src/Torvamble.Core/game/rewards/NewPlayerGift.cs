using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The new-player gift: one a calendar day, eleven in all, offered once the best car is good enough.</summary>
public static class NewPlayerGift
{
    public const int MostGifts = 11;

    public const int Diamonds = 20;

    /// <summary>Coins, in stored tenths, that each gift pays on top of <see cref="IncomeMinutes"/> of income.</summary>
    public const int Coins = 100000;

    public const int IncomeMinutes = 120;

    public static bool IsDue => GetInt(Vars.NewCommerGiftCount) < MostGifts
        && !(PlayerData.Stamp(Vars.NewCommerGiftTime)?.Date >= Clock.Now.Date);

    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithGift) && IsDue;

    /// <summary>Which gift of all the next one is, from 1.</summary>
    public static int Next => GetInt(Vars.NewCommerGiftCount) + 1;

    public static RewardClaim Claim() => new(() => IsDue, new SQ_GameLogic_NewCommerGift_Do(), RewardClock.Stamp(Vars.NewCommerGiftTime));
}
