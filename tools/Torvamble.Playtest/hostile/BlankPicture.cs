/*
 * Builds the PNG in memory: a header, the zero rows compressed by zlib, and an empty end chunk,
 * each framed by the same loop with its length, type and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Torvamble.Playtest;

/// <summary>A transparent PNG of any size and depth. Its rows are all alike, so that a huge one is a small file.</summary>
public static class BlankPicture
{
    /// <param name="bitsPerChannel">8 or 16, of four channels.</param>
    public static byte[] Png(int width, int height, int bitsPerChannel)
    {
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = ((byte)bitsPerChannel, 6);

        var rows = new MemoryStream();
        // Disposing the stream writes out the end of the compressed data, so it must happen before
        // rows is read.
        using (var zlib = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // One filter byte, then the pixels: a width of 8192 at 16 bits takes 1 + 65536 bytes.
            // The cast to long keeps the product from overflowing an int.
            byte[] row = new byte[1 + (long)width * 4 * bitsPerChannel / 8];
            for (int y = 0; y < height; y++)
                zlib.Write(row);
        }
        var png = new MemoryStream();
        png.Write([0x89, .. "PNG\r\n\x1a\n"u8]);
        foreach (var (type, body) in new[] { ("IHDR", header), ("IDAT", rows.ToArray()), ("IEND", []) })
        {
            byte[] chunk = [0, 0, 0, 0, .. System.Text.Encoding.ASCII.GetBytes(type), .. body, 0, 0, 0, 0];
            BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
            // The checksum covers type and body; the 8 bytes left out are the length and the
            // checksum's own place.
            BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(chunk.Length - 4), Crc(chunk.AsSpan(4, chunk.Length - 8)));
            png.Write(chunk);
        }
        return png.ToArray();
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // The subtraction gives all ones when the lowest bit is set and zero otherwise, so the
            // constant is applied only for a set bit.
            for (int bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ (0xEDB88320 & (0 - (crc & 1)));
        }
        return ~crc;
    }
}
