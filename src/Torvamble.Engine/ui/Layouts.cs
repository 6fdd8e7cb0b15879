namespace Torvamble.Engine;

/// <summary>Places the object's active children in every frame.</summary>
public abstract class Layout : Component
{
    protected static readonly Vector2 Middle = new(0.5f);
    protected static readonly Vector2 TopMiddle = new(0.5f, 1);

    /// <summary>Makes the object as long as its children need.</summary>
    public bool FitContent { get; init; }

    public abstract void Arrange();

    protected internal override void OnEnable() => Arrange();

    protected internal override void OnLateUpdate() => Arrange();

    protected static void Place(GameObject child, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = child.Rect;
        if ((rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Offset, rect.Size) != (anchor, anchor, Middle, offset, size))
            rect.Set(anchor, anchor, Middle, offset, size);
    }
}

/// <summary>Children of their own sizes in a column from the top down, or in a row about the middle.</summary>
public sealed class StackLayout : Layout
{
    public bool Horizontal { get; init; }

    public float Spacing { get; init; }

    /// <summary>Before the first child and after the last.</summary>
    public float Padding { get; init; }

    public override void Arrange()
    {
        float length = 2 * Padding - Spacing;
        foreach (var child in GameObject.Children)
            length += child.Active ? Length(child) + Spacing : 0;
        if (FitContent)
            GameObject.Rect.Size = Horizontal ? GameObject.Rect.Size with { X = length } : GameObject.Rect.Size with { Y = length };

        float along = Padding;
        foreach (var child in GameObject.Children)
        {
            if (!child.Active)
                continue;
            float centre = along + Length(child) / 2;
            if (Horizontal)
                Place(child, Middle, new Vector2(centre - length / 2, 0), child.Rect.Size);
            else
                Place(child, TopMiddle, new Vector2(0, -centre), child.Rect.Size);
            along += Length(child) + Spacing;
        }
    }

    private float Length(GameObject child) => Horizontal ? child.Rect.Size.X : child.Rect.Size.Y;
}

/// <summary>Children in equal cells, row by row from the top, centred on the object's width.</summary>
public sealed class GridLayout : Layout
{
    public int Columns { get; set; } = 1;

    public Vector2 CellSize { get; set; } = new(100);

    public Vector2 Spacing { get; init; }

    public override void Arrange()
    {
        var pitch = CellSize + Spacing;
        int index = 0;
        foreach (var child in GameObject.Children)
        {
            if (!child.Active)
                continue;
            var (row, column) = Math.DivRem(index++, Columns);
            Place(child, TopMiddle, new Vector2((column - (Columns - 1) / 2f) * pitch.X, -row * pitch.Y - CellSize.Y / 2), CellSize);
        }
        if (FitContent)
            GameObject.Rect.Size = GameObject.Rect.Size with { Y = Math.Max(0, (index + Columns - 1) / Columns * pitch.Y - Spacing.Y) };
    }
}
