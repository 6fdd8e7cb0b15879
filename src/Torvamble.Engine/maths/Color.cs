/*
 * Holds colours as four floats and makes them from arithmetic, packed hex numbers or text.
 * TryParse turns names and digits alike into a number and leaves Hex to split it into channels.
 * Darker and Lighter go through Lerp, which is built on the operators. The operators do not clamp,
 * so sums and differences can leave the range from 0 to 1.
 */
using System.Globalization;

namespace Torvamble.Engine;

/// <summary>Red, green, blue and straight alpha, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    private static readonly Dictionary<string, uint> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000,
        ["white"] = 0xffffff,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["silver"] = 0xc0c0c0,
        ["red"] = 0xff0000,
        ["lime"] = 0x00ff00,
        ["green"] = 0x008000,
        ["blue"] = 0x0000ff,
        ["navy"] = 0x000080,
        ["yellow"] = 0xffff00,
        ["cyan"] = 0x00ffff,
        ["aqua"] = 0x00ffff,
        ["magenta"] = 0xff00ff,
        ["fuchsia"] = 0xff00ff,
        ["orange"] = 0xffa500,
        ["brown"] = 0xa52a2a,
        ["maroon"] = 0x800000,
        ["olive"] = 0x808000,
        ["purple"] = 0x800080,
        ["teal"] = 0x008080,
    };

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    /// <summary>
    /// The default value skips the primary constructor, so A is 0 here and not the 1 that its
    /// parameter defaults to.
    /// </summary>
    public static Color Clear => default;

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>
    /// Alpha is blended too. Since t is clamped, 1.5 gives the same as 1.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Maths.Clamp01(t);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name. Anything else gives false and white.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = White;
        if (text is not ['#', .. var digits])
        {
            if (text == null || !s_named.TryGetValue(text, out uint rgb))
                return false;
            color = Hex(rgb);
            return true;
        }
        // Short forms repeat each digit: "f80" becomes "ff8800" and gains an opaque "ff" below,
        // while "f808" becomes "ff880088" with its own alpha.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (digits.Length == 6)
            digits += "ff";
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
            return false;
        // The shift drops the alpha byte and leaves 0xRRGGBB: 0xff880080 gives 0xff8800 and an
        // alpha of 128/255.
        color = Hex(rgba >> 8, (rgba & 255) / 255f);
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The target takes this colour's alpha, so the blend leaves alpha as it is.
    /// </summary>
    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);
}
