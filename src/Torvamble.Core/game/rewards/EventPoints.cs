using Game;

namespace GAME_LOGIC;

/// <summary>Whether points sent to the weekly event counted, and if not, why.</summary>
public static class EventPoints
{
    public static int PerRace => RewardTerms.Get(RewardTerms.EventScorePerRace);

    public static bool Counted(int scoreBefore) => Util.PEDUtil.GetInt(Vars.MyScore) is > 0 and var total && total != scoreBefore;

    public static bool IsDayFull => AccountManager.g_info?.TodayScoreRace >= AccountManager.ScoreRacesPerDay;
}
