namespace Torvamble.Desktop;

/// <summary>
/// A rectangle of a texture's finest level, in texels from its top left corner, that is made a texture of its own so that a sprite
/// drawn large is sharp while the rest of its atlas lacks that level.
/// </summary>
internal readonly record struct Piece(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Edges lie on this grid and a margin of this many texels is added, as many as one texel of the coarsest level that the UI
    /// draws from spans. So the levels made from the piece are the texture's, and every texel that a quad samples is in it.
    /// </summary>
    public const int Grid = 1 << QuadBatch.CoarsestLevel;

    /// <summary>The piece that holds what a quad samples from these texture coordinates.</summary>
    public static Piece Around(Box uv, int width, int height)
    {
        int left = Math.Max(0, (int)MathF.Floor(Math.Min(uv.Left, uv.Right) * width) - Grid) / Grid * Grid;
        int top = Math.Max(0, (int)MathF.Floor(Math.Min(uv.Top, uv.Bottom) * height) - Grid) / Grid * Grid;
        int right = Math.Min(width, ((int)MathF.Ceiling(Math.Max(uv.Left, uv.Right) * width) + 2 * Grid - 1) / Grid * Grid);
        int bottom = Math.Min(height, ((int)MathF.Ceiling(Math.Max(uv.Top, uv.Bottom) * height) + 2 * Grid - 1) / Grid * Grid);
        return new Piece(left, top, Math.Max(1, right - left), Math.Max(1, bottom - top));
    }

    /// <summary>Coordinates in the whole texture, as coordinates in the piece.</summary>
    public Box Within(Box uv, int width, int height) => new(
        (uv.Left * width - X) / Width, (uv.Bottom * height - Y) / Height, (uv.Right * width - X) / Width, (uv.Top * height - Y) / Height);
}
