using System.Globalization;

/// <summary>Stored times: the local wall clock to the second, written alike in every culture, since saves move between devices.</summary>
public static class TimeStamp
{
    public static string Now => Format(Clock.Now);

    public static string Format(DateTime time) => time.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time) => DateTime.TryParse(text, CultureInfo.InvariantCulture, out time);

    /// <summary>The time, or null for a stamp that is empty or unreadable.</summary>
    public static DateTime? Parse(string? text) => TryParse(text, out var time) ? time : null;
}
