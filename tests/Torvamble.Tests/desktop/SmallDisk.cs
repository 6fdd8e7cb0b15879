using System.Diagnostics;
using System.Globalization;

namespace Torvamble.Tests.Desktop;

/// <summary>A small disk of its own over a test's folder, which a test fills to see what the game does when the disk is full.</summary>
internal static class SmallDisk
{
    public static void Mount(string folder, long bytes)
    {
        if (Run("mount", "-t", "tmpfs", "-o", FormattableString.Invariant($"size={bytes >> 10}k"), "tmpfs", folder) is { } failure)
            throw new InvalidOperationException($"A disk could not be mounted for the test: {failure}");
    }

    /// <summary>At once, even while a file on it is still open.</summary>
    public static void Unmount(string folder) => Run("umount", "-l", folder);

    /// <returns>Null when the command succeeded; otherwise what it said.</returns>
    private static string? Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command, arguments) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : errors.Trim();
    }
}

/// <summary>Runs a test only where it may mount a disk: on Linux, with the right to administer the system.</summary>
public sealed class FactWhereDisksMountAttribute : FactAttribute
{
    private const int AdministerTheSystem = 21;

    public FactWhereDisksMountAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Disks are mounted for tests on Linux only.";
        else if (!MayMount())
            Skip = "Mounting a small disk for the test needs root, with the right to administer the system.";
    }

    private static bool MayMount()
    {
        string? line = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("CapEff:", StringComparison.Ordinal));
        return line != null && ulong.TryParse(line["CapEff:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong rights)
            && (rights >> AdministerTheSystem & 1) == 1;
    }
}
