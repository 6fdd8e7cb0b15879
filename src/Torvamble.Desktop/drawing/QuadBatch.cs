using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Collects textured quads in window pixels, y upwards, and draws them in as few calls as their textures allow.
/// Collecting touches no GPU state, so render targets can be drawn to meanwhile; the painter chooses each texture's level first.
/// </summary>
internal sealed class QuadBatch(Gpu.GraphicsDevice device) : IDisposable
{
    private const int MostQuadsInRun = 4096;

    private static readonly short[] s_indexes =
        [.. Enumerable.Range(0, MostQuadsInRun).SelectMany(q => (int[])[0, 1, 2, 0, 2, 3], (q, i) => (short)(q * 4 + i))];

    private readonly Gpu.BasicEffect _effect = new(device) { VertexColorEnabled = true };
    private readonly Gpu.RasterizerState _scissored = new() { CullMode = Gpu.CullMode.None, ScissorTestEnable = true };

    /// <summary>Coarser levels would blend neighbouring sprites of an atlas.</summary>
    public const int CoarsestLevel = 2;

    /// <summary>
    /// The tag of a texture that lacks the finest level of a larger one, and so is half its size, which is sampled a level less
    /// deep. Where every pixel spans more than two texels of the larger one it draws the same, for a quarter of the memory.
    /// </summary>
    public static readonly object LacksFinestLevel = new();

    private readonly Gpu.SamplerState _clamped = Sampler(Gpu.TextureAddressMode.Clamp, CoarsestLevel);
    private readonly Gpu.SamplerState _repeated = Sampler(Gpu.TextureAddressMode.Wrap, CoarsestLevel);
    private readonly Gpu.SamplerState _clampedCoarse = Sampler(Gpu.TextureAddressMode.Clamp, CoarsestLevel - 1);
    private readonly Gpu.SamplerState _repeatedCoarse = Sampler(Gpu.TextureAddressMode.Wrap, CoarsestLevel - 1);
    private readonly List<Run> _runs = [];
    private readonly Gpu.VertexPositionColorTexture[] _corners = new Gpu.VertexPositionColorTexture[4];
    private Xna.Rectangle[] _runBounds = [];
    private Gpu.VertexPositionColorTexture[] _vertices = new Gpu.VertexPositionColorTexture[4096];
    private int _count;

    public Box Clip { get; set; }

    /// <summary>Places the quads that follow.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>The texture repeats in the quads that follow.</summary>
    public bool Repeat { get; set; }

    /// <summary>The quads that follow hide what is below them, so they are drawn without reading it.</summary>
    public bool Opaque { get; set; }

    /// <summary>Vertices collected since the last flush.</summary>
    public int Count => _count;

    public static Xna.Color Premultiplied(Color color) => new(color.R * color.A, color.G * color.A, color.B * color.A, color.A);

    /// <param name="texture">Null for plain colour, which costs much less to fill.</param>
    /// <param name="uv">Texture coordinates, which run downwards: its top is less than its bottom.</param>
    public void Add(Gpu.Texture2D? texture, Box box, Box uv, Color top, Color bottom)
    {
        var (upper, lower) = (Premultiplied(top), Premultiplied(bottom));
        BeginQuad(texture);
        Vertex(new(box.Left, box.Top), new(uv.Left, uv.Top), upper);
        Vertex(new(box.Right, box.Top), new(uv.Right, uv.Top), upper);
        Vertex(new(box.Right, box.Bottom), new(uv.Right, uv.Bottom), lower);
        Vertex(new(box.Left, box.Bottom), new(uv.Left, uv.Bottom), lower);
    }

    /// <summary>A triangle of the box, with its corners as fractions from the bottom left.</summary>
    public void AddTriangle(Gpu.Texture2D? texture, Box box, Box uv, Color color, Vector2 a, Vector2 b, Vector2 c)
    {
        BeginQuad(texture);
        foreach (var corner in (ReadOnlySpan<Vector2>)[a, b, c, c])
            Vertex(Inside(box, corner), Inside(uv, corner), Premultiplied(color));

        static Vector2 Inside(Box box, Vector2 fraction) => new(box.Left + box.Width * fraction.X, box.Bottom + box.Height * fraction.Y);
    }

    /// <summary>
    /// Draws what was collected only inside some rectangles of the current target, which it keeps elsewhere, and starts over.
    /// Each pixel inside them comes out as a flush of all the target would make it.
    /// </summary>
    /// <param name="background">Fills the rectangles first, unless the first quad covers all of the target.</param>
    /// <param name="regions">In pixels from the top left, as scissor rectangles are.</param>
    public void Flush(int width, int height, Xna.Color background, ReadOnlySpan<Xna.Rectangle> regions)
    {
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);
        device.DepthStencilState = Gpu.DepthStencilState.None;
        device.RasterizerState = _scissored;
        bool whole = regions is [{ X: 0, Y: 0 } only] && only.Width == width && only.Height == height;
        if (!FirstCovers(width, height))
        {
            if (whole)
                device.Clear(background);
            else
                Fill(regions, background, width, height);
        }
        if (!whole)
            MeasureRuns(height);
        bool? opaque = null;
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var (left, top) = ((int)MathF.Round(run.Clip.Left), height - (int)MathF.Round(run.Clip.Top));
            var clip = new Xna.Rectangle(left, top, (int)MathF.Round(run.Clip.Width), (int)MathF.Round(run.Clip.Height));
            foreach (var region in regions)
            {
                var scissor = Xna.Rectangle.Intersect(clip, region);
                if (scissor.Width <= 0 || scissor.Height <= 0 || (!whole && !_runBounds[i].Intersects(scissor)))
                    continue;
                if (opaque != run.Opaque)
                    device.BlendState = (opaque = run.Opaque) == true ? Gpu.BlendState.Opaque : Gpu.BlendState.AlphaBlend;
                device.ScissorRectangle = scissor;
                bool coarse = run.Texture?.Tag == LacksFinestLevel;
                device.SamplerStates[0] = run.Repeat ? coarse ? _repeatedCoarse : _repeated : coarse ? _clampedCoarse : _clamped;
                _effect.Texture = run.Texture;
                _effect.TextureEnabled = run.Texture != null;
                _effect.CurrentTechnique.Passes[0].Apply();
                if (whole)
                    Draw(run.First, run.Quads);
                else
                    DrawTouching(run, scissor, height);
            }
        }
        Discard();
    }

    /// <summary>Starts over without drawing.</summary>
    public void Discard()
    {
        _runs.Clear();
        _count = 0;
    }

    /// <summary>
    /// What the quads collected from a vertex onwards draw, as a hash of their corners, colours, textures and clips; and the
    /// upright box in pixels that they may touch, empty if they are none.
    /// </summary>
    public (int Hash, Box Bounds) Since(int first)
    {
        if (first >= _count)
            return (0, default);
        var hash = new HashCode();
        var corners = _vertices.AsSpan(first, _count - first);
        hash.AddBytes(MemoryMarshal.AsBytes(corners));
        var (low, high) = Extent(corners);
        var clip = default(Box);
        for (int i = _runs.Count - 1; i >= 0 && _runs[i].First + _runs[i].Quads * 4 > first; i--)
        {
            var run = _runs[i];
            hash.Add(run.Texture == null ? 0 : RuntimeHelpers.GetHashCode(run.Texture));
            hash.Add(run.Clip);
            hash.Add(run.Repeat);
            hash.Add(run.Opaque);
            clip = clip.Width <= 0 ? run.Clip : new Box(Math.Min(clip.Left, run.Clip.Left), Math.Min(clip.Bottom, run.Clip.Bottom),
                Math.Max(clip.Right, run.Clip.Right), Math.Max(clip.Top, run.Clip.Top));
        }
        return (hash.ToHashCode(), new Box(low.X, low.Y, high.X, high.Y).Within(clip));
    }

    public void Dispose() => _effect.Dispose();

    /// <summary>The nearest level after a bias of half a level: the finest is drawn only where a pixel spans at most two texels.</summary>
    private static Gpu.SamplerState Sampler(Gpu.TextureAddressMode mode, int coarsest) => new()
    {
        Filter = Gpu.TextureFilter.LinearMipPoint,
        AddressU = mode,
        AddressV = mode,
        MaxMipLevel = coarsest,
        MipMapLevelOfDetailBias = -0.5f,
    };

    /// <summary>Whether the first quad is opaque and upright, and spans the whole target.</summary>
    private bool FirstCovers(int width, int height)
    {
        if (_runs is not [{ Opaque: true } first, ..] || first.Clip.Left > 0 || first.Clip.Bottom > 0 || first.Clip.Right < width
            || first.Clip.Top < height)
            return false;
        var (topLeft, topRight, bottomRight, bottomLeft) = (_vertices[0].Position, _vertices[1].Position, _vertices[2].Position, _vertices[3].Position);
        return topLeft.X == bottomLeft.X && topRight.X == bottomRight.X && topLeft.Y == topRight.Y && bottomLeft.Y == bottomRight.Y
            && topLeft.X <= 0 && topRight.X >= width && bottomLeft.Y <= 0 && topLeft.Y >= height;
    }

    private void Draw(int first, int quads) =>
        device.DrawUserIndexedPrimitives(Gpu.PrimitiveType.TriangleList, _vertices, first, quads * 4, s_indexes, 0, quads * 2);

    /// <summary>Draws the stretches of a run's quads that touch a rectangle: a region is small, and every vertex costs the rasteriser.</summary>
    private void DrawTouching(Run run, Xna.Rectangle scissor, int height)
    {
        int start = -1;
        for (int quad = 0; quad < run.Quads; quad++)
        {
            var (low, high) = Extent(_vertices.AsSpan(run.First + quad * 4, 4));
            bool touches = high.X >= scissor.Left && low.X <= scissor.Right && height - low.Y >= scissor.Top && height - high.Y <= scissor.Bottom;
            if (touches && start < 0)
                start = quad;
            else if (!touches && start >= 0)
            {
                Draw(run.First + start * 4, quad - start);
                start = -1;
            }
        }
        if (start >= 0)
            Draw(run.First + start * 4, run.Quads - start);
    }

    private void Fill(ReadOnlySpan<Xna.Rectangle> regions, Xna.Color color, int width, int height)
    {
        ReadOnlySpan<Vector2> corners = [new(0, height), new(width, height), new(width, 0), new(0, 0)];
        for (int i = 0; i < 4; i++)
            _corners[i] = new(new Vector3(corners[i], 0), color, default);
        device.BlendState = Gpu.BlendState.Opaque;
        _effect.TextureEnabled = false;
        _effect.CurrentTechnique.Passes[0].Apply();
        foreach (var region in regions)
        {
            device.ScissorRectangle = region;
            device.DrawUserIndexedPrimitives(Gpu.PrimitiveType.TriangleList, _corners, 0, 4, s_indexes, 0, 2);
        }
    }

    /// <summary>The pixels that each run may touch, from the top left, so that a partial flush passes over the runs outside it.</summary>
    private void MeasureRuns(int height)
    {
        if (_runBounds.Length < _runs.Count)
            _runBounds = new Xna.Rectangle[_runs.Count * 2];
        for (int i = 0; i < _runs.Count; i++)
        {
            var (low, high) = Extent(_vertices.AsSpan(_runs[i].First, _runs[i].Quads * 4));
            int left = (int)MathF.Floor(low.X), top = height - (int)MathF.Ceiling(high.Y);
            _runBounds[i] = new Xna.Rectangle(left, top, (int)MathF.Ceiling(high.X) - left + 1, height - (int)MathF.Floor(low.Y) - top + 1);
        }
    }

    /// <summary>The lowest and the highest corner, in window pixels from the bottom left, of the box around some vertices.</summary>
    private static (Vector2 Low, Vector2 High) Extent(ReadOnlySpan<Gpu.VertexPositionColorTexture> corners)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
        {
            var point = new Vector2(corner.Position.X, corner.Position.Y);
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        }
        return (low, high);
    }

    private void BeginQuad(Gpu.Texture2D? texture)
    {
        if (_count + 4 > _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        if (_runs is not [.., var last] || last.Texture != texture || last.Clip != Clip || last.Repeat != Repeat || last.Opaque != Opaque
            || last.Quads == MostQuadsInRun)
            _runs.Add(new Run(texture, Clip, Repeat, Opaque, _count, 0));
        CollectionsMarshal.AsSpan(_runs)[^1].Quads++;
    }

    private void Vertex(Vector2 point, Vector2 uv, Xna.Color color) =>
        _vertices[_count++] = new(new Vector3(Vector2.Transform(point, Transform), 0), color, uv);

    private record struct Run(Gpu.Texture2D? Texture, Box Clip, bool Repeat, bool Opaque, int First, int Quads);
}
