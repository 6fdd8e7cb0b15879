namespace Torvamble.Desktop;

/// <summary>
/// Textures kept in the data folder as they are uploaded (<see cref="KeptTexture"/>, in a <see cref="TextureFolder"/>), so that a
/// start neither decodes the atlases nor renders the cars again. A kept file whose name, key, size or length differs is made anew,
/// and so is one that fails a hash or cannot be read.
/// </summary>
internal sealed class UploadCache
{
    private readonly TextureFolder _folder;

    /// <summary>The block being checked, and rows on their way to a texture.</summary>
    private readonly byte[] _block = new byte[KeptTexture.Chunk];
    private readonly byte[] _rows = new byte[KeptTexture.Chunk];

    /// <param name="freeSpace">Bytes free for the user on the disk of a folder.</param>
    public UploadCache(string folder, Func<string, long>? freeSpace = null) => _folder = new TextureFolder(folder, freeSpace);

    /// <summary>A cached copy of the texture, or null if there is none that fits.</summary>
    /// <param name="coarse">Leaves out the finest level: the texture is half the size, and its levels are the original's from the second on.</param>
    public Gpu.Texture2D? Find(TexturePool pool, string name, int width, int height, KeptTexture.Key key, bool coarse = false) =>
        Reading(name, width, height, key, file =>
        {
            if (!coarse)
                return Fill(file, pool.Take(width, height));
            file.Position = 4L * width * height;
            return Fill(file, pool.Take(Math.Max(1, width / 2), Math.Max(1, height / 2)));
        });

    /// <summary>A piece of the cached copy's finest level as a texture of its own with every level, or null if there is no copy that fits.</summary>
    public Gpu.Texture2D? Cut(TexturePool pool, string name, int width, int height, KeptTexture.Key key, Piece piece) =>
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
    /// when the folder has no room for it (<see cref="TextureFolder.RoomFor"/>).
    /// </summary>
    public Entry? Begin(string name, int width, int height, KeptTexture.Key key)
    {
        long levels = KeptTexture.LevelsSize(width, height), size = KeptTexture.FileSize(levels);
        if (KeptTexture.FileName(name) is not { } fileName || _folder.RoomFor(fileName, size) is not { } path)
            return null;
        return new Entry(_folder, fileName, new KeptTextureWriter(path, KeptTexture.Header(name, key, width, height), levels), size);
    }

    private Gpu.Texture2D? Reading(string name, int width, int height, KeptTexture.Key key, Func<KeptTexture.Reader, Gpu.Texture2D> read)
    {
        if (KeptTexture.FileName(name) is not { } fileName || _folder.PathOf(fileName) is not { } path)
            return null;
        long levels = KeptTexture.LevelsSize(width, height);
        try
        {
            using var file = KeptTexture.Open(path, KeptTexture.Header(name, key, width, height), levels, _block);
            if (file == null)
                return null;
            var texture = read(file);
            file.Touch();
            _folder.Used(fileName, KeptTexture.FileSize(levels));
            return texture;
        }
        catch (KeptTexture.DamageException e)
        {
            Log.Warning($"{path} is damaged: {e.Message}. It is made again.");
            return null;
        }
        catch (NotARegularFileException e)
        {
            Log.Warning(e.Kind == FileKind.Folder ? $"{e.Message} The texture is made again." : $"{e.Message} It is removed, and the texture is made again.");
            SafeFile.Clear(path, movingFolderAside: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whole rows at a time, as many as fit in a chunk.</summary>
    private Gpu.Texture2D Fill(KeptTexture.Reader file, Gpu.Texture2D texture)
    {
        try
        {
            for (int level = 0; level < texture.LevelCount; level++)
            {
                var (width, height) = (Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level));
                int rows = Math.Max(1, KeptTexture.Chunk / (4 * width));
                byte[] buffer = 4 * width * rows <= KeptTexture.Chunk ? _rows : new byte[4 * width * rows];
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

    /// <summary>The levels of one texture on their way to the folder (<see cref="KeptTextureWriter"/>).</summary>
    public sealed class Entry : IDisposable
    {
        private readonly TextureFolder _folder;
        private readonly string _fileName;
        private readonly KeptTextureWriter _writer;
        private readonly long _size;
        private bool _ended;

        internal Entry(TextureFolder folder, string fileName, KeptTextureWriter writer, long size) =>
            (_folder, _fileName, _writer, _size) = (folder, fileName, writer, size);

        /// <param name="rgba">The next level, or the next rows of it.</param>
        public void Write(ReadOnlySpan<byte> rgba) => _writer.Write(rgba);

        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            _writer.Dispose();
            _folder.Ended(_fileName, _size, _writer.IsKept);
        }
    }
}
