using System.Globalization;

namespace Torvamble.Content;

/// <summary>Writes what labels show.</summary>
public static class Texts
{
    /// <summary>The text of a key, with its "&lt;ExtraValue&gt;" places filled in order.</summary>
    public static string Get(string key, params object[] extras) =>
        CombineTextResponder.CalcCombineText(key, [], [.. extras.Select(Plain)]);

    public static string Plain(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>An icon and what it counts.</summary>
    public static string With(string icon, object value) => $"<sprite={icon}> {Plain(value)}";

    /// <summary>A stored amount of coins in its short form.</summary>
    public static string Amount(string stored) => stored.Length == 0 ? "" : BigIntegerFormat.BigIntegerToString(stored);

    public static string Coins(string stored) => With("coin", Amount(stored));

    public static string Diamonds(int count) => With("diamond", count);

    /// <summary>In whole hours and minutes; from two days on in whole days.</summary>
    public static string Duration(int seconds) => Math.DivRem(seconds / 60, 60) switch
    {
        ( >= 48, _) => Get("TEXT_DAYS", seconds / 86400),
        (0, var minutes) => Get("TEXT_MINUTES", minutes),
        (var hours, 0) => Get("TEXT_HOURS", hours),
        var (hours, minutes) => Get("TEXT_HOURS_MINUTES", hours, minutes),
    };

    /// <summary>"mm:ss", or "h:mm:ss" from an hour on.</summary>
    public static string Countdown(int seconds)
    {
        var (hours, rest) = Math.DivRem(Math.Max(0, seconds), 3600);
        string minutes = TimeSpan.FromSeconds(rest).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        return hours == 0 ? minutes : $"{Plain(hours)}:{minutes}";
    }
}
