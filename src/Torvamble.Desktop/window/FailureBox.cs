using System.Diagnostics;
using System.Globalization;

namespace Torvamble.Desktop;

/// <summary>
/// Tells a player who started the game from a desktop why it ended at once, in a box of the window library. The box goes by
/// itself after a while, so that nothing waits on it; where nobody could answer it, it is not shown at all.
/// </summary>
internal static class FailureBox
{
    public const string Title = "Torvamble cannot start";
    private const uint Error = 0x10;
    private static readonly TimeSpan s_shownFor = TimeSpan.FromSeconds(10);

    public static void Show(string message)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) || !GameWindow.MayHaveDisplay)
            return;

        // The box holds the thread that shows it until it is answered.
        var box = new Thread(() => Sdl.SDL_ShowSimpleMessageBox(Error, Title, message, 0)) { IsBackground = true };
        box.Start();
        if (!box.Join(s_shownFor) && OperatingSystem.IsLinux())
            CloseCopies();
    }

    /// <summary>On Linux the library shows the box from a copy of this process, which would outlive it.</summary>
    private static void CloseCopies()
    {
        string self = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                // The parent's id follows the state, after the name in brackets, which may hold anything.
                string stat = File.ReadAllText(Path.Combine(folder, "stat"));
                if (stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1] != self)
                    continue;
                using var copy = Process.GetProcessById(int.Parse(Path.GetFileName(folder), CultureInfo.InvariantCulture));
                copy.Kill();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException
                or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // Not a process, or one that has already gone.
            }
        }
    }
}
