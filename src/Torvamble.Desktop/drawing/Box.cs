/*
 * Edge-based rectangle arithmetic with y pointing up, used to transform, intersect and compare
 * areas.
 */
namespace Torvamble.Desktop;

/// <summary>A rectangle by its edges.</summary>
internal readonly record struct Box(float Left, float Bottom, float Right, float Top)
{
    public static Box Of(UiRect rect) => new(rect.Min.X, rect.Min.Y, rect.Min.X + rect.Width, rect.Min.Y + rect.Height);

    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public Vector2 Centre => new Vector2(Left + Right, Bottom + Top) / 2;

    /// <summary>The upright box around this one after a transformation.</summary>
    public Box Around(in Matrix3x2 matrix)
    {
        var centre = Vector2.Transform(Centre, matrix);
        // Each side adds its absolute reach along x and y: a 4 by 2 box turned by 90 degrees
        // becomes 2 by 4.
        var half = (Vector2.Abs(new(matrix.M11, matrix.M12)) * Width + Vector2.Abs(new(matrix.M21, matrix.M22)) * Height) / 2;
        return new Box(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }

    /// <summary>
    /// Boxes that lie apart give a negative width or height, which Touches relies on; a shared edge
    /// gives 0 and is no touch.
    /// </summary>
    public Box Within(Box other) =>
        new(Math.Max(Left, other.Left), Math.Max(Bottom, other.Bottom), Math.Min(Right, other.Right), Math.Min(Top, other.Top));

    public bool Touches(Box other) => Within(other) is { Width: > 0, Height: > 0 };
}
