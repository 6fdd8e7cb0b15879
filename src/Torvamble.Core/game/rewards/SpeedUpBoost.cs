namespace GAME_LOGIC;

/// <summary>The speed-up for an advert: each advert adds to it, as long as the bar has room for that much.</summary>
public static class SpeedUpBoost
{
    public static int Seconds => RewardTerms.Get(RewardTerms.SpeedUpSeconds);

    public static int SecondsLeft => RewardClock.SecondsUntil(Vars.SpeedUpEndTime);

    public static bool IsDue => SecondsLeft + Seconds <= GameDataOperation.FullSpeedUpBarSeconds;

    public static FlowAction[] Pay() => [new SQ_GameLogic_SpeedUp { SpeedUpSeconds = Seconds }];
}
