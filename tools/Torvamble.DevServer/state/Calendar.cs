namespace Torvamble.DevServer;

/// <summary>The server's days and ranking weeks, which run on UTC+8.</summary>
public static class Calendar
{
    /// <summary>On Sunday, scores are counted from this hour, and the week ends an hour later.</summary>
    public const int ClosingHour = 21;

    public static DateTime WallClock(DateTimeOffset time) => time.UtcDateTime.AddHours(8);

    /// <summary>Day 0 is a Monday.</summary>
    public static int DayOf(DateTimeOffset time) => DateOnly.FromDateTime(WallClock(time)).DayNumber;

    public static int WeekOf(DateTimeOffset time) => DayOf(time.AddHours(24 - (ClosingHour + 1))) / 7;
}
