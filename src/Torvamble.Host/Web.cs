using StbImageSharp;

namespace Torvamble.Host;

/// <summary>Addresses and pictures that come from servers, and so are not trusted.</summary>
internal static class Web
{
    private const int LongestSide = 4096;

    // A player's picture is drawn a few hundred pixels a side; this is a 1024 x 1024 one of 8 bits.
    private const long DecodingBudget = 12L << 20;

    private static readonly HttpClient s_client = new() { MaxResponseContentBufferSize = 16 << 20 };

    /// <summary>Null for anything but an http or https address.</summary>
    public static Uri? Address(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    public static async Task<Texture> DownloadPictureAsync(string url)
    {
        try
        {
            var address = Address(url) ?? throw new UriFormatException("it is not an http or https address");
            byte[] bytes = await s_client.GetByteArrayAsync(address);
            if (ImageInfo.FromStream(new MemoryStream(bytes)) is not { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } info
                || Downloads.DecodingBytes(info.Width, info.Height, (int)info.ColorComponents, info.BitsPerChannel, false) > DecodingBudget)
                throw new InvalidDataException("it is no picture, or too large a one");
            var picture = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new PixelTexture(url, picture.Width, picture.Height, picture.Data);
        }
        // The decoder has no error type of its own.
        catch (Exception e)
        {
            throw new IOException($"The picture {url} could not be loaded: {e.Message}", e);
        }
    }
}
