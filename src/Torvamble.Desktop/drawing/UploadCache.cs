using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Textures in the data folder as they are uploaded: premultiplied, every level, so that a start neither decodes the atlases nor
/// renders the cars again. Each file names what it holds and the key of what it was made from, and carries a hash of each block of
/// its levels, which is checked as the block is read and before any of it is uploaded. One whose name, key, size or length
/// differs is made anew, and so is one that fails a hash or cannot be read.
/// </summary>
internal sealed class UploadCache
{
    /// <summary>
    /// Room that the cache leaves free on the disk: twice the largest save that the game loads (16 MiB), since a save is written
    /// whole beside the copy that it replaces, so the save never lacks room for the cache's sake.
    /// </summary>
    public const long Reserve = 32L << 20;

    /// <summary>
    /// The most that the folder keeps. All the textures of the game as it ships take some 55 MiB (the two atlases 31, the fifty
    /// cars 21, the riders 2): this leaves room for a resource update's, while what has gone out of use goes, longest unused first.
    /// </summary>
    public const long Bound = 160L << 20;

    /// <summary>A file unused for so long holds a texture that the game no longer has.</summary>
    private static readonly TimeSpan s_unusedFor = TimeSpan.FromDays(60);

    /// <summary>Bytes hashed, read or written at a time, so that no level is ever whole in memory on its way.</summary>
    private const int Chunk = 1 << 18;

    private const int LongestName = 64;
    private const string Suffix = ".tex";

    private static readonly byte[] s_kind = "TVTX0002"u8.ToArray();

    /// <summary>Kind, name, key, width and height; the hashes of the blocks follow.</summary>
    private static readonly int s_headerSize = s_kind.Length + LongestName + Key.Size + 2 * sizeof(int);

    private readonly string _folder;
    private readonly Func<string, long> _freeSpace;
    /// <summary>The block being checked, and rows on their way to a texture.</summary>
    private readonly byte[] _block = new byte[Chunk];
    private readonly byte[] _rows = new byte[Chunk];
    private bool _toldOfRoom;

    /// <param name="freeSpace">Bytes free for the user on the disk of a folder.</param>
    public UploadCache(string folder, Func<string, long>? freeSpace = null)
    {
        (_folder, _freeSpace) = (folder, freeSpace ?? FreeSpace);
        Tidy();
    }

    /// <summary>A cached copy of the texture, or null if there is none that fits.</summary>
    /// <param name="coarse">Leaves out the finest level: the texture is half the size, and its levels are the original's from the second on.</param>
    public Gpu.Texture2D? Find(TexturePool pool, string name, int width, int height, Key key, bool coarse = false) =>
        Reading(name, width, height, key, file =>
        {
            if (!coarse)
                return Read(file, pool.Take(width, height));
            file.Position = 4L * width * height;
            return Read(file, pool.Take(Math.Max(1, width / 2), Math.Max(1, height / 2)));
        });

    /// <summary>A piece of the cached copy's finest level as a texture of its own with every level, or null if there is no copy that fits.</summary>
    public Gpu.Texture2D? Cut(TexturePool pool, string name, int width, int height, Key key, Piece piece) =>
        Reading(name, width, height, key, file =>
        {
            byte[] rgba = new byte[4 * piece.Width * piece.Height];
            for (int y = 0; y < piece.Height; y++)
            {
                file.Position = 4L * ((long)(piece.Y + y) * width + piece.X);
                file.Read(rgba.AsSpan(4 * y * piece.Width, 4 * piece.Width));
            }
            return Pixels.Upload(pool, piece.Width, piece.Height, rgba);
        });

    /// <summary>
    /// A file that becomes the cached copy once every level has been written to it in order; null for a name unfit for a file, and
    /// when the disk would keep less than <see cref="Reserve"/> free after it.
    /// </summary>
    public Entry? Begin(string name, int width, int height, Key key)
    {
        if (PathOf(name) is not { } path)
            return null;
        long levels = LevelsSize(width, height);
        long size = s_headerSize + 8 * Blocks(levels) + levels;
        try
        {
            Directory.CreateDirectory(_folder);
            long free = _freeSpace(_folder);
            if (free < size + Reserve)
            {
                if (!_toldOfRoom)
                    Log.Warning(FormattableString.Invariant($"Textures are not kept while the disk of {_folder} has less than {(size + Reserve) >> 20} MiB free ({free >> 20} MiB): the save needs the room. The game makes them at each start instead."));
                _toldOfRoom = true;
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"{path} is not kept: {e.Message}");
            return null;
        }
        return new Entry(path, Header(name, key, width, height), levels);
    }

    /// <summary>Windows tells the room of a drive by its root only.</summary>
    private static long FreeSpace(string folder) =>
        new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(Path.GetFullPath(folder))! : folder).AvailableFreeSpace;

    /// <summary>Leftovers of writes that were cut short go, and so do the files that went out of use, longest unused first.</summary>
    private void Tidy()
    {
        try
        {
            var folder = new DirectoryInfo(_folder);
            if (!folder.Exists)
                return;
            var now = DateTime.UtcNow;
            long kept = 0;
            foreach (var entry in folder.EnumerateFileSystemInfos().OrderByDescending(entry => entry.LastWriteTimeUtc))
            {
                bool isLink = entry.LinkTarget != null;
                if (entry is DirectoryInfo && !isLink)
                    continue;
                bool isTexture = !isLink && entry is FileInfo && entry.Name.EndsWith(Suffix, StringComparison.Ordinal);
                if (isTexture && now - entry.LastWriteTimeUtc < s_unusedFor && (kept += ((FileInfo)entry).Length) <= Bound)
                    continue;
                if (isLink)
                    Log.Warning($"{entry.FullName} is a link, not a regular file. It is removed.");
                else if (!isTexture && !entry.Name.EndsWith(SafeFile.PendingSuffix, StringComparison.Ordinal))
                    Log.Warning($"{entry.FullName} is not a texture that the game keeps. It is removed.");
                Remove(entry);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{_folder} could not be tidied: {e.Message}");
        }

        static void Remove(FileSystemInfo entry)
        {
            try
            {
                entry.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{entry.FullName} could not be removed: {e.Message}");
            }
        }
    }

    private Gpu.Texture2D? Reading(string name, int width, int height, Key key, Func<CheckedFile, Gpu.Texture2D> read)
    {
        if (PathOf(name) is not { } path)
            return null;
        try
        {
            using var file = Open(path, Header(name, key, width, height), LevelsSize(width, height));
            if (file == null)
                return null;
            var texture = read(file);
            file.Touch();
            return texture;
        }
        catch (DamageException e)
        {
            Log.Warning($"{path} is damaged: {e.Message}. It is made again.");
            return null;
        }
        catch (NotARegularFileException e)
        {
            Log.Warning($"{e.Message} It is removed, and the texture is made again.");
            RemoveAnyFile(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void RemoveAnyFile(string path)
    {
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
                RegularFile.MoveAside(path);
            else
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be removed: {e.Message}");
        }
    }

    /// <summary>The cached copy at the start of its levels, or null if there is none that fits.</summary>
    private CheckedFile? Open(string path, byte[] header, long levels)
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
            if (file.Length != s_headerSize + 8 * blocks + levels)
                return Refuse(null);
            file.ReadExactly(_block, 0, s_headerSize + 8 * (int)blocks);
            var found = _block.AsSpan(0, s_headerSize);
            if (!found.SequenceEqual(header))
            {
                // A file that holds another texture of the same size was moved or copied here; one of an older key is out of date.
                int nameAt = s_kind.Length;
                return Refuse(found[..nameAt].SequenceEqual(header.AsSpan(0, nameAt)) && !found.Slice(nameAt, LongestName).SequenceEqual(header.AsSpan(nameAt, LongestName))
                    ? new DamageException("it holds another texture") : null);
            }
            ulong[] hashes = [.. MemoryMarshal.Cast<byte, ulong>(_block.AsSpan(s_headerSize, 8 * (int)blocks))];
            return new CheckedFile(file, s_headerSize + 8 * blocks, levels, hashes, _block);
        }
        catch
        {
            file.Dispose();
            throw;
        }

        CheckedFile? Refuse(DamageException? damage)
        {
            file.Dispose();
            return damage == null ? null : throw damage;
        }
    }

    /// <summary>Only plain names become files, because a picture's name can come from downloaded tables.</summary>
    private string? PathOf(string name) =>
        name.Length is > 0 and <= LongestName && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') ? Path.Combine(_folder, name + Suffix) : null;

    private static long Blocks(long levels) => (levels + Chunk - 1) / Chunk;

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

    private static byte[] Header(string name, Key key, int width, int height)
    {
        byte[] header = new byte[s_headerSize];
        s_kind.CopyTo(header, 0);
        System.Text.Encoding.ASCII.GetBytes(name, header.AsSpan(s_kind.Length, LongestName));
        key.Bytes.CopyTo(header, s_kind.Length + LongestName);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(s_kind.Length + LongestName + Key.Size), width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(s_kind.Length + LongestName + Key.Size + sizeof(int)), height);
        return header;
    }

    /// <summary>Whole rows at a time, as many as fit in a chunk.</summary>
    private Gpu.Texture2D Read(CheckedFile file, Gpu.Texture2D texture)
    {
        try
        {
            for (int level = 0; level < texture.LevelCount; level++)
            {
                var (width, height) = (Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level));
                int rows = Math.Max(1, Chunk / (4 * width));
                byte[] buffer = 4 * width * rows <= Chunk ? _rows : new byte[4 * width * rows];
                for (int y = 0; y < height; y += rows)
                {
                    int count = Math.Min(rows, height - y);
                    file.Read(buffer.AsSpan(0, 4 * width * count));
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

    /// <summary>A kept file that fails its check.</summary>
    private sealed class DamageException(string message) : IOException(message);

    /// <summary>The levels of a kept file, handed out only from blocks whose hash has been checked.</summary>
    private sealed class CheckedFile(FileStream file, long levelsAt, long length, ulong[] hashes, byte[] block) : IDisposable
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
            if (BlockHash.Of(span, number) != hashes[number])
                throw new DamageException(FormattableString.Invariant($"block {number + 1} of {hashes.Length} does not match its hash"));
            _loaded = number;
            return span;
        }
    }

    /// <summary>
    /// The levels of one texture on their way to the cache. Disposing it unfinished, or a failure on the way, leaves the cache as it
    /// was and no pending file.
    /// </summary>
    public sealed class Entry : IDisposable
    {
        private readonly string _path;
        private readonly long _levels;
        private readonly byte[] _block = System.Buffers.ArrayPool<byte>.Shared.Rent(Chunk);
        private readonly List<ulong> _hashes = [];
        private FileStream? _file;
        private int _filled;
        private long _written;
        private bool _given;

        internal Entry(string path, byte[] header, long levels)
        {
            (_path, _levels) = (path, levels);
            try
            {
                // Whatever is in the pending file's place goes first, so that nothing is written through a link or into a pipe.
                SafeFile.RemovePending(Pending);
                if (Path.Exists(Pending))
                    RegularFile.MoveAside(Pending);
                _file = RegularFile.Open(Pending, RegularFile.Use.CreateNew, bufferSize: 1);
                _file.Write(header);
                _file.Position = header.Length + 8 * Blocks(levels);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }

        private string Pending => _path + SafeFile.PendingSuffix;

        /// <param name="rgba">The next level, or the next rows of it.</param>
        public void Write(ReadOnlySpan<byte> rgba)
        {
            if (_file == null)
                return;
            try
            {
                _written += rgba.Length;
                while (!rgba.IsEmpty)
                {
                    int count = Math.Min(rgba.Length, Chunk - _filled);
                    rgba[..count].CopyTo(_block.AsSpan(_filled));
                    rgba = rgba[count..];
                    _filled += count;
                    if (_filled == Chunk)
                        WriteBlock();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }

        /// <summary>A cache can be made again, so a crash may lose it: it is moved into place, but not flushed to disk.</summary>
        public void Dispose()
        {
            if (_file is { } file)
            {
                try
                {
                    if (_written == _levels)
                    {
                        WriteBlock();
                        file.Position = s_headerSize;
                        file.Write(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_hashes)));
                    }
                    file.Dispose();
                    _file = null;
                    if (_written == _levels)
                        File.Move(Pending, _path, overwrite: true);
                    else
                        SafeFile.RemovePending(Pending);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Fail(e);
                }
            }
            if (!_given)
                System.Buffers.ArrayPool<byte>.Shared.Return(_block);
            _given = true;
        }

        private void WriteBlock()
        {
            if (_filled == 0)
                return;
            var block = _block.AsSpan(0, _filled);
            _hashes.Add(BlockHash.Of(block, _hashes.Count));
            _file!.Write(block);
            _filled = 0;
        }

        /// <summary>A full disk may throw again as the file is closed; the file goes all the same.</summary>
        private void Fail(Exception e)
        {
            Log.Warning($"{_path} was not kept: {e.Message}");
            try
            {
                _file?.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Closing a file fails only on the way out; the handle is released all the same.
            }
            _file = null;
            SafeFile.RemovePending(Pending);
        }
    }
}
