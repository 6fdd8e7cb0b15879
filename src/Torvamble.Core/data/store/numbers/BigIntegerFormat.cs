using System.Globalization;

/// <summary>The short form in which the player sees an amount. Amounts are kept in tenths of what is shown.</summary>
public static class BigIntegerFormat
{
    public static readonly BigInteger KV = BigInteger.Pow(10, 3);
    public static readonly BigInteger MV = BigInteger.Pow(10, 6);
    public static readonly BigInteger GV = BigInteger.Pow(10, 9);
    public static readonly BigInteger TV = BigInteger.Pow(10, 12);
    public static readonly BigInteger PV = BigInteger.Pow(10, 15);
    public static readonly BigInteger EV = BigInteger.Pow(10, 18);
    public static readonly BigInteger BV = BigInteger.Pow(10, 21);
    public static readonly BigInteger YV = BigInteger.Pow(10, 24);
    public static readonly BigInteger OV = BigInteger.Pow(10, 27);

    // Each divisor keeps three decimals.
    private static readonly (BigInteger Threshold, char Letter, BigInteger Divisor)[] s_units =
        [(OV, 'o', YV), (YV, 'y', BV), (BV, 'z', EV), (EV, 'e', PV), (PV, 'p', TV), (TV, 't', GV), (GV, 'b', MV), (MV, 'm', KV)];

    /// <summary>
    /// The most digits of an amount that a save or a server's copy may hold. The largest unit names amounts up to a thousand of it,
    /// 10^31 in tenths, of 32 digits; twice as many digits is room that no game reaches, and far below where the display fails.
    /// </summary>
    public static readonly int LongestAmount = 2 * Arithmetic.Text(s_units[0].Threshold * 1000 * 10).Length;

    private static readonly string s_largest = new('9', LongestAmount);

    /// <summary>
    /// What an amount cell keeps of the text that the game writes into it: an amount past the bound stays at the largest within it, of
    /// its sign. Every sum of the game ends in a cell, so what it computes is held here, once, and it never saves what it would refuse.
    /// </summary>
    public static string HeldWithinBound(string text) =>
        !IsBeyondBound(text) ? text : text.AsSpan().TrimStart() is ['-', ..] ? "-" + s_largest : s_largest;

    /// <summary>True for the text of a whole number, as the amounts are parsed, of more digits than <see cref="LongestAmount"/>.</summary>
    public static bool IsBeyondBound(string text)
    {
        var digits = text.AsSpan().Trim();
        digits = digits is ['-' or '+', .. var unsigned] ? unsigned : digits;
        return digits.Length > LongestAmount && !digits.ContainsAnyExceptInRange('0', '9');
    }

    /// <summary>Text that is no number is logged and gives "".</summary>
    public static string BigIntegerToString(string? text) =>
        Arithmetic.Parse(text, "BigIntegerToString Parse Error, Input String:") is { } amount ? BigIntegerToStringB(amount) : "";

    public static string BigIntegerToStringB(BigInteger amount)
    {
        var shown = amount / 10;
        foreach (var (threshold, letter, divisor) in s_units)
        {
            if (shown > threshold)
                return Short((double)(shown / divisor) * 0.001, letter);
        }
        return Arithmetic.Text(shown);
    }

    // Past a thousand of the largest unit, the number in front of it keeps three figures and a power of ten, so that the amount
    // stays as short as any other, in a counter and in a message alike: 64 nines show as 1E36o.
    private static string Short(double count, char letter)
    {
        if (count < 1000)
            return string.Format(CultureInfo.InvariantCulture, "{0:.##}{1}", count, letter);
        int power = (int)Math.Floor(Math.Log10(count));
        double figures = Math.Round(count / Math.Pow(10, power), 2);
        if (figures >= 10)
            (figures, power) = (figures / 10, power + 1);
        return string.Format(CultureInfo.InvariantCulture, "{0:0.##}E{1}{2}", figures, power, letter);
    }
}
