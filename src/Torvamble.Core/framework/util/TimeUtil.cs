namespace TimeUtil;

/// <summary>Counts of seconds, days and weeks since 1970-01-01 as the device's wall clock reads them, not in UTC.</summary>
public static class TimeUtil
{
    public const int SecOfDay = 86400;
    public const int SecOfHour = 3600;
    public const int MillsecOfDay = 86400000;
    public const int MillsecOfHour = 3600000;

    private static readonly TimeSpan s_serverZone = TimeSpan.FromHours(8);
    private static readonly DateTime start = new(1970, 1, 1);

    // The standard offset, without daylight saving, kept from its first use.
    private static readonly PerRun<TimeSpan> zoneTS = new(() => Clock.Zone.BaseUtcOffset);

    /// <summary>How far the device's clock is ahead of the game server's.</summary>
    public static TimeSpan ServerDeltaTimeZone() => zoneTS.Value - s_serverZone;

    public static long ToSecs(DateTime time) => Rounded((time - start).TotalSeconds);

    public static long ToMillsecs(DateTime time) => Rounded((time - start).TotalMilliseconds);

    public static int NowSecs() => (int)(Clock.Now - start).TotalSeconds;

    public static int ToDays(DateTime time) => (int)(ToSecs(time) / SecOfDay);

    public static int NowDays() => ToDays(Clock.Now);

    /// <summary>Weeks run Monday to Sunday; week 0 begins on 1970-01-05.</summary>
    public static int ToWeeks(DateTime time)
    {
        (int weeks, int daysAfterSunday) = Math.DivRem(ToDays(time) - 3, 7);
        return daysAfterSunday == 0 ? weeks - 1 : weeks;
    }

    public static DateTime FromSec(int seconds) => start.AddSeconds(seconds);

    private static long Rounded(double value) => (long)(value + 0.5);
}
