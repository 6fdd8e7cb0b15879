namespace GAME_LOGIC;

/// <summary>The speed-up for an advert: each advert adds to it, as long as the bar has room for that much.</summary>
public static class SpeedUpBoost
{
    /// <summary>The speed-up and the coin bonus are offered together.</summary>
    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithBoosts);

    public static int Seconds => RewardTerms.Get(RewardTerms.SpeedUpSeconds);

    public static int SecondsLeft => RewardClock.SecondsUntil(Vars.SpeedUpEndTime);

    public static bool IsDue => SecondsLeft + Seconds <= GameDataOperation.FullSpeedUpBarSeconds;

    public static RewardClaim Claim() => new(() => IsDue, new SQ_GameLogic_SpeedUp { SpeedUpSeconds = Seconds });
}
