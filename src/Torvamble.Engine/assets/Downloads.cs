using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Torvamble.Engine;

/// <summary>
/// The files that the resource update has put into the data folder in place of shipped ones. Each is checked as its kind when it is
/// used, since a file that passed the download's hash can still be one that the game cannot decode.
/// </summary>
public static class Downloads
{
    /// <summary>What a download that has been refused for good is renamed to.</summary>
    public const string SetAsideSuffix = ".refused";

    // The shipped atlases are about 2000 pixels a side.
    private const int LongestSide = 8192;

    private const int MaxSounds = 64 << 20;

    /// <summary>What a picture may take to decode when no shipped one is its measure: twice an atlas of 2048 pixels a side.</summary>
    private const long DecodingBudget = 2L * 4 * 2048 * 2048;

    /// <summary>
    /// The most memory that decoding a picture takes, in bytes. One of the packer's kind (8-bit RGBA, not interlaced) is read row by
    /// row and held once, as RGBA. The general decoder holds the rows as they come out of the compression, the picture at its own
    /// depth, and the picture as 8-bit RGBA.
    /// </summary>
    public static long DecodingBytes(long width, long height, int channels, int bitsPerChannel, bool rowByRow)
    {
        long pixels = width * height, atDepth = (pixels * channels * bitsPerChannel + 7) / 8;
        return rowByRow ? 4 * pixels : 2 * atDepth + 4 * pixels;
    }

    /// <summary>Why the bytes cannot stand in for the shipped file of that key; null when they can.</summary>
    public static string? Fault(string key, byte[] bytes, Catalog catalog)
    {
        if (key.StartsWith(OwnFiles.Textures.Name + "/", StringComparison.OrdinalIgnoreCase))
            return $"lies in {OwnFiles.Textures.Name}/, which the game keeps for itself";
        try
        {
            if (key.EndsWith(".png", StringComparison.Ordinal))
                CheckPng(bytes, PictureBudget(key));
            else if (key.EndsWith(".atlas", StringComparison.Ordinal))
                SpriteSet.Parse(key, bytes, new PixelTexture(key, LongestSide, LongestSide, []));
            else if (key.EndsWith(".wav", StringComparison.Ordinal))
                CheckWave(bytes);
            else if (catalog.FileChecks.FirstOrDefault(check => key.StartsWith(check.Key, StringComparison.Ordinal)).Value is { } check)
                check(bytes);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or KeyNotFoundException or InvalidOperationException
            or FormatException or IOException or ArgumentException)
        {
            return $"does not decode ({e.Message})";
        }
    }

    /// <summary>Moves a download out of the way, so that later starts use the shipped file without a word.</summary>
    public static void SetAside(string key, string reason)
    {
        string path = Path.Join(App.Current.Options.DataFolder, key);
        try
        {
            File.Move(path, path + SetAsideSuffix, overwrite: true);
            Log.Error($"The downloaded {key} {reason}, so the shipped one is used. It is kept as {path + SetAsideSuffix}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The downloaded {key} {reason}, so the shipped one is used; it could not be moved aside: {e.Message}");
        }
    }

    /// <summary>
    /// The most that a picture of that key may take to decode: twice what the shipped one takes, so that an atlas may grow by a few
    /// pictures and no more.
    /// </summary>
    private static long PictureBudget(string key)
    {
        var shipped = (Assets.LoadShipped(key)?.Bytes ?? []).AsSpan();
        return shipped.Length < 24 ? DecodingBudget : 2 * DecodingBytes(
            BinaryPrimitives.ReadUInt32BigEndian(shipped[16..]), BinaryPrimitives.ReadUInt32BigEndian(shipped[20..]), 4, 8, rowByRow: true);
    }

    /// <summary>The chunks, the header and the whole of the compressed rows, without undoing their filters.</summary>
    /// <param name="budget">The most memory in bytes that its decoding may take.</param>
    private static void CheckPng(byte[] png, long budget)
    {
        if (!png.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]))
            throw new InvalidDataException("it is no PNG");
        var data = new MemoryStream();
        var header = ReadOnlySpan<byte>.Empty;
        bool ended = false;
        for (var rest = png.AsSpan(8); !ended;)
        {
            uint length = rest.Length < 12 ? uint.MaxValue : BinaryPrimitives.ReadUInt32BigEndian(rest);
            if (length > rest.Length - 12)
                throw new InvalidDataException("it is cut short");
            var type = rest[4..8];
            var body = rest.Slice(8, (int)length);
            if (header.IsEmpty && !type.SequenceEqual("IHDR"u8))
                throw new InvalidDataException("it does not begin with its header");
            if (type.SequenceEqual("IHDR"u8))
                header = body;
            else if (type.SequenceEqual("IDAT"u8))
                data.Write(body);
            ended = type.SequenceEqual("IEND"u8);
            rest = rest[((int)length + 12)..];
        }
        if (header.Length != 13)
            throw new InvalidDataException("its header is damaged");
        var (width, height) = (BinaryPrimitives.ReadUInt32BigEndian(header), BinaryPrimitives.ReadUInt32BigEndian(header[4..]));
        if (width is 0 or > LongestSide || height is 0 or > LongestSide)
            throw new InvalidDataException($"its size {width} x {height} is out of bounds");
        int channels = header[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || header[8] is not (1 or 2 or 4 or 8 or 16) || header[10] != 0 || header[11] != 0 || header[12] > 1)
            throw new InvalidDataException("its kind of picture is unknown");
        long decoding = DecodingBytes(width, height, channels, header[8], rowByRow: channels == 4 && header[8] == 8 && header[12] == 0);
        if (decoding > budget)
        {
            throw new InvalidDataException($"its {width} x {height} pixels at {header[8]} bits would take {decoding >> 20} MiB to decode, "
                + $"more than the {budget >> 20} MiB that the game gives it");
        }

        // Each pass of an interlaced picture is a picture of its own; a plain one is a single pass.
        (int X, int Y, int StepX, int StepY)[] passes = header[12] == 0 ? [(0, 0, 1, 1)]
            : [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        data.Position = 0;
        using var rows = new ZLibStream(data, CompressionMode.Decompress);
        foreach (var pass in passes)
        {
            long across = (width - pass.X + pass.StepX - 1) / pass.StepX, down = (height - pass.Y + pass.StepY - 1) / pass.StepY;
            byte[] row = new byte[1 + (across * channels * header[8] + 7) / 8];
            for (long y = 0; across > 0 && y < down; y++)
            {
                if (rows.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) < row.Length || row[0] > 4)
                    throw new InvalidDataException("its rows are cut short or of an unknown filter");
            }
        }
        if (rows.ReadByte() >= 0)
            throw new InvalidDataException("it holds more rows than its size");
    }

    /// <summary>Uncompressed samples of the kinds that the sound device takes.</summary>
    private static void CheckWave(byte[] wave)
    {
        var bytes = wave.AsSpan();
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8) || bytes.Length > MaxSounds)
            throw new InvalidDataException("it is no sound of a known kind");
        bool formatKnown = false;
        for (var rest = bytes[12..]; rest.Length >= 8;)
        {
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            if (length > rest.Length - 8)
                throw new InvalidDataException("it is cut short");
            var body = rest.Slice(8, (int)length);
            if (rest[..4].SequenceEqual("fmt "u8))
            {
                if (body.Length < 16)
                    throw new InvalidDataException("its format is damaged");
                var (kind, channels) = (BinaryPrimitives.ReadUInt16LittleEndian(body), BinaryPrimitives.ReadUInt16LittleEndian(body[2..]));
                var (rate, bits) = (BinaryPrimitives.ReadUInt32LittleEndian(body[4..]), BinaryPrimitives.ReadUInt16LittleEndian(body[14..]));
                formatKnown = kind == 1 && channels is 1 or 2 && rate is >= 8000 and <= 48000 && bits is 8 or 16
                    && BinaryPrimitives.ReadUInt16LittleEndian(body[12..]) == channels * bits / 8;
                if (!formatKnown)
                    throw new InvalidDataException("its samples are of an unknown kind");
            }
            else if (rest[..4].SequenceEqual("data"u8))
            {
                if (!formatKnown || length == 0)
                    throw new InvalidDataException("its samples come before their format, or there are none");
                return;
            }
            rest = rest[Math.Min(rest.Length, 8 + (int)(length + (length & 1)))..];
        }
        throw new InvalidDataException("it holds no samples");
    }
}
