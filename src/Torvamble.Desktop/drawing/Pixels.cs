using System.Runtime.InteropServices;
using StbImageSharp;

namespace Torvamble.Desktop;

/// <summary>Turns pictures into GPU textures: premultiplied, and with smaller levels for when they are drawn small.</summary>
internal static class Pixels
{
    private const int RowsInStrip = 8;

    public static byte[] Decode(PngTexture texture) => ImageResult.FromMemory(texture.Png, ColorComponents.RedGreenBlueAlpha).Data;

    public static byte[] Premultiply(byte[] rgba)
    {
        foreach (ref uint pixel in Whole(rgba))
        {
            uint alpha = pixel >> 24;
            if (alpha != 255 && pixel != 0)
                pixel = Scaled(pixel, 0, alpha) | Scaled(pixel, 8, alpha) | Scaled(pixel, 16, alpha) | alpha << 24;
        }
        return rgba;

        static uint Scaled(uint pixel, int shift, uint alpha) => ((pixel >> shift & 255) * alpha + 127) / 255 << shift;
    }

    /// <param name="rgba">Premultiplied. It is overwritten.</param>
    /// <param name="keep">Gets every level in turn.</param>
    /// <param name="coarse">Leaves the finest level out of the texture, which is then half the size; <paramref name="keep"/> still gets it.</param>
    public static Gpu.Texture2D Upload(
        TexturePool pool, int width, int height, byte[] rgba, UploadCache.Entry? keep = null, bool coarse = false) =>
        FillFrom(0, Take(pool, width, height, coarse), width, height, rgba, keep, lacking: coarse ? 1 : 0);

    /// <summary>In strips where it can, so that an atlas is never in memory at its full size.</summary>
    /// <param name="keep">Gets every level in turn.</param>
    /// <param name="coarse">Leaves the finest level out of the texture, which is then half the size; <paramref name="keep"/> still gets it.</param>
    public static Gpu.Texture2D Upload(TexturePool pool, PngTexture png, UploadCache.Entry? keep = null, bool coarse = false)
    {
        var (width, height) = (png.Width, png.Height);
        using var rows = width > 1 && height > 1 ? PngRows.Open(png) : null;
        if (rows == null)
            return Upload(pool, width, height, Premultiply(Decode(png)), keep, coarse);

        var texture = Take(pool, width, height, coarse);
        byte[] strip = new byte[width * RowsInStrip * 4];
        byte[] half = new byte[width / 2 * (height / 2) * 4];
        for (int y = 0; y < height; y += RowsInStrip)
        {
            int count = Math.Min(RowsInStrip, height - y);
            rows.Read(strip.AsSpan(0, width * count * 4));
            Premultiply(strip);
            if (!coarse)
                texture.SetData(0, new Xna.Rectangle(0, y, width, count), strip, 0, width * count * 4);
            keep?.Write(strip.AsSpan(0, width * count * 4));
            if (count > 1)
                Halve(Whole(strip), width, count, Whole(half)[(y / 2 * (width / 2))..]);
        }
        return FillFrom(1, texture, width / 2, height / 2, half, keep, lacking: coarse ? 1 : 0);
    }

    /// <summary>A white spot that fades to nothing at its rim.</summary>
    public static Gpu.Texture2D Puff(Gpu.GraphicsDevice device)
    {
        const int Size = 32;
        byte[] rgba = new byte[Size * Size * 4];
        for (int i = 0; i < Size * Size; i++)
        {
            float distance = new Vector2(i % Size + 0.5f - Size / 2, i / Size + 0.5f - Size / 2).Length() / (Size / 2);
            rgba.AsSpan(i * 4, 4).Fill((byte)(255 * Ease.InOut(Maths.InverseLerp(1, 0.35f, distance))));
        }
        return FillFrom(0, Blank(device, Size, Size), Size, Size, rgba, keep: null, lacking: 0);
    }

    private static Span<uint> Whole(byte[] rgba) => MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());

    public static Gpu.Texture2D Blank(Gpu.GraphicsDevice device, int width, int height) =>
        new(device, width, height, mipmap: true, Gpu.SurfaceFormat.Color);

    private static Gpu.Texture2D Take(TexturePool pool, int width, int height, bool coarse) =>
        coarse ? pool.Take(Math.Max(1, width / 2), Math.Max(1, height / 2)) : pool.Take(width, height);

    /// <param name="level">The level of the picture that <paramref name="rgba"/> holds, of so many pixels.</param>
    /// <param name="lacking">Levels of the picture that the texture leaves out: its first is the picture's level of that number.</param>
    private static Gpu.Texture2D FillFrom(
        int level, Gpu.Texture2D texture, int width, int height, byte[] rgba, UploadCache.Entry? keep, int lacking)
    {
        for (; ; level++, (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2)))
        {
            if (level >= lacking)
                texture.SetData(level - lacking, null, rgba, 0, width * height * 4);
            keep?.Write(rgba.AsSpan(0, width * height * 4));
            if (width == 1 && height == 1)
                return texture;
            Halve(Whole(rgba), width, height, Whole(rgba));
        }
    }

    /// <summary>Averages each two by two pixels. The result may overwrite the source.</summary>
    private static void Halve(ReadOnlySpan<uint> pixels, int width, int height, Span<uint> result)
    {
        var (across, down) = (width > 1 ? 1 : 0, height > 1 ? width : 0);
        for (int y = 0, to = 0; y < Math.Max(1, height / 2); y++)
        {
            for (int x = 0, from = 2 * y * down; x < Math.Max(1, width / 2); x++, from += 2)
            {
                ulong sum = Spread(pixels[from]) + Spread(pixels[from + across])
                    + Spread(pixels[from + down]) + Spread(pixels[from + down + across]);
                ulong mean = (sum + 0x0002000200020002) >> 2 & 0x00ff00ff00ff00ff;
                result[to++] = (uint)(mean | mean >> 24);
            }
        }

        // Sixteen bits for each channel, so that all four are added at once.
        static ulong Spread(ulong pixel) => pixel & 0x00ff00ff | (pixel & 0xff00ff00) << 24;
    }
}
