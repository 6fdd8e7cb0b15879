using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Torvamble.Desktop;

/// <param name="Size">Pixels to the em.</param>
internal readonly record struct Face(bool Bold, int Size);

/// <param name="Box">In pixels from the pen on the baseline.</param>
internal readonly record struct Glyph(Box Box, Box Uv);

/// <summary>Rasterises glyphs and their outlines at the sizes at which they are shown, into one texture.</summary>
internal sealed class GlyphAtlas(Gpu.GraphicsDevice device) : IDisposable
{
    private const int Width = 2048;

    /// <summary>Rows of glyphs for a screen of labels; the atlas doubles its height when it fills again soon after starting over.</summary>
    private const int FirstHeight = 256;

    /// <summary>Ten seconds: a screen whose texts change size faster than that would otherwise start over again and again.</summary>
    private const int FramesToGrow = 600;

    private const int LongestSide = 4096;

    /// <summary>How long an atlas that cannot grow is kept when full, since starting over in every frame would stall the game.</summary>
    private const int FramesBetweenRetries = 120;

    /// <summary>Times an opacity of 0 to 255, this is premultiplied white.</summary>
    private const uint White = 0x01010101;

    /// <summary>The rasteriser measures from ascent to descent, which in this font is this many ems.</summary>
    private const float EmsInFontHeight = 1.362f;

    private const int BlankRows = 8;

    private static readonly uint[] s_blank = new uint[Width * BlankRows];
    private static readonly IFontSource s_regular = Load("SemiBold");
    private static readonly IFontSource s_bold = Load("ExtraBold");

    private readonly Dictionary<(Face, int Character, int OutlineQuarters), Glyph> _glyphs = [];
    private (int X, int Y, int Height) _shelf;
    private bool _full;
    private long _framesInUse;
    private byte[] _coverage = [];
    private uint[] _pixels = [];

    public Gpu.Texture2D Texture { get; private set; } = Blank(new(device, Width, FirstHeight));

    /// <summary>Goes up when the atlas starts over, which makes all earlier glyphs void.</summary>
    public int Generation { get; private set; }

    public static float Advance(Face face, int character)
    {
        // Measured large, because the rasteriser rounds to whole pixels.
        const float Large = 2048;
        Source(face).GetGlyphMetrics(Id(face, character), Large * EmsInFontHeight, out int advance, out _, out _, out _, out _);
        return advance * face.Size / Large;
    }

    /// <param name="outline">When above 0, the glyph grown by so many pixels.</param>
    public Glyph Get(Face face, int character, float outline)
    {
        var key = (face, character, (int)MathF.Round(outline * 4));
        if (!_glyphs.TryGetValue(key, out var glyph))
            _glyphs[key] = glyph = Rasterise(face, character, key.Item3 / 4f);
        return glyph;
    }

    /// <summary>
    /// Starts over if the atlas is full, and larger if it filled soon after it last started over. Only between frames does no
    /// collected quad lose its glyph by that.
    /// </summary>
    public void BeginFrame()
    {
        _framesInUse++;
        if (!_full)
            return;
        bool isLargest = Texture.Height == LongestSide;
        if (isLargest && _framesInUse < FramesBetweenRetries)
            return;
        if (!isLargest && _framesInUse <= FramesToGrow)
        {
            int height = 2 * Texture.Height;
            Texture.Dispose();
            Texture = new Gpu.Texture2D(device, Width, height);
        }
        Blank(Texture);
        _glyphs.Clear();
        _shelf = default;
        _full = false;
        _framesInUse = 0;
        Generation++;
    }

    public void Dispose() => Texture.Dispose();

    /// <summary>
    /// Neither a new texture nor a used one is clear, and a glyph drawn a little scaled samples the texels just outside its cell,
    /// which would show lines of earlier glyphs.
    /// </summary>
    private static Gpu.Texture2D Blank(Gpu.Texture2D texture)
    {
        for (int y = 0; y < texture.Height; y += BlankRows)
            texture.SetData(0, new Xna.Rectangle(0, y, Width, BlankRows), s_blank, 0, s_blank.Length);
        return texture;
    }

#pragma warning disable RS0030 // A font shipped beside the program, which nothing downloaded replaces.
    private static IFontSource Load(string weight) => new StbTrueTypeSharpLoader(default)
        .Load(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf")));
#pragma warning restore RS0030

    private static IFontSource Source(Face face) => face.Bold ? s_bold : s_regular;

    private static int Id(Face face, int character) => Source(face).GetGlyphId(character) ?? 0;

    private static void Grow(ReadOnlySpan<byte> coverage, int width, float radius, Span<uint> grown)
    {
        int reach = (int)MathF.Ceiling(radius);
        for (int i = 0; i < coverage.Length; i++)
        {
            for (int dy = -reach; coverage[i] > 0 && dy <= reach; dy++)
            {
                for (int dx = -reach; dx <= reach; dx++)
                {
                    float opacity = Maths.Clamp01(radius + coverage[i] / 255f - MathF.Sqrt(dx * dx + dy * dy));
                    ref uint pixel = ref grown[i + dy * width + dx];
                    pixel = Math.Max(pixel, White * (byte)(255 * opacity));
                }
            }
        }
    }

    private Glyph Rasterise(Face face, int character, float outline)
    {
        var source = Source(face);
        int id = Id(face, character);
        float size = face.Size * EmsInFontHeight;
        source.GetGlyphMetrics(id, size, out _, out int x0, out int y0, out int x1, out int y1);
        if (x1 <= x0 || y1 <= y0)
            return default;
        int margin = 1 + (int)MathF.Ceiling(outline);
        var (width, height) = (x1 - x0 + 2 * margin, y1 - y0 + 2 * margin);
        if (_shelf.X + width > Texture.Width)
            _shelf = (0, _shelf.Y + _shelf.Height, 0);
        _full |= _shelf.Y + height > Texture.Height;
        if (_full)
            return default;

        int area = width * height;
        if (_pixels.Length < area)
            (_coverage, _pixels) = (new byte[area], new uint[area]);
        Array.Clear(_coverage, 0, area);
        source.RasterizeGlyphBitmap(id, size, _coverage, margin * width + margin, x1 - x0, y1 - y0, width);
        for (int i = 0; i < area; i++)
            _pixels[i] = outline > 0 ? 0 : White * _coverage[i];
        if (outline > 0)
            Grow(_coverage.AsSpan(0, area), width, outline, _pixels);
        var (x, y) = (_shelf.X, _shelf.Y);
        Texture.SetData(0, new Xna.Rectangle(x, y, width, height), _pixels, 0, area);
        _shelf = (x + width, y, Math.Max(_shelf.Height, height));
        var (u, v) = (1f / Texture.Width, 1f / Texture.Height);
        return new Glyph(new Box(x0 - margin, -y1 - margin, x1 + margin, -y0 + margin),
            new Box(x * u, (y + height) * v, (x + width) * u, y * v));
    }
}
