using System.Globalization;

namespace Util;

/// <summary>Text helpers. Amounts and time stamps read the same in every culture, since saves move between devices.</summary>
public static class Str
{
    public static string NotNull(string? text) => text ?? "";

    /// <summary>The time in a stamp, or the local time now when the stamp does not parse.</summary>
    public static DateTime ParserDateTime(string? text) => TimeStamp.Parse(text) ?? Clock.Now;

    /// <summary>Empty text is 0. Bad text is logged and thrown as a <see cref="FormatException"/>.</summary>
    public static BigInteger ParseBigInteger(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return BigInteger.Zero;
        if (BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out BigInteger value))
            return value;

        string message = "BigInteger Parse error,value: " + text;
        ErrorProcess.Instance.ErrorLog(message);
        Log.Info(message);
        throw new FormatException(message);
    }

    public static string SubTo(string text, int count) => text.Length > count ? text[..count] : text;

    public static string ToString(IEnumerable<KeyValuePair<string, string>> map) =>
        "{" + string.Join(',', map.Select(pair => $"{pair.Key}:{pair.Value}")) + "}";
}
