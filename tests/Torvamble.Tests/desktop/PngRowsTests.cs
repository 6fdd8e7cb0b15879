/*
 * Encodes noise as a PNG with each of the format's row filters and checks that PngRows gives back
 * the same bytes.
 */
using SkiaSharp;
using Torvamble.Desktop;

namespace Torvamble.Tests.Desktop;

public sealed class PngRowsTests
{
    [Theory]
    [InlineData(SKPngEncoderFilterFlags.None, 64)]
    [InlineData(SKPngEncoderFilterFlags.Sub, 64)]
    [InlineData(SKPngEncoderFilterFlags.Up, 64)]
    [InlineData(SKPngEncoderFilterFlags.Up, 63)]
    [InlineData(SKPngEncoderFilterFlags.Avg, 63)]
    [InlineData(SKPngEncoderFilterFlags.Paeth, 63)]
    public void Rows_come_out_as_they_went_in_whatever_the_filter(SKPngEncoderFilterFlags filter, int width)
    {
        // Noise does not compress, so the file has several data chunks.
        byte[] noise = new byte[width * 100 * 4];
        new Random(1).NextBytes(noise);
        // Unpremultiplied, so that the colours stay as they are beside random alpha values.
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, 100, SKColorType.Rgba8888, SKAlphaType.Unpremul), noise);
        using var png = image.PeekPixels().Encode(new SKPngEncoderOptions(filter, zLibLevel: 6))!;

        byte[] read = new byte[noise.Length];
        using var rows = PngRows.Open(new PngTexture("noise", png.ToArray()))!;
        // Three rows first, then the other 97: the second read must go on from the third row,
        // which Up, Avg and Paeth need to undo the fourth.
        rows.Read(read.AsSpan(0, width * 3 * 4));
        rows.Read(read.AsSpan(width * 3 * 4));

        Assert.Equal(noise, read);
    }
}
