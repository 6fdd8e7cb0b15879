/*
 * Pairs a measured value with its limit and verdict as a row of text. A value equal to its limit
 * meets it, and formatting ignores the machine's culture.
 */
using static System.FormattableString;

namespace Torvamble.Playtest;

/// <summary>One row of the benchmark's table.</summary>
internal sealed record Figure(string Key, double Value, string Target, bool IsMet, string Detail)
{
    public static Figure AtMost(string key, double value, double most, FormattableString detail) =>
        new(key, value, Invariant($"at most {most}"), value <= most, Invariant(detail));

    public static Figure AtLeast(string key, double value, double least, FormattableString detail) =>
        new(key, value, Invariant($"at least {least}"), value >= least, Invariant(detail));

    /// <summary>
    /// Negative widths align left, positive ones right; longer text is not cut.
    /// </summary>
    public override string ToString() => Invariant($"{Key,-18}{Value,9:F2}  {Target,-14}{(IsMet ? "met" : "MISSED"),-8}{Detail}");
}
