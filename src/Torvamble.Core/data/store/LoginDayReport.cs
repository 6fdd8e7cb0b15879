using System.Globalization;
using Game.SDK.Ostra;
using static TimeUtil.TimeUtil;

namespace PED;

/// <summary>Reports a start on a later day than the one on which the game was begun.</summary>
internal static class LoginDayReport
{
    public static void Send()
    {
        if (TimeStamp.Parse(Util.PEDUtil.Cell(Vars.CreateTime).GetStringValue()) is not { } created)
            return;
        long days = Math.Abs(NowSecs() / SecOfDay - ToMillsecs(created) / MillsecOfDay);
        if (days > 0)
            OstraManager.SendEvent("s2s_login_after_days", "day", days.ToString(CultureInfo.InvariantCulture));
    }
}
