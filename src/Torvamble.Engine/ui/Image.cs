namespace Torvamble.Engine;

public enum ImageFill { None, Horizontal, Vertical, Radial }

/// <summary>A tinted sprite, or a plain rectangle without one. A sprite that has a border is stretched only inside that border.</summary>
public sealed class Image : Graphic
{
    public Image() => HitTest = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle without distorting it.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Draws only a sprite's border, for when something else covers its middle.</summary>
    public bool Hollow { get; set; }

    /// <summary>Draws a sprite's border larger or smaller. It shrinks by itself when the rectangle is too small for it.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>When set, the tint runs from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Shows only <see cref="FillAmount"/> of the image: from the left, from the bottom, or clockwise from the top.</summary>
    public ImageFill Fill { get; set; }

    public float FillAmount { get; set; } = 1;
}
