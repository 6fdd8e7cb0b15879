using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Reads a PNG of the packer's kind (8-bit RGBA, not interlaced) row by row. The general decoder takes several times as long over
/// the atlases, and holds three whole copies of the picture.
/// </summary>
internal sealed class PngRows : IDisposable
{
    private const int PixelSize = 4;

    private readonly ZLibStream _stream;

    // Both begin with a blank pixel, which is what the filters see left of the first.
    private byte[] _row;
    private byte[] _above;

    private PngRows(PngTexture texture)
    {
        var data = new MemoryStream(texture.Png.Length);
        for (var chunk = texture.Png.AsSpan(8); chunk.Length > 8 && chunk[4..8] is not [(byte)'I', (byte)'E', ..];)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(chunk);
            if (chunk[4..8].SequenceEqual("IDAT"u8))
                data.Write(chunk.Slice(8, length));
            chunk = chunk[(length + 12)..];
        }
        data.Position = 0;
        _stream = new ZLibStream(data, CompressionMode.Decompress);
        (_row, _above) = (new byte[(texture.Width + 1) * PixelSize], new byte[(texture.Width + 1) * PixelSize]);
    }

    private enum Filter { None, Left, Above, Average, Paeth }

    /// <summary>Null for any other kind of PNG.</summary>
    public static PngRows? Open(PngTexture texture) => texture.Png.AsSpan(24) is [8, 6, 0, 0, 0, ..] ? new PngRows(texture) : null;

    /// <summary>Fills the span with the next whole rows.</summary>
    public void Read(Span<byte> rgba)
    {
        for (; !rgba.IsEmpty; rgba = rgba[(_row.Length - PixelSize)..])
        {
            (_row, _above) = (_above, _row);
            var filter = (Filter)_stream.ReadByte();
            _stream.ReadExactly(_row.AsSpan(PixelSize));
            Undo(filter, _row, _above);
            _row.AsSpan(PixelSize).CopyTo(rgba);
        }
    }

    public void Dispose() => _stream.Dispose();

    private static void Undo(Filter filter, byte[] row, byte[] above)
    {
        if (filter == Filter.None)
            return;
        int i = PixelSize;
        if (filter == Filter.Above)
        {
            // The packer's filter, so it goes eight bytes at a time. The top bits are added apart, so that no byte carries into the next.
            const ulong TopBits = 0x8080808080808080;
            var sums = MemoryMarshal.Cast<byte, ulong>(row.AsSpan());
            var terms = MemoryMarshal.Cast<byte, ulong>(above.AsSpan());
            for (int k = 0; k < sums.Length; k++)
                sums[k] = ((sums[k] & ~TopBits) + (terms[k] & ~TopBits)) ^ ((sums[k] ^ terms[k]) & TopBits);
            i = sums.Length * sizeof(ulong);
        }
        for (; i < row.Length; i++)
        {
            row[i] += (byte)(filter switch
            {
                Filter.Left => row[i - PixelSize],
                Filter.Above => above[i],
                Filter.Average => (row[i - PixelSize] + above[i]) / 2,
                Filter.Paeth => Paeth(row[i - PixelSize], above[i], above[i - PixelSize]),
                _ => throw new InvalidDataException("A row of the picture has an unknown filter."),
            });
        }
    }

    private static int Paeth(int left, int above, int corner)
    {
        var (toLeft, toAbove, toCorner) = (Math.Abs(above - corner), Math.Abs(left - corner), Math.Abs(left + above - 2 * corner));
        return toLeft <= toAbove && toLeft <= toCorner ? left : toAbove <= toCorner ? above : corner;
    }
}
