namespace GAME_LOGIC;

/// <summary>The missions' free reward: automatic merges, again a while after the last were taken.</summary>
public static class FreeMerges
{
    public static int Merges => SQ_GameLogic_DailyMissionDoFreeCoin.AutomaticMerges;

    public static int SecondsUntilDue => RewardClock.SecondsUntil(Vars.DailyMissionFreeCoin, GameDataOperation.FreeRewardWait);

    /// <summary>How much of the wait has passed, from 0 to 1.</summary>
    public static float WaitPassed => 1 - SecondsUntilDue / (float)GameDataOperation.FreeRewardWait.TotalSeconds;

    public static bool IsDue => GameDataOperation.HaveDailyMissionFreeCoin();

    public static RewardClaim Claim() => new(() => IsDue, new SQ_GameLogic_DailyMissionDoFreeCoin());
}
