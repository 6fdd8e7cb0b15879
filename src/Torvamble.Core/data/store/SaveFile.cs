using System.Globalization;

namespace PED;

/// <summary>What a load found on the disk.</summary>
public enum SaveOutcome
{
    NoSave,
    Loaded,

    /// <summary>The save was damaged, and its previous copy was loaded.</summary>
    Restored,

    /// <summary>The save was damaged, and there was no sound previous copy.</summary>
    Lost,
}

/// <summary>The save file, with its previous good copy beside it. A file that has not been loaded is never overwritten.</summary>
public sealed class SaveFile(string path)
{
    public const string PreviousSuffix = ".previous";
    public const string DamagedSuffix = ".damaged-";

    // The global record and the five tables. The format has no end mark, so a file cut between two blocks shows only in their number.
    private const int BlocksInEverySave = 6;

    // The file on the disk is one that this run has loaded or written.
    private bool _isOurs;

    public string Path { get; } = path;

    public SaveOutcome Outcome { get; private set; }

    /// <summary>The last attempt to save did not reach the disk.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>Fills the package from the save or else from its previous copy, or leaves the package untouched.</summary>
    public bool Load(Package package)
    {
        if (!File.Exists(Path))
            Outcome = SaveOutcome.NoSave;
        else if (TryLoad(Path, package))
            Outcome = SaveOutcome.Loaded;
        else if (File.Exists(Path + PreviousSuffix) && TryLoad(Path + PreviousSuffix, package))
            Outcome = SaveOutcome.Restored;
        else
            Outcome = SaveOutcome.Lost;

        // Moved at once and not written anew: a start that finds no save begins a new game, and the disk may be full.
        _isOurs = Outcome == SaveOutcome.Loaded || (Outcome == SaveOutcome.Restored && TryMove(Path + PreviousSuffix, Path));
        return Outcome is SaveOutcome.Loaded or SaveOutcome.Restored;
    }

    public void Save(Package package)
    {
        IsFailing = true;
        if (!_isOurs && File.Exists(Path))
        {
            Log.Error($"The game was not saved: {Path} has not been loaded, so it is left as it is.");
            return;
        }
        try
        {
            SafeFile.Write(Path, package.Save(), previousCopy: Path + PreviousSuffix);
            (_isOurs, IsFailing) = (true, false);
        }
        catch (Exception e)
        {
            Log.Error($"The game could not be saved to {Path}: {e.Message}");
        }
    }

    private static bool TryLoad(string file, Package package)
    {
        byte[] blob;
        try
        {
            blob = File.ReadAllBytes(file);
            var trial = package.CreateEmpty();
            trial.Load(blob);
            if (trial.LoadedBlocks < Math.Min(BlocksInEverySave, trial.RecordNames.Count + trial.TableNames.Count))
                throw new InvalidDataException("it ends too early");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The save {file} does not load: {e.Message}");
            MoveAside(file);
            return false;
        }
        package.Load(blob);
        return true;
    }

    private static void MoveAside(string file)
    {
        string aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => file + DamagedSuffix + number.ToString(CultureInfo.InvariantCulture))
            .First(name => !File.Exists(name));
        if (TryMove(file, aside))
            Log.Warning($"It is kept as {aside}.");
    }

    private static bool TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{from} could not be moved to {to}: {e.Message}");
            return false;
        }
    }
}
