namespace Torvamble.Engine;

public enum CanvasFit
{
    /// <summary>Covers the window: at least 720 by 1280 units.</summary>
    Screen,

    /// <summary>720 units wide in the middle of the window, and as high as the window.</summary>
    Column,

    /// <summary>Part of a parent's canvas, and only a switch for showing it.</summary>
    Nested,
}

/// <summary>The root of a UI tree. Disabled, it hides the tree and keeps the pointer off it, while the objects run on.</summary>
public sealed class Canvas : Listed<Canvas>
{
    public static readonly Vector2 DesignSize = new(720, 1280);

    public CanvasFit Fit { get; init; }

    /// <summary>Higher orders are drawn on top; among equals, the one enabled last.</summary>
    public int SortOrder { get; init; }

    /// <summary>Window pixels per UI unit.</summary>
    public static float UnitScale => Math.Min(Input.ScreenSize.X / DesignSize.X, Input.ScreenSize.Y / DesignSize.Y);

    protected internal override void OnCreate() => Refit();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refit();
    }

    internal void Refit()
    {
        if (Fit == CanvasFit.Nested)
            return;
        var size = Input.ScreenSize / UnitScale;
        GameObject.Rect.Size = Fit == CanvasFit.Column ? size with { X = DesignSize.X } : size;
        GameObject.LocalScale = new Vector3(UnitScale, UnitScale, 1);
        GameObject.Position = new Vector3(Input.ScreenSize / 2, 0);
    }
}

/// <summary>Cuts its children off at its rectangle, for drawing and for the pointer.</summary>
public sealed class Clip : Component;

/// <summary>Fades an object together with its children.</summary>
public sealed class Fade : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the pointer passes through the object and its children.</summary>
    public bool TakesPointer { get; set; } = true;
}
