/*
 * Compares the day the save was created with today and, if they differ, sends the distance as an
 * event, after trying a conversion report that is remembered once it succeeds.
 */
using System.Globalization;
using Game.SDK;
using Game.SDK.Ostra;
using static TimeUtil.TimeUtil;

namespace PED;

/// <summary>Reports a start on a later day than the one on which the game was begun.</summary>
internal static class LoginDayReport
{
    private const string ReportedKey = "s2s_login_after_days1";

    public static async Task Send()
    {
        if (TimeStamp.Parse(Util.PEDUtil.Cell(Vars.CreateTime).GetStringValue()) is not { } created)
            return;
        // Each time is cut to a whole day number before subtracting, so midnights count, not
        // hours: 23:00 on day 100 to 01:00 on day 101 gives 1.
        long days = Math.Abs(NowSecs() / SecOfDay - ToMillsecs(created) / MillsecOfDay);
        if (days == 0)
            return;
        // The mark is set only after success, so a failed report is tried again on a later call.
        if (Preferences.GetInt(ReportedKey) != 1 && Preferences.GetString(AppConversionTracking.AnswerKey) is not "" and var answer
            && await AppConversionTracking.DoCrossNetWork(answer))
            Preferences.SetInt(ReportedKey, 1);
        OstraManager.SendEvent("s2s_login_after_days", "day", days.ToString(CultureInfo.InvariantCulture));
    }
}
