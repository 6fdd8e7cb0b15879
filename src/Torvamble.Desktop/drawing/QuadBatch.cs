using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Collects textured quads in window pixels, y upwards, and draws them in as few calls as their textures allow.
/// Collecting touches no GPU state, so render targets can be drawn to meanwhile.
/// </summary>
internal sealed class QuadBatch(Gpu.GraphicsDevice device) : IDisposable
{
    private const int MostQuadsInRun = 4096;

    private static readonly short[] s_indexes =
        [.. Enumerable.Range(0, MostQuadsInRun).SelectMany(q => (int[])[0, 1, 2, 0, 2, 3], (q, i) => (short)(q * 4 + i))];

    private readonly Gpu.BasicEffect _effect = new(device) { VertexColorEnabled = true };
    private readonly Gpu.RasterizerState _scissored = new() { CullMode = Gpu.CullMode.None, ScissorTestEnable = true };

    // Coarser levels would blend neighbouring sprites of an atlas.
    private readonly Gpu.SamplerState _clamped = Sampler(Gpu.TextureAddressMode.Clamp);
    private readonly Gpu.SamplerState _repeated = Sampler(Gpu.TextureAddressMode.Wrap);
    private readonly List<Run> _runs = [];
    private Gpu.VertexPositionColorTexture[] _vertices = new Gpu.VertexPositionColorTexture[4096];
    private int _count;

    public Box Clip { get; set; }

    /// <summary>Places the quads that follow.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>The texture repeats in the quads that follow.</summary>
    public bool Repeat { get; set; }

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

    /// <summary>Draws what was collected to the current target, and starts over.</summary>
    public void Flush(int width, int height)
    {
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);
        device.BlendState = Gpu.BlendState.AlphaBlend;
        device.DepthStencilState = Gpu.DepthStencilState.None;
        device.RasterizerState = _scissored;
        foreach (var run in _runs)
        {
            var (left, top) = ((int)MathF.Round(run.Clip.Left), height - (int)MathF.Round(run.Clip.Top));
            device.ScissorRectangle = new Xna.Rectangle(left, top, (int)MathF.Round(run.Clip.Width), (int)MathF.Round(run.Clip.Height));
            device.SamplerStates[0] = run.Repeat ? _repeated : _clamped;
            _effect.Texture = run.Texture;
            _effect.TextureEnabled = run.Texture != null;
            _effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(Gpu.PrimitiveType.TriangleList, _vertices, run.First, run.Quads * 4,
                s_indexes, 0, run.Quads * 2);
        }
        _runs.Clear();
        _count = 0;
    }

    public void Dispose() => _effect.Dispose();

    private static Gpu.SamplerState Sampler(Gpu.TextureAddressMode mode) => new()
    {
        Filter = Gpu.TextureFilter.LinearMipPoint,
        AddressU = mode,
        AddressV = mode,
        MaxMipLevel = 2,
        MipMapLevelOfDetailBias = -0.5f,
    };

    private void BeginQuad(Gpu.Texture2D? texture)
    {
        if (_count + 4 > _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        if (_runs is not [.., var last] || last.Texture != texture || last.Clip != Clip || last.Repeat != Repeat
            || last.Quads == MostQuadsInRun)
            _runs.Add(new Run(texture, Clip, Repeat, _count, 0));
        CollectionsMarshal.AsSpan(_runs)[^1].Quads++;
    }

    private void Vertex(Vector2 point, Vector2 uv, Xna.Color color) =>
        _vertices[_count++] = new(new Vector3(Vector2.Transform(point, Transform), 0), color, uv);

    private record struct Run(Gpu.Texture2D? Texture, Box Clip, bool Repeat, int First, int Quads);
}
