namespace Torvamble.Engine;

public enum TextAlign { Left, Centre, Right }

/// <summary>
/// Text, centred vertically in its rectangle. Rich text knows &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;size=N&gt;, each with its
/// closing tag, and &lt;sprite=name&gt; for a picture from <see cref="Sprites"/> in the line.
/// </summary>
public sealed class TextLabel : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>The height of an em, in UI units.</summary>
    public float Size { get; set; } = 28;

    public bool Bold { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Centre;

    public bool Wrap { get; set; }

    /// <summary>Makes the text smaller when it would not fit its rectangle.</summary>
    public bool Shrink { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>The outline's width in UI units; 0 for none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public SpriteSet? Sprites { get; set; }

    /// <summary>The material of the label's font. A <see cref="Graphic.Material"/> in its place tints the text by its colour.</summary>
    public static Material FontMaterial { get; } = new("Font", Shaders.Transparent);
}
