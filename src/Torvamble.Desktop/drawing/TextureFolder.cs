namespace Torvamble.Desktop;

/// <summary>
/// The folder of the data folder in which textures are kept (<see cref="OwnFiles.Textures"/>), and which of its files the game keeps.
/// It holds at most the entry's bound of them, and never takes the room that the save needs. The game removes from it only what it
/// wrote itself: the folder is never followed through a link, and whatever else stands in it is left as it is.
/// </summary>
internal sealed class TextureFolder
{
    /// <summary>
    /// Room that the folder leaves free on the disk: twice the largest save that the game loads (16 MiB), since a save is written
    /// whole beside the copy that it replaces, so the save never lacks room for the textures' sake.
    /// </summary>
    public const long Reserve = 32L << 20;

    /// <summary>The most that the folder keeps, files being written included; what has gone out of use goes first, longest unused first.</summary>
    public static long Bound => OwnFiles.Textures.Bound;

    /// <summary>A file unused for so long holds a texture that the game no longer has.</summary>
    private static readonly TimeSpan s_unusedFor = TimeSpan.FromDays(60);

    /// <summary>Of what the game leaves in the folder, the log names so many.</summary>
    private const int NamesTold = 5;

    private readonly string _folder;
    private readonly Func<string, long> _freeSpace;

    /// <summary>The kept files by name, each the game's own.</summary>
    private readonly Dictionary<string, Kept> _kept = [];

    /// <summary>Bytes of the files being written.</summary>
    private long _writing;
    private bool _isPlaced;
    private bool _toldOfRoom;
    private bool _toldOfBound;

    /// <summary>Moves aside what stands in the folder's place, and tidies the folder.</summary>
    /// <param name="freeSpace">Bytes free for the user on the disk of a folder.</param>
    public TextureFolder(string folder, Func<string, long>? freeSpace = null)
    {
        (_folder, _freeSpace) = (folder, freeSpace ?? FreeSpace);
        if (_isPlaced = Place())
            Tidy();
    }

    /// <summary>The path of a kept file of that name, or null if no textures are kept.</summary>
    public string? PathOf(string fileName) => _isPlaced ? Path.Combine(_folder, fileName) : null;

    /// <summary>
    /// The path to write a kept file of so many bytes to, or null when the disk would keep less than <see cref="Reserve"/> free after
    /// it, or when the folder would hold more than <see cref="Bound"/> with it even without the files that this start has not used.
    /// Each path given out is handed back to <see cref="Ended"/>.
    /// </summary>
    public string? RoomFor(string fileName, long size)
    {
        if (!_isPlaced || !(_isPlaced = Place()))
            return null;
        string path = Path.Combine(_folder, fileName);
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
            if ((!_kept.ContainsKey(fileName) && !Vacate(path)) || !Vacate(path + OwnFiles.PendingSuffix))
                return null;
            if (!MakeRoom(fileName, size))
            {
                if (!_toldOfBound)
                    Log.Warning(FormattableString.Invariant($"{path} and what follows it are not kept: with them {_folder} would hold more than {Bound >> 20} MiB of the textures in use. They are made at each start instead."));
                _toldOfBound = true;
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"{path} is not kept: {e.Message}");
            return null;
        }
        _writing += size;
        return path;
    }

    /// <summary>A texture has been read from the kept file: it stays while anything else goes to make room.</summary>
    public void Used(string fileName, long size) => _kept[fileName] = new Kept(size, DateTime.UtcNow, InUse: true);

    /// <summary>The write to a path that <see cref="RoomFor"/> gave has ended, and kept the file or not.</summary>
    public void Ended(string fileName, long size, bool isKept)
    {
        _writing -= size;
        if (isKept)
            Used(fileName, size);
    }

    /// <summary>Windows tells the room of a drive by its root only.</summary>
    private static long FreeSpace(string folder) =>
        new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(Path.GetFullPath(folder))! : folder).AvailableFreeSpace;

    /// <summary>
    /// Whether the folder is a folder, or missing and so made when a texture is kept. A link in its place is never followed: it, or
    /// anything else but a folder, is moved aside for a new folder, and if that cannot be done nothing is kept.
    /// </summary>
    private bool Place()
    {
        try
        {
            var folder = new DirectoryInfo(_folder);
            bool isLink = folder.LinkTarget != null;
            if (!isLink && (folder.Exists || !Path.Exists(_folder)))
                return true;
            string what = isLink ? "a link, which the game does not follow" : "not a folder";
            if (RegularFile.MoveAside(_folder) is { } aside)
            {
                Log.Warning($"{_folder} is {what}. It is kept as {aside}, and the textures are kept in a new folder.");
                return true;
            }
            Log.Warning($"{_folder} is {what}, and it cannot be moved aside: no textures are kept.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"{_folder} cannot be used, so no textures are kept: {e.Message}");
        }
        return false;
    }

    /// <summary>
    /// Removes the leftovers of writes that were cut short, links, and the kept files that went out of use, longest unused first;
    /// anything else is the player's, and is left as it is and named.
    /// </summary>
    private void Tidy()
    {
        List<FileInfo> own = [];
        List<string> others = [];
        try
        {
            var folder = new DirectoryInfo(_folder);
            if (!folder.Exists)
                return;
            foreach (var entry in folder.EnumerateFileSystemInfos())
            {
                if (entry.LinkTarget != null)
                {
                    // The game makes no links: this one goes as it stands, and what it leads to stays.
                    Log.Warning($"{entry.FullName} is a link, not a regular file. It is removed, and what it leads to is left as it is.");
                    SafeFile.Clear(entry.FullName);
                }
                else if (entry is FileInfo pending && KeptTexture.IsPendingName(entry.Name) && IsOwn(pending.FullName))
                {
                    // A write of the game's that was cut short, since a write begins with the kind. One too short to hold the kind
                    // cannot be told from the player's, and stays.
                    SafeFile.Clear(pending.FullName);
                }
                else if (entry is FileInfo file && KeptTexture.IsKeptName(entry.Name) && IsOwn(file.FullName))
                    own.Add(file);
                else
                    others.Add(entry.Name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{_folder} could not be tidied: {e.Message}");
        }

        var now = DateTime.UtcNow;
        long kept = 0;
        bool full = false;
        foreach (var file in own.OrderByDescending(file => file.LastWriteTimeUtc))
        {
            full |= now - file.LastWriteTimeUtc >= s_unusedFor || kept + file.Length > Bound;
            if (full)
            {
                SafeFile.Clear(file.FullName);
                continue;
            }
            kept += file.Length;
            _kept[file.Name] = new Kept(file.Length, file.LastWriteTimeUtc, InUse: false);
        }
        if (others.Count > 0)
        {
            string names = string.Join(", ", others.Order(StringComparer.Ordinal).Take(NamesTold).Select(name => Log.Shorten(name, 80)));
            string more = others.Count > NamesTold ? FormattableString.Invariant($" and {others.Count - NamesTold} more") : "";
            Log.Warning($"{_folder} holds what the game did not write, which it leaves as it is: {names}{more}.");
        }
    }

    private static bool IsOwn(string path)
    {
        try
        {
            return KeptTexture.IsOwn(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether nothing but a file of the game's stands in the place of a kept file or of its write: a file of the player's there is
    /// moved aside.
    /// </summary>
    private static bool Vacate(string path)
    {
        try
        {
            if (!File.Exists(path) || KeptTexture.IsOwn(path))
                return true;
        }
        catch (NotARegularFileException)
        {
            // A link or a pipe is replaced as the kept file is moved into place; a folder was moved aside when it was looked for.
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be read, so it is not replaced: {e.Message}");
            return false;
        }
        if (RegularFile.MoveAside(path) is not { } aside)
        {
            Log.Warning($"{path} is not a file that the game wrote, and it cannot be moved aside. That texture is not kept.");
            return false;
        }
        Log.Warning($"{path} is not a file that the game wrote. It is kept as {aside}.");
        return true;
    }

    /// <summary>
    /// Whether a file of so many bytes fits within the bound, once the kept copy that it replaces and, longest unused first, files
    /// that no texture of this start has used have gone.
    /// </summary>
    private bool MakeRoom(string fileName, long size)
    {
        if (_kept.Remove(fileName))
            SafeFile.Clear(Path.Combine(_folder, fileName));
        var unused = _kept.Where(kept => !kept.Value.InUse).OrderBy(kept => kept.Value.Used).ToList();
        long used = _writing + _kept.Values.Sum(kept => kept.Length);
        if (used - unused.Sum(kept => kept.Value.Length) + size > Bound)
            return false;
        foreach (var (name, kept) in unused)
        {
            if (used + size <= Bound)
                break;
            if (SafeFile.Clear(Path.Combine(_folder, name)))
            {
                _kept.Remove(name);
                used -= kept.Length;
            }
        }
        return used + size <= Bound;
    }

    /// <param name="Used">When a texture was last read from it or written to it.</param>
    /// <param name="InUse">A texture of this start was read from it or written to it, and may still be cut from it.</param>
    private readonly record struct Kept(long Length, DateTime Used, bool InUse);
}
