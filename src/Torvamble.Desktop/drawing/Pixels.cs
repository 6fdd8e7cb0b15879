using StbImageSharp;

namespace Torvamble.Desktop;

/// <summary>Turns pictures into GPU textures: premultiplied, and with smaller levels for when they are drawn small.</summary>
internal static class Pixels
{
    public static byte[] Decode(PngTexture texture) => ImageResult.FromMemory(texture.Png, ColorComponents.RedGreenBlueAlpha).Data;

    public static byte[] Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int alpha = rgba[i + 3];
            for (int channel = i; alpha != 255 && channel < i + 3; channel++)
                rgba[channel] = (byte)((rgba[channel] * alpha + 127) / 255);
        }
        return rgba;
    }

    /// <param name="rgba">Premultiplied. It is overwritten.</param>
    public static Gpu.Texture2D Upload(Gpu.GraphicsDevice device, int width, int height, byte[] rgba)
    {
        var texture = new Gpu.Texture2D(device, width, height, mipmap: true, Gpu.SurfaceFormat.Color);
        for (int level = 0; level < texture.LevelCount; level++)
        {
            texture.SetData(level, null, rgba, 0, width * height * 4);
            Halve(rgba, ref width, ref height);
        }
        return texture;
    }

    /// <summary>Averages each two by two pixels, into the start of the same array.</summary>
    public static void Halve(byte[] rgba, ref int width, ref int height)
    {
        var (across, down) = (width > 1 ? 4 : 0, height > 1 ? width * 4 : 0);
        (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        for (int y = 0, to = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                for (int from = 2 * (y * down + x * across), end = from + 4; from < end; from++)
                    rgba[to++] = (byte)((rgba[from] + rgba[from + across] + rgba[from + down] + rgba[from + down + across] + 2) / 4);
            }
        }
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
        return Upload(device, Size, Size, rgba);
    }
}
