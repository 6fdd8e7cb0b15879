namespace Torvamble.Engine;

/// <summary>Something drawn in the object's rectangle: before its children, and after its earlier siblings.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at it, however transparent it is.</summary>
    public bool HitTest { get; set; }

    public Material? Material { get; set; }
}

public enum ImageFill { None, Horizontal, Vertical, Radial }

/// <summary>A tinted sprite, or a plain rectangle without one. A sprite that has a border is stretched only inside that border.</summary>
public sealed class Image : Graphic
{
    public Image() => HitTest = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle without distorting it.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Draws a sprite's border larger or smaller. It shrinks by itself when the rectangle is too small for it.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>When set, the tint runs from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Shows only <see cref="FillAmount"/> of the image: from the left, from the bottom, or clockwise from the top.</summary>
    public ImageFill Fill { get; set; }

    public float FillAmount { get; set; } = 1;
}

public enum TextAlign { Left, Centre, Right }

/// <summary>
/// Text, centred vertically in its rectangle. Rich text knows &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;size=N&gt;, each with its closing tag,
/// and &lt;sprite=name&gt; for a picture from <see cref="Sprites"/> in the line.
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

/// <summary>Shows what a camera sees.</summary>
public sealed class SceneView(Camera camera) : Graphic
{
    public Camera Camera { get; } = camera;
}
