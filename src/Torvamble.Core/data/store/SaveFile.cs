namespace PED;

/// <summary>What a load found on the disk.</summary>
public enum SaveOutcome
{
    NoSave,
    Loaded,

    /// <summary>The save was damaged or missing, and its previous copy was loaded.</summary>
    Restored,

    /// <summary>The save was damaged, and there was no sound previous copy.</summary>
    Lost,
}

/// <summary>
/// The save file, with its previous good copy beside it. A file that has not been loaded is never overwritten, and a kill at any moment
/// leaves one of the two loadable.
/// </summary>
public sealed class SaveFile(string path)
{
    // The file on the disk is one that this run has loaded or written.
    private bool _isOurs;

    public string Path { get; } = path;

    public SaveOutcome Outcome { get; private set; }

    /// <summary>The last attempt to save did not reach the disk.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>
    /// A new package of the first definitions that the save, or else its previous copy, loads with, holding it; null if neither loads.
    /// The packages given are left untouched. A copy that loads with none of them, or that
    /// <paramref name="judge"/> refuses, is moved aside.
    /// </summary>
    public Package? Load(Func<Package, string?> judge, params Package[] packages)
    {
        string previous = Path + OwnFiles.PreviousSuffix;
        Outcome = System.IO.Path.Exists(Path) || System.IO.Path.Exists(previous) ? SaveOutcome.Lost : SaveOutcome.NoSave;
        if (Outcome == SaveOutcome.Lost && !System.IO.Path.Exists(Path))
            Log.Warning($"The save {Path} is missing, so its previous copy is tried.");
        Package? loaded = null;
        foreach (string file in new[] { Path, previous }.Where(System.IO.Path.Exists))
        {
            if ((loaded = TryLoad(file, judge, packages)) != null)
            {
                Outcome = file == Path ? SaveOutcome.Loaded : SaveOutcome.Restored;
                break;
            }
        }

        // The previous copy is moved, not written anew: the disk may be full. Until the move, a start that finds no save loads it.
        _isOurs = Outcome == SaveOutcome.Loaded || (Outcome == SaveOutcome.Restored && Move(previous, Path));
        return loaded;
    }

    public void Save(Package package)
    {
        IsFailing = true;
        if (!_isOurs && System.IO.Path.Exists(Path))
        {
            Log.Error($"The game was not saved: {Path} has not been loaded, so it is left as it is.");
            return;
        }
        try
        {
            SafeFile.Write(Path, package.Save(), previousCopy: Path + OwnFiles.PreviousSuffix);
            (_isOurs, IsFailing) = (true, false);
        }
        catch (Exception e)
        {
            Log.Error($"The game could not be saved to {Path}: {e.Message}");
        }
    }

    private static Package? TryLoad(string file, Func<Package, string?> judge, Package[] packages)
    {
        string fault = "it has no definitions to load with";
        try
        {
            byte[] blob = Read(file);
            foreach (var package in packages)
            {
                if (package.LoadCopy(blob, judge, out fault) is { } copy)
                    return copy;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
        }
        Log.Error($"The save {file} does not load: {fault}");
        MoveAside(file);
        return null;
    }

    private static byte[] Read(string file) =>
        SafeFile.Read(file, OwnFiles.Save.Bound) is { Length: > 0 } blob ? blob : throw new IOException("it is empty or no regular file");

    /// <summary>
    /// Keeps a damaged file of the player's under a new name beside it, so that nothing written later takes its place. A file the same,
    /// byte for byte, as a copy already kept is not kept twice: a damage that repeats adds no file.
    /// </summary>
    public static void MoveAside(string file)
    {
        if (KeptAlready(file) is { } same)
        {
            try
            {
                File.Delete(file);
                Log.Warning($"It is the same as {same}, which is kept.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{file} could not be removed: {e.Message}");
            }
        }
        if (RegularFile.MoveAside(file, OwnFiles.DamagedSuffix, most: int.MaxValue) is { } aside)
            Log.Warning($"It is kept as {aside}.");
        else
            Log.Error($"{file} could not be moved aside.");
    }

    private static string? KeptAlready(string file)
    {
        string prefix = System.IO.Path.GetFileName(file) + OwnFiles.DamagedSuffix;
        try
        {
            return Directory.EnumerateFileSystemEntries(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file))!, prefix + "*")
                .Where(copy => System.IO.Path.GetFileName(copy)[prefix.Length..] is [_, ..] number && number.All(char.IsAsciiDigit))
                .Order(StringComparer.Ordinal)
                .FirstOrDefault(copy => IsSame(file, copy));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether both are regular files, neither a link, of the same bytes.</summary>
    private static bool IsSame(string file, string copy)
    {
        try
        {
            using var one = RegularFile.Open(file, RegularFile.Use.Read);
            using var other = RegularFile.Open(copy, RegularFile.Use.Read);
            if (one.Length != other.Length)
                return false;
            byte[] a = new byte[1 << 16], b = new byte[1 << 16];
            for (int read; (read = one.ReadAtLeast(a, a.Length, throwOnEndOfStream: false)) > 0;)
            {
                if (other.ReadAtLeast(b.AsSpan(0, read), read, throwOnEndOfStream: false) != read || !a.AsSpan(0, read).SequenceEqual(b.AsSpan(0, read)))
                    return false;
            }
            return other.ReadByte() < 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Move(string from, string to)
    {
        try
        {
            RegularFile.Move(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{from} could not be moved to {to}: {e.Message}");
            return false;
        }
    }
}
