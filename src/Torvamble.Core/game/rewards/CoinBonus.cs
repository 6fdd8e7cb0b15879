using System.Globalization;

namespace GAME_LOGIC;

/// <summary>The coin bonus for an advert, offered again a rest after the last one ended.</summary>
public static class CoinBonus
{
    private static TimeSpan Rest => TimeSpan.FromSeconds(RewardTerms.Get(RewardTerms.CoinBonusRestSeconds));

    public static int SecondsLeft => RewardClock.SecondsUntil(Vars.CoinBonus500EndTime);

    /// <summary>How much of the running bonus is left, from 0 to 1.</summary>
    public static float FractionLeft => Math.Min(1, (float)SecondsLeft / GameDataOperation.CoinBonusSeconds);

    public static int SecondsUntilDue => RewardClock.SecondsUntil(Vars.CoinBonus500EndTime, Rest);

    public static bool IsDue => SecondsUntilDue == 0;

    /// <summary>What the bonus multiplies this player's income by.</summary>
    public static float Factor => GameDataOperation.CoinBonusFactor();

    /// <summary>A <see cref="Factor"/> as the player reads it, such as "×2.7".</summary>
    public static string Effect(float factor) => "×" + factor.ToString("0.#", CultureInfo.InvariantCulture);

    public static RewardClaim Claim() => new(() => IsDue, new SQ_GameLogic_CoinBonusX5());
}
