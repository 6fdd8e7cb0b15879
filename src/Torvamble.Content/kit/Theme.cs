/*
 * Holds the colours, measures and text styles that the Ui builders and ButtonLook read. Static
 * fields are set in the order written, so a colour must stand above whatever is derived from it,
 * as Navy does above Glass and Heading. The measures are constants, which lets them serve as
 * default parameter values.
 */
namespace Torvamble.Content;

/// <summary>The palette, radii and type sizes of every screen.</summary>
public static class Theme
{
    public const float PanelRadius = 34;
    public const float ButtonRadius = 24;
    public const float CardRadius = 20;

    /// <summary>The height of the darker edge under panels and buttons.</summary>
    public const float Lip = 7;

    /// <summary>
    /// Panel insets its lip and face by this much and takes the same off their radius, so 34
    /// becomes 31 inside and the rim stays even round the corners.
    /// </summary>
    public const float OutlineWidth = 3;

    public static readonly Color Navy = Color.Hex(0x26305a);
    public static readonly Color Muted = Color.Hex(0x6f7aa5);
    public static readonly Color Paper = Color.Hex(0xfff8ea);
    public static readonly Color Well = Color.Hex(0xeadfc8);
    public static readonly Color Card = Color.White;
    public static readonly Color Glass = Navy.WithAlpha(0.62f);
    public static readonly Color Dim = Color.Hex(0x111633, 0.7f);
    public static readonly Color SkyTop = Color.Hex(0x39a4f5);
    public static readonly Color SkyBottom = Color.Hex(0xbdebff);
    public static readonly Color Grass = Color.Hex(0x74cf5c);
    public static readonly Color Asphalt = Color.Hex(0x566290);
    public static readonly Color Red = Color.Hex(0xf2495c);
    public static readonly Color Orange = Color.Hex(0xff8a34);
    public static readonly Color Teal = Color.Hex(0x24c2b8);

    // What a button's colour tells the player.
    public static readonly Color Confirm = Color.Hex(0x4cc93f);
    public static readonly Color Coins = Color.Hex(0xffbe1f);
    public static readonly Color Diamonds = Color.Hex(0xa65cf5);
    public static readonly Color Advert = Color.Hex(0x2f9bf7);
    /// <summary>
    /// ButtonLook paints this in place of a button's own colour while the button is marked
    /// unavailable or its control is not interactable.
    /// </summary>
    public static readonly Color Unavailable = Color.Hex(0xa7aec6);

    // White with an outline, for coloured grounds.
    public static readonly TextStyle Huge = new(64, Color.White, Outline: 5);
    public static readonly TextStyle Title = new(42, Color.White, Outline: 4);
    public static readonly TextStyle Number = new(32, Color.White, Outline: 3);
    public static readonly TextStyle Tag = new(22, Color.White, Outline: 2.5f);

    // Dark, for paper and cards.
    public static readonly TextStyle Heading = new(30, Navy);
    public static readonly TextStyle Body = new(27, Navy, Bold: false, Wrap: true);
    public static readonly TextStyle Note = new(22, Muted, Bold: false, Wrap: true);
}

/// <summary>
/// Sharing a style is possible because with makes a changed copy: Theme.Heading.Left leaves Heading
/// itself centred.
/// </summary>
public sealed record TextStyle(
    float Size, Color Color, float Outline = 0, bool Bold = true, bool Wrap = false, TextAlign Align = TextAlign.Centre)
{
    public TextStyle Left => this with { Align = TextAlign.Left };

    public TextStyle Right => this with { Align = TextAlign.Right };
}
