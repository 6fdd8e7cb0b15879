using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// The file in which one texture is kept as it was uploaded: premultiplied, with every level. It begins with its kind, the name of
/// the texture, the key of what it was made from and its size; a hash of each block of the levels follows, and then the levels.
/// A block is handed out only once its hash has been checked. <see cref="KeptTextureWriter"/> writes it.
/// </summary>
internal static class KeptTexture
{
    public const string Suffix = ".tex";

    /// <summary>Bytes hashed, read or written at a time, so that no level is ever whole in memory on its way.</summary>
    public const int Chunk = 1 << 18;

    private const int LongestName = 64;

    /// <summary>Every kind of file that the game has kept begins so; the last four digits tell the kinds apart.</summary>
    private static readonly byte[] s_stem = "TVTX"u8.ToArray();

    private static readonly byte[] s_kind = [.. s_stem, .. "0003"u8];

    /// <summary>Kind, name, key, width and height; the hashes of the blocks follow.</summary>
    private static readonly int s_headerSize = s_kind.Length + LongestName + Key.Size + 2 * sizeof(int);

    /// <summary>The file's name for a texture's, or null for a name unfit for a file, since a picture's name can come from downloaded tables.</summary>
    public static string? FileName(string name) => IsPlain(name) ? name + Suffix : null;

    /// <summary>Whether a file's name is one that the game gives a kept texture.</summary>
    public static bool IsKeptName(string fileName) =>
        fileName.EndsWith(Suffix, StringComparison.Ordinal) && IsPlain(fileName[..^Suffix.Length]);

    /// <summary>Whether a file's name is one that the game gives a kept texture while it is being written.</summary>
    public static bool IsPendingName(string fileName) =>
        fileName.EndsWith(OwnFiles.PendingSuffix, StringComparison.Ordinal) && IsKeptName(fileName[..^OwnFiles.PendingSuffix.Length]);

    /// <summary>The bytes of the file that keeps levels of so many bytes.</summary>
    public static long FileSize(long levels) => s_headerSize + 8 * Blocks(levels) + levels;

    /// <summary>Whether the regular file at the path begins as every file that the game keeps does, of whatever kind.</summary>
    /// <exception cref="NotARegularFileException">A link, a pipe, a device or a folder is there.</exception>
    public static bool IsOwn(string path)
    {
        using var file = RegularFile.Open(path, RegularFile.Use.Read, bufferSize: 1);
        Span<byte> kind = stackalloc byte[s_kind.Length];
        return file.ReadAtLeast(kind, kind.Length, throwOnEndOfStream: false) == kind.Length && kind[..s_stem.Length].SequenceEqual(s_stem)
            && kind[s_stem.Length..].IndexOfAnyExceptInRange((byte)'0', (byte)'9') < 0;
    }

    public static byte[] Header(string name, Key key, int width, int height)
    {
        byte[] header = new byte[s_headerSize];
        var rest = header.AsSpan();
        s_kind.CopyTo(rest);
        System.Text.Encoding.ASCII.GetBytes(name, rest.Slice(s_kind.Length, LongestName));
        rest = rest[(s_kind.Length + LongestName)..];
        key.Bytes.CopyTo(rest);
        BinaryPrimitives.WriteInt32LittleEndian(rest[Key.Size..], width);
        BinaryPrimitives.WriteInt32LittleEndian(rest[(Key.Size + sizeof(int))..], height);
        return header;
    }

    public static long LevelsSize(int width, int height)
    {
        long size = 0;
        for (int level = 0; ; level++)
        {
            var (w, h) = (Math.Max(1, width >> level), Math.Max(1, height >> level));
            size += 4L * w * h;
            if (w == 1 && h == 1)
                return size;
        }
    }

    /// <summary>
    /// The kept file at the start of its levels; null if there is none, or it is of another kind, key or size and so out of date.
    /// </summary>
    /// <param name="block">Holds a block as it is checked; <see cref="Chunk"/> bytes.</param>
    /// <exception cref="DamageException">The file holds another texture, as when it was copied here under another name.</exception>
    /// <exception cref="NotARegularFileException">Something other than a regular file is in its place.</exception>
    public static Reader? Open(string path, byte[] header, long levels, byte[] block)
    {
        FileStream file;
        try
        {
            file = RegularFile.Open(path, RegularFile.Use.Read, bufferSize: 1);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        try
        {
            long blocks = Blocks(levels);
            if (file.Length != FileSize(levels))
                return Refuse(null);
            file.ReadExactly(block, 0, s_headerSize + 8 * (int)blocks);
            var found = block.AsSpan(0, s_headerSize);
            if (!found.SequenceEqual(header))
            {
                // One of an older kind or key is out of date; one that names another texture was moved or copied here.
                int nameAt = s_kind.Length;
                return Refuse(found[..nameAt].SequenceEqual(header.AsSpan(0, nameAt)) && !found.Slice(nameAt, LongestName).SequenceEqual(header.AsSpan(nameAt, LongestName))
                    ? new DamageException("it holds another texture") : null);
            }
            ulong[] hashes = [.. MemoryMarshal.Cast<byte, ulong>(block.AsSpan(s_headerSize, 8 * (int)blocks))];
            return new Reader(file, s_headerSize + 8 * blocks, levels, hashes, block);
        }
        catch
        {
            file.Dispose();
            throw;
        }

        Reader? Refuse(DamageException? damage)
        {
            file.Dispose();
            return damage == null ? null : throw damage;
        }
    }

    private static bool IsPlain(string name) =>
        name.Length is > 0 and <= LongestName && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public static long Blocks(long levels) => (levels + Chunk - 1) / Chunk;

    /// <summary>Seeded with the block's number, so that a block found in another's place fails too.</summary>
    public static ulong Hash(ReadOnlySpan<byte> block, long number) => XxHash3.HashToUInt64(block, number);

    /// <summary>Sixteen bytes that name what a texture was made from, which its kept file carries in its header.</summary>
    public readonly record struct Key(byte[] Bytes)
    {
        public const int Size = 16;

        /// <summary>Tells apart sources that nobody has made to collide; a cryptographic hash would load a library of some megabytes for it.</summary>
        public static Key Of(ReadOnlySpan<byte> source) => new(XxHash128.Hash(source));
    }

    /// <summary>A kept file that fails its check.</summary>
    public sealed class DamageException(string message) : IOException(message);

    /// <summary>The levels of a kept file, handed out only from blocks whose hash has been checked.</summary>
    public sealed class Reader(FileStream file, long levelsAt, long length, ulong[] hashes, byte[] block) : IDisposable
    {
        private long _loaded = -1;

        /// <summary>Bytes from the start of the levels.</summary>
        public long Position { get; set; }

        public void Read(Span<byte> into)
        {
            while (!into.IsEmpty)
            {
                if (Position >= length)
                    throw new EndOfStreamException();
                long number = Position / Chunk;
                var loaded = Load(number);
                int from = (int)(Position - number * Chunk), count = Math.Min(into.Length, loaded.Length - from);
                loaded.Slice(from, count).CopyTo(into);
                into = into[count..];
                Position += count;
            }
        }

        /// <summary>Marks the file as used, so that tidying keeps it.</summary>
        public void Touch()
        {
            try
            {
                File.SetLastWriteTimeUtc(file.SafeFileHandle, DateTime.UtcNow);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The texture has been read; at worst, tidying takes the file for unused and it is made again.
            }
        }

        public void Dispose() => file.Dispose();

        private ReadOnlySpan<byte> Load(long number)
        {
            var span = block.AsSpan(0, (int)Math.Min(Chunk, length - number * Chunk));
            if (_loaded == number)
                return span;
            _loaded = -1;
            file.Position = levelsAt + number * Chunk;
            file.ReadExactly(span);
            if (Hash(span, number) != hashes[number])
                throw new DamageException(FormattableString.Invariant($"block {number + 1} of {hashes.Length} does not match its hash"));
            _loaded = number;
            return span;
        }
    }
}
