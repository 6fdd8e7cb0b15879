using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Textures in the data folder as they are uploaded: premultiplied, every level, so that a start neither decodes the atlases nor
/// renders the cars again. Each file carries the key of what it was made from, and one whose key, size or length differs is made
/// anew; so is one that cannot be read.
/// </summary>
internal sealed class UploadCache(string folder)
{
    /// <summary>Bytes read or written at a time, so that no level is ever whole in memory on its way.</summary>
    private const int Chunk = 1 << 18;

    private static readonly byte[] s_kind = "TVTX0001"u8.ToArray();

    /// <summary>Kind, key, width and height.</summary>
    private static readonly int s_headerSize = s_kind.Length + Key.Size + 2 * sizeof(int);

    private readonly byte[] _chunk = new byte[Chunk];

    /// <summary>A cached copy of the texture, or null if there is none that fits.</summary>
    /// <param name="coarse">Leaves out the finest level: the texture is half the size, and its levels are the original's from the second on.</param>
    public Gpu.Texture2D? Find(TexturePool pool, string name, int width, int height, Key key, bool coarse = false)
    {
        try
        {
            using var file = Open(name, width, height, key);
            if (file == null)
                return null;
            if (!coarse)
                return Read(file, pool.Take(width, height));
            file.Seek(4L * width * height, SeekOrigin.Current);
            return Read(file, pool.Take(Math.Max(1, width / 2), Math.Max(1, height / 2)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A piece of the cached copy's finest level as a texture of its own with every level, or null if there is no copy that fits.</summary>
    public Gpu.Texture2D? Cut(TexturePool pool, string name, int width, int height, Key key, Piece piece)
    {
        try
        {
            using var file = Open(name, width, height, key);
            if (file == null)
                return null;
            byte[] rgba = new byte[4 * piece.Width * piece.Height];
            for (int y = 0; y < piece.Height; y++)
            {
                file.Position = s_headerSize + 4L * ((long)(piece.Y + y) * width + piece.X);
                file.ReadExactly(rgba, 4 * y * piece.Width, 4 * piece.Width);
            }
            return Pixels.Upload(pool, piece.Width, piece.Height, rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A file that becomes the cached copy once every level has been written to it in order; null for a name unfit for a file.</summary>
    public Entry? Begin(string name, int width, int height, Key key) =>
        PathOf(name) is { } path ? new Entry(path, Header(key, width, height), s_headerSize + LevelsSize(width, height)) : null;

    /// <summary>The cached copy just after its header, or null if there is none that fits.</summary>
    private FileStream? Open(string name, int width, int height, Key key)
    {
        if (PathOf(name) is not { } path)
            return null;
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        bool fits = false;
        try
        {
            if (file.Length == s_headerSize + LevelsSize(width, height))
            {
                file.ReadExactly(_chunk, 0, s_headerSize);
                fits = _chunk.AsSpan(0, s_headerSize).SequenceEqual(Header(key, width, height));
            }
            return fits ? file : null;
        }
        finally
        {
            if (!fits)
                file.Dispose();
        }
    }

    /// <summary>Only plain names become files, because a picture's name can come from downloaded tables.</summary>
    private string? PathOf(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') ? Path.Combine(folder, name + ".tex") : null;

    private static long LevelsSize(int width, int height)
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

    private static byte[] Header(Key key, int width, int height)
    {
        byte[] header = new byte[s_headerSize];
        s_kind.CopyTo(header, 0);
        key.Bytes.CopyTo(header, s_kind.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(s_kind.Length + Key.Size), width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(s_kind.Length + Key.Size + sizeof(int)), height);
        return header;
    }

    /// <summary>Whole rows at a time, as many as fit in a chunk.</summary>
    private Gpu.Texture2D Read(FileStream file, Gpu.Texture2D texture)
    {
        try
        {
            for (int level = 0; level < texture.LevelCount; level++)
            {
                var (width, height) = (Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level));
                int rows = Math.Max(1, Chunk / (4 * width));
                byte[] buffer = 4 * width * rows <= Chunk ? _chunk : new byte[4 * width * rows];
                for (int y = 0; y < height; y += rows)
                {
                    int count = Math.Min(rows, height - y);
                    file.ReadExactly(buffer, 0, 4 * width * count);
                    texture.SetData(level, new Xna.Rectangle(0, y, width, count), buffer, 0, 4 * width * count);
                }
            }
            return texture;
        }
        catch
        {
            texture.Dispose();
            throw;
        }
    }

    /// <summary>Sixteen bytes that name what a texture was made from.</summary>
    public readonly record struct Key(byte[] Bytes)
    {
        public const int Size = 16;

        /// <summary>
        /// Two multiplicative hashes of the eight-byte words, which tell apart files that nobody has made to collide. A cryptographic
        /// hash would load a library of some megabytes for it.
        /// </summary>
        public static Key Of(ReadOnlySpan<byte> source)
        {
            const ulong Fnv = 0x100000001b3, Golden = 0x9e3779b97f4a7c15;
            var words = MemoryMarshal.Cast<byte, ulong>(source);
            var (a, b) = (0xcbf29ce484222325, Golden ^ (ulong)source.Length);
            foreach (ulong word in words)
                (a, b) = ((a ^ word) * Fnv, BitOperations.RotateLeft(b + word, 31) * Golden);
            foreach (byte rest in source[(words.Length * sizeof(ulong))..])
                (a, b) = ((a ^ rest) * Fnv, BitOperations.RotateLeft(b + rest, 31) * Golden);
            byte[] bytes = new byte[Size];
            BinaryPrimitives.WriteUInt64LittleEndian(bytes, a);
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(sizeof(ulong)), b);
            return new Key(bytes);
        }
    }

    /// <summary>The levels of one texture on their way to the cache. Disposing it unfinished leaves the cache as it was.</summary>
    public sealed class Entry : IDisposable
    {
        private readonly string _path;
        private readonly long _size;
        private FileStream? _file;

        internal Entry(string path, byte[] header, long size)
        {
            (_path, _size) = (path, size);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new FileStream(Pending, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: Chunk);
                _file.Write(header);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn(e);
            }
        }

        private string Pending => _path + SafeFile.PendingSuffix;

        /// <param name="rgba">The next level, or the next rows of it.</param>
        public void Write(ReadOnlySpan<byte> rgba)
        {
            try
            {
                _file?.Write(rgba);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn(e);
                Dispose();
            }
        }

        /// <summary>A cache can be made again, so a crash may lose it: it is moved into place, but not flushed to disk.</summary>
        public void Dispose()
        {
            if (_file is not { } file)
                return;
            _file = null;
            try
            {
                bool whole;
                using (file)
                    whole = file.Length == _size;
                if (whole)
                    File.Move(Pending, _path, overwrite: true);
                else
                    File.Delete(Pending);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn(e);
            }
        }

        private void Warn(Exception e) => Log.Warning($"{_path} was not kept: {e.Message}");
    }
}
