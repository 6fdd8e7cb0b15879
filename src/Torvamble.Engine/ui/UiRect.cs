namespace Torvamble.Engine;

/// <summary>
/// An object's rectangle inside its parent's. Anchors and pivot are fractions from the bottom left (0, 0) to the top right (1, 1).
/// The object's position is the pivot.
/// </summary>
public sealed class UiRect
{
    private static readonly Vector2 s_centre = new(0.5f);

    private readonly GameObject _owner;
    private Vector2 _anchorMin = s_centre;
    private Vector2 _anchorMax = s_centre;
    private Vector2 _pivot = s_centre;
    private Vector2 _offset;
    private Vector2 _size;

    internal UiRect(GameObject owner) => _owner = owner;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Offset { get => _offset; set => Change(ref _offset, value); }

    /// <summary>What is added to the span between the anchors; with both anchors at one point, simply the size.</summary>
    public Vector2 Size { get => _size; set => Change(ref _size, value); }

    /// <summary>The resulting width and height.</summary>
    public Vector2 Extent { get; private set; }

    public float Width => Extent.X;

    public float Height => Extent.Y;

    /// <summary>The bottom left corner in the object's own space.</summary>
    public Vector2 Min { get; private set; }

    /// <summary>The middle, in window pixels.</summary>
    public Vector2 WorldCentre => _owner.ToWorld(new Vector3(Min + Extent / 2, 0)).XY();

    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        (_anchorMin, _anchorMax, _pivot, _offset, _size) = (anchorMin, anchorMax, pivot, offset, size);
        Refresh();
    }

    /// <summary>Where a window point lies in the rectangle, as fractions from its bottom left.</summary>
    public Vector2 Fraction(Vector2 windowPoint) => (_owner.ToLocal(new Vector3(windowPoint, 0)).XY() - Min) / Extent;

    public bool Contains(Vector2 windowPoint) =>
        _owner.Scale is { X: not 0, Y: not 0 } && Fraction(windowPoint) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    internal void FollowLocalPosition() => _offset = _owner.LocalPosition.XY() - AnchorPoint();

    internal void Refresh()
    {
        _owner.SetLocalPose(new Vector3(AnchorPoint() + _offset, _owner.LocalPosition.Z), _owner.LocalRotation);
        var extent = (Outer()?.Extent ?? default) * (_anchorMax - _anchorMin) + _size;
        var min = -extent * _pivot;
        if (extent == Extent && min == Min)
            return;
        (Extent, Min) = (extent, min);
        foreach (var child in _owner.Children)
        {
            if (child.HasRect)
                child.Rect.Refresh();
        }
    }

    private UiRect? Outer() => _owner.Parent is { HasRect: true } parent ? parent.Rect : null;

    private Vector2 AnchorPoint() =>
        Outer() is { } outer ? outer.Min + outer.Extent * (_anchorMin + (_anchorMax - _anchorMin) * _pivot) : default;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Refresh();
    }
}
