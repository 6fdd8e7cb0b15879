using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>The calls of the C library that the program makes itself on Linux, the same on every processor.</summary>
internal static partial class Posix
{
    public const int SetParentDeathSignal = 1, Interrupt = 2, Kill = 9, Terminate = 15;

    [LibraryImport("libc", EntryPoint = "prctl", SetLastError = true)]
    public static partial int SetProcessOption(int option, nuint value, nuint unused1, nuint unused2, nuint unused3);

    [LibraryImport("libc", EntryPoint = "getppid")]
    public static partial int ParentId();

    [LibraryImport("libc", EntryPoint = "setpgid", SetLastError = true)]
    public static partial int SetProcessGroup(int process, int group);

    /// <param name="process">Negative for a whole process group.</param>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static partial int Send(int process, int signal);

    /// <summary>
    /// Ends the process at once. Nothing of the runtime or of the libraries runs on the way out, so that nothing which another
    /// thread holds, in the graphics driver say, can keep the process; the system closes its files and releases its locks.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "_exit")]
    public static partial void ExitAtOnce(int code);
}
