namespace Torvamble.Engine;

/// <summary>
/// Everything that the game owns in its data folder: how each entry is opened, what bounds it, how it is moved aside when what stands
/// in its place is not the game's to use, and whether the game may remove it. The file helpers and the resource update's refusals read
/// this list, so a file added here is guarded everywhere.
/// </summary>
public static class OwnFiles
{
    /// <summary>What a file that matters is written as beside its place before it is moved over it.</summary>
    public const string PendingSuffix = ".tmp";

    /// <summary>What stands in a file's place and is not a regular file is renamed so, followed by "-1", "-2" and so on.</summary>
    public const string AsideSuffix = ".not-a-file";

    /// <summary>The save's previous copy, which a write of the save replaces, is named so after the save.</summary>
    public const string PreviousSuffix = ".previous";

    /// <summary>A damaged save or account file is kept so, followed by its number.</summary>
    public const string DamagedSuffix = ".damaged-";

    /// <summary>Each server set keeps its save and account file in a folder of the data folder named so, followed by the set's name.</summary>
    public const string SaveFolderPrefix = "s_";

    /// <summary>A save is a few kilobytes; anything near this is not one.</summary>
    public static readonly Entry Save = new("SV_Data.sv", Opening.Whole, 16 << 20, Aside.AsDamaged)
    {
        Older = "SV_Data.sv" + PreviousSuffix,
        InSaveFolder = true,
        NamedBySettings = true,
    };

    public static readonly Entry Account = new("SV_AData.sv", Opening.Whole, 1 << 20, Aside.AsDamaged)
    {
        InSaveFolder = true,
        NamedBySettings = true,
    };

    public static readonly Entry Preferences = new("preferences.json", Opening.Whole, 1 << 20, Aside.NotMoved);

    public static readonly Entry Notifications = new("notifications.json", Opening.Whole, 1 << 20, Aside.NotMoved);

    /// <summary>The random id of the installation, in text.</summary>
    public static readonly Entry DeviceId = new("device-id", Opening.Whole, 1 << 10, Aside.NotMoved);

    public static readonly Entry Log = new("log.txt", Opening.Appended, 512 << 10, Aside.AsNotAFile) { Older = "log.old.txt" };

    public static readonly Entry Analytics = new("analytics.jsonl", Opening.Appended, 256 << 10, Aside.AsNotAFile)
    {
        Older = "analytics.jsonl.old",
    };

    /// <summary>Held while a game runs on the folder; it holds nothing.</summary>
    public static readonly Entry Lock = new("running.lock", Opening.Locked, 0, Aside.AsNotAFile);

    /// <summary>
    /// The textures as uploaded, so that a start need not make them again. All the textures of the game as it ships take some 55 MiB
    /// (the two atlases 31, the fifty cars 21, the riders 2): the bound leaves room for a resource update's, while what has gone out of
    /// use goes. The game removes only what it wrote in it. Nothing downloaded goes there.
    /// </summary>
    public static readonly Entry Textures = new("textures", Opening.Folder, 160L << 20, Aside.AsNotAFile) { MayRemove = true };

    /// <summary>The resource update's copy of the server's version, named by the server set.</summary>
    public static readonly Entry ResourceVersion = new("v.d", Opening.Whole, 16 << 20, Aside.NotMoved) { NamedBySettings = true };

    /// <summary>The resource update's copy of the server's list of files, named by the server set.</summary>
    public static readonly Entry ResourceList = new("r.d", Opening.Whole, 16 << 20, Aside.NotMoved) { NamedBySettings = true };

    public static IReadOnlyList<Entry> All { get; } =
        [Save, Account, Preferences, Notifications, DeviceId, Log, Analytics, Lock, Textures, ResourceVersion, ResourceList];

    public enum Opening
    {
        /// <summary>Read whole within the bound, and written beside its place and moved over it (<see cref="SafeFile"/>).</summary>
        Whole,

        /// <summary>Lines are added, and a full file becomes the older copy (<see cref="RollingFile"/>).</summary>
        Appended,

        /// <summary>Held against a second copy of the game (<see cref="RegularFile.Use.Lock"/>).</summary>
        Locked,

        /// <summary>A folder of files that the game writes and removes itself; never followed through a link.</summary>
        Folder,
    }

    public enum Aside
    {
        /// <summary>A pipe or a device in its place reads as empty, and a write replaces whatever stands there.</summary>
        NotMoved,

        /// <summary>What is not a regular file (a folder in a file's place, a link or a file in a folder's) is renamed with <see cref="AsideSuffix"/>.</summary>
        AsNotAFile,

        /// <summary>A copy that does not load is renamed with <see cref="DamagedSuffix"/>, unless one of the same bytes is kept already.</summary>
        AsDamaged,
    }

    /// <param name="Name">Its name in the data folder, or in a server set's save folder; its name as shipped when a setting names it.</param>
    /// <param name="Bound">The most bytes that the game reads of it or lets it hold, its older copy aside.</param>
    public sealed record Entry(string Name, Opening Opened, long Bound, Aside MovedAside)
    {
        /// <summary>The name of its older copy, which it becomes when it is replaced or full; null for none.</summary>
        public string? Older { get; init; }

        /// <summary>It lies in the save folder of each server set.</summary>
        public bool InSaveFolder { get; init; }

        /// <summary>A setting gives its name; the name here is the one that ships.</summary>
        public bool NamedBySettings { get; init; }

        /// <summary>The game may remove what it wrote there; it never removes anything else.</summary>
        public bool MayRemove { get; init; }

        /// <summary>Its place in a folder.</summary>
        public string In(string folder) => Path.Combine(folder, Name);

        /// <summary>Its older copy's place in a folder.</summary>
        public string OlderIn(string folder) => Path.Combine(folder, Older ?? throw new InvalidOperationException($"{Name} has no older copy."));
    }
}
