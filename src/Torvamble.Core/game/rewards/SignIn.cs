using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The seven days of the sign-in week, one of which can be claimed a day after the last.</summary>
public static class SignIn
{
    public const int Days = 7;

    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithSignIn);

    public static bool IsDue => GameDataOperation.HaveDaySignReward();

    public static int SecondsUntilDue => RewardClock.SecondsUntil(Vars.DaysSignTime, GameDataOperation.DaySignWait);

    /// <summary>The day that is claimed next, from 1.</summary>
    public static int NextDay => GetInt(Vars.NowSignDay);

    // Once day 7 is claimed the next day is day 1, but the finished week stays on show until that is due.
    public static int DaysDone => NextDay == 1 && !IsDue ? Days : NextDay - 1;

    public static int Diamonds(int day) => ExcelDataMgr.GetInt(DesignTables.DailyRewards, day, "Free");

    /// <summary>The sign-in action itself pays whether or not the day is due; the claim asks first.</summary>
    public static RewardClaim Claim(bool doubled) => new(() => IsDue, new SQ_GameLogic_DaySign { isDoubleGet = doubled });
}
