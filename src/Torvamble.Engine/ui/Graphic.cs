namespace Torvamble.Engine;

/// <summary>Something drawn in the object's rectangle: before its children, and after its earlier siblings.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at it, however transparent it is.</summary>
    public bool HitTest { get; set; }

    public Material? Material { get; set; }
}
