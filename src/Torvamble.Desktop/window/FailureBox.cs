using System.Diagnostics;
using System.Globalization;

namespace Torvamble.Desktop;

/// <summary>
/// Tells a player who started the game from a desktop why it ended at once, in a box of the window library. The box goes by
/// itself after a while, so that nothing waits on it; where nobody could answer it, it is not shown at all. It is shown by a
/// copy of the program that watches the game's end of a pipe, so that it also goes when the game is ended by a signal.
/// </summary>
internal static class FailureBox
{
    public const string Title = "Torvamble cannot start";
    private const uint Error = 0x10;

    /// <summary>Set for the copy of the program that only shows the box, to the message.</summary>
    private const string MessageVariable = "TORVAMBLE_FAILURE_BOX";

    private static readonly TimeSpan s_shownFor = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_closing = TimeSpan.FromSeconds(2);

    /// <summary>Whether this process is the copy that shows the box.</summary>
    public static bool IsTheBox => Environment.GetEnvironmentVariable(MessageVariable) != null;

    public static void Show(string message)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) || !GameWindow.MayHaveDisplay)
            return;
        if (Environment.ProcessPath is not { } self)
            return;
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, UseShellExecute = false };
        start.Environment[MessageVariable] = message;
        try
        {
            // The copy ends when its input does: when this process closes it, or ends in any way.
            using var box = Process.Start(start)!;
            if (!box.WaitForExit(s_shownFor))
            {
                box.StandardInput.Close();
                if (!box.WaitForExit(s_closing))
                    box.Kill();
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            StandardError.WriteLine($"The box that says why could not be shown: {e.Message}");
        }
    }

    /// <summary>Shows the box until it is answered or the game closes its end of standard input, and returns the exit code.</summary>
    public static int ShowHere()
    {
        string message = Environment.GetEnvironmentVariable(MessageVariable)!;
        var watch = new Thread(() =>
        {
            try
            {
                using var input = Console.OpenStandardInput();
                byte[] buffer = new byte[64];
                while (input.Read(buffer) > 0)
                {
                }
            }
            catch (IOException)
            {
                // A closed input ends the box as its end does.
            }
            if (OperatingSystem.IsLinux())
                CloseCopies();
            Environment.Exit(0);
        })
        { IsBackground = true };
        watch.Start();
        Sdl.SDL_ShowSimpleMessageBox(Error, Title, message, 0);
        return 0;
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
