using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Torvamble.Engine;

/// <summary>
/// Opens files of the data folder as regular files only, and never waits on one: a pipe, a device, a socket or a folder in a file's
/// place throws <see cref="NotARegularFileException"/> at once, where a plain open of a pipe would wait for its other end for ever.
/// </summary>
public static partial class RegularFile
{
    public enum Use
    {
        /// <summary>Reads; a link in the file's place is refused.</summary>
        Read,

        /// <summary>Reads what a link leads to, for files that a player may have linked.</summary>
        ReadThroughLinks,

        /// <summary>Creates the file, which must not exist: nothing is written through a link or into what was there.</summary>
        CreateNew,

        /// <summary>Writes at the end, creating the file if it is missing; a link in the file's place is refused.</summary>
        Append,

        /// <summary>Reads and writes, creating the file if it is missing, and holds it against other processes until it is closed.</summary>
        Lock,
    }

    /// <summary>Whether a pipe in a file's place is refused without being waited on; elsewhere an open of one may wait.</summary>
    public static bool NeverWaits => Native.IsKnown;

    /// <param name="ownerOnly">A file that is created may be read by the user only.</param>
    /// <exception cref="NotARegularFileException">Something else is in the file's place, or a link where links are refused.</exception>
    /// <exception cref="IOException">Any other failure, or <see cref="Use.Lock"/> of a file that another process holds.</exception>
    public static FileStream Open(string path, Use use, bool ownerOnly = false, int bufferSize = 4096)
    {
        if (!Native.IsKnown)
            return Plainly(path, use, ownerOnly, bufferSize);
        int fd = Native.Open(path, Native.Flags(use), (int)(ownerOnly ? Native.OwnerOnly : Native.Everyone));
        if (fd < 0)
            throw Native.Failure(Marshal.GetLastPInvokeError(), path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (Native.Kind(fd) is not FileKind.Regular and var kind)
                throw new NotARegularFileException(path, kind);
            if (use == Use.Lock && Native.Flock(fd, Native.LockExclusive | Native.LockNoWait) != 0)
                throw new IOException($"{path} is held by another process.");
            var stream = new FileStream(handle, use is Use.Read or Use.ReadThroughLinks ? FileAccess.Read
                : use == Use.Lock ? FileAccess.ReadWrite : FileAccess.Write, bufferSize);
            if (use == Use.Append)
                stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Renames what is in a file's place to the first free name beside it of the suffix and a number, so that the game can go on with
    /// a file of its own and nothing is lost; returns the new name, or null if it could not be moved.
    /// </summary>
    /// <param name="suffix">What the new name adds, before its number: <see cref="OwnFiles.AsideSuffix"/> and a dash, or <see cref="OwnFiles.DamagedSuffix"/>.</param>
    /// <param name="most">The most numbers tried.</param>
    public static string? MoveAside(string path, string suffix = OwnFiles.AsideSuffix + "-", int most = 1000)
    {
        try
        {
            string aside = Enumerable.Range(1, most).Select(number => FormattableString.Invariant($"{path}{suffix}{number}"))
                .First(name => KindOf(name) == FileKind.Missing);
            Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Renames what stands at a path as it stands, to a name that must be free.</summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">It could not be moved.</exception>
    public static void Move(string from, string to)
    {
        // A folder, or a link to one, is renamed as it stands: renaming a link as a file would look for a file where it leads.
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    /// <summary>What stands in a file's place, a link as itself.</summary>
    /// <exception cref="IOException">What is there cannot be told.</exception>
    public static FileKind KindOf(string path)
    {
        if (!Native.IsKnown)
        {
            var info = new FileInfo(path);
            return info.LinkTarget != null ? FileKind.Link
                : Directory.Exists(path) ? FileKind.Folder
                : !info.Exists ? FileKind.Missing
                : (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Device : FileKind.Regular;
        }
        // The place itself is opened, not what it leads to, and nothing is read: a device is not woken by the look.
        int fd = Native.Open(path, Native.Flags(null), 0);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error == Native.Missing ? FileKind.Missing : throw Native.Failure(error, path);
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        return Native.Kind(fd);
    }

    /// <summary>Elsewhere the look before the open may race with a change, which is left to the systems that the game is tried on.</summary>
    private static FileStream Plainly(string path, Use use, bool ownerOnly, int bufferSize)
    {
        var info = new FileInfo(path);
        if (info.Exists && (info.Attributes & (FileAttributes.Device | FileAttributes.Directory)) != 0)
            throw new NotARegularFileException(path, FileKind.Device);
        if (Directory.Exists(path))
            throw new NotARegularFileException(path, FileKind.Folder);
        var options = new FileStreamOptions
        {
            Mode = use switch { Use.CreateNew => FileMode.CreateNew, Use.Append => FileMode.Append, Use.Lock => FileMode.OpenOrCreate, _ => FileMode.Open },
            Access = use is Use.Read or Use.ReadThroughLinks ? FileAccess.Read : use == Use.Lock ? FileAccess.ReadWrite : FileAccess.Write,
            Share = use == Use.Lock ? FileShare.None : FileShare.ReadWrite,
            BufferSize = bufferSize,
        };
        if (ownerOnly && use is Use.CreateNew or Use.Append or Use.Lock && !OperatingSystem.IsWindows())
            options.UnixCreateMode = Native.OwnerOnly;
#pragma warning disable RS0030 // The one plain open of the game's files, where the system calls of Linux are not known.
        return new FileStream(path, options);
#pragma warning restore RS0030
    }

    /// <summary>
    /// The C library of Linux, whose flags and layouts differ between processors: only those of x86-64 and 64-bit Arm are known
    /// here, and any other processor takes the portable path.
    /// </summary>
    private static partial class Native
    {
        public const int LockExclusive = 2, LockNoWait = 4, Missing = 2;

        public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        /// <summary>For everyone to read and write, as far as the user's mask allows.</summary>
        public const UnixFileMode Everyone = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead
            | UnixFileMode.OtherWrite;

        private const int Create = 0x40, Exclusive = 0x80, AppendAtEnd = 0x400, NoWait = 0x800, CloseOnExec = 0x80000, PlaceOnly = 0x200000;
        private const int FileTypeMask = 0xf000, RegularType = 0x8000, FolderType = 0x4000, PipeType = 0x1000, LinkType = 0xa000;

        public static bool IsKnown => OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

        private static bool IsArm => RuntimeInformation.ProcessArchitecture == Architecture.Arm64;

        private static int NoFollow => IsArm ? 0x8000 : 0x20000;

        /// <param name="use">Null opens only the place, to look at what stands there.</param>
        public static int Flags(Use? use) => NoWait | CloseOnExec | use switch
        {
            null => PlaceOnly | NoFollow,
            Use.Read => NoFollow,
            Use.ReadThroughLinks => 0,
            Use.CreateNew => 1 | Create | Exclusive | NoFollow,
            Use.Append => 1 | Create | AppendAtEnd | NoFollow,
            _ => 2 | Create | NoFollow,
        };

        /// <summary>What the open file is.</summary>
        public static FileKind Kind(int fd)
        {
            Span<byte> status = stackalloc byte[256];
            int result;
            try
            {
                result = Fstat(fd, ref MemoryMarshal.GetReference(status));
            }
            catch (EntryPointNotFoundException)
            {
                // Before version 2.33 the C library exported the call only under its versioned name.
                result = FstatVersioned(IsArm ? 0 : 1, fd, ref MemoryMarshal.GetReference(status));
            }
            if (result != 0)
                throw new IOException($"The kind of file could not be told (error {Marshal.GetLastPInvokeError()}).");
            int mode = BitConverter.ToInt32(status[(IsArm ? 16 : 24)..]) & FileTypeMask;
            return mode switch
            {
                RegularType => FileKind.Regular,
                FolderType => FileKind.Folder,
                PipeType => FileKind.Pipe,
                LinkType => FileKind.Link,
                _ => FileKind.Device,
            };
        }

        public static Exception Failure(int error, string path) => error switch
        {
            2 => new FileNotFoundException($"{path} is missing.", path),
            13 or 1 => new UnauthorizedAccessException($"{path} may not be opened."),
            // A link where links are refused, and a pipe that has no reader, which is opened for writing.
            40 => new NotARegularFileException(path, FileKind.Link),
            6 => new NotARegularFileException(path, FileKind.Pipe),
            21 => new NotARegularFileException(path, FileKind.Folder),
            17 => new IOException($"{path} already exists."),
            _ => new IOException($"{path} could not be opened (error {error})."),
        };

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags, int mode);

        [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
        public static partial int Flock(int fd, int operation);

        [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
        private static partial int Fstat(int fd, ref byte status);

        [LibraryImport("libc", EntryPoint = "__fxstat", SetLastError = true)]
        private static partial int FstatVersioned(int version, int fd, ref byte status);
    }
}

/// <summary>Something other than a regular file is where a file of the game should be.</summary>
public sealed class NotARegularFileException(string path, FileKind kind)
    : IOException($"{path} is {kind.Told()}, not a regular file.")
{
    public FileKind Kind { get; } = kind;
}
