using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Torvamble.Packer;

/// <summary>An SVG file as pixels. <see cref="Border"/> is its nine-slice margin in pixels, 0 for none.</summary>
public sealed record SvgPicture(string Name, SKBitmap Pixels, int Border) : IDisposable
{
    /// <param name="density">Pixels for each SVG unit.</param>
    public static SvgPicture Render(string file, int density)
    {
        float border = ReadBorder(file);
        using var svg = new SKSvg();
        if (svg.Load(file) is not { CullRect: { Width: > 0, Height: > 0 } size } picture)
            throw new ContentException(file, "the picture has no width or no height");
        if (2 * border > Math.Min(size.Width, size.Height))
            throw new ContentException(file, "data-border is more than half of the picture");

        var pixels = NewBitmap((int)MathF.Ceiling(size.Width * density), (int)MathF.Ceiling(size.Height * density));
        using var canvas = new SKCanvas(pixels);
        canvas.Scale(density);
        canvas.DrawPicture(picture);
        return new SvgPicture(Path.GetFileNameWithoutExtension(file), pixels, (int)MathF.Round(border * density));
    }

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Encodes with straight alpha, as PNG always is.</summary>
    public static byte[] ToPng(SKBitmap bitmap)
    {
        // Of the row filters, this one is by far the quickest for the game to undo.
        using var pixels = bitmap.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 6))!;
        return data.ToArray();
    }

    public void Dispose() => Pixels.Dispose();

    private static float ReadBorder(string file)
    {
        string? text;
        try
        {
            text = XElement.Load(file).Attribute("data-border")?.Value;
        }
        catch (XmlException e)
        {
            throw new ContentException(file, e.Message);
        }
        if (text is null)
            return 0;
        return float.TryParse(text, CultureInfo.InvariantCulture, out float border) && border >= 0
            ? border
            : throw new ContentException(file, $"data-border \"{text}\" is not a size");
    }
}
