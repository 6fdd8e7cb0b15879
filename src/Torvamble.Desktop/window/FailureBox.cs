using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Torvamble.Desktop;

/// <summary>
/// Tells a player who started the game from a desktop why it ended at once, in a box of the window library. The box goes by
/// itself after a while, so that nothing waits on it; where nobody could answer it, it is not shown at all. It is shown by a
/// copy of the program that watches the game's end of a pipe, so that it also goes when the game is ended by a signal.
/// </summary>
/// <remarks>
/// Only the game can ask for the box: the copy is told by a secret in its environment that the game also writes into the pipe,
/// followed by the message, and on Linux its parent must be this program. On Linux the copy dies with the game's process, and it
/// leads a process group of its own, so that the copy of it that the library forks to show the box goes with it.
/// </remarks>
internal sealed class FailureBox
{
    public const string Title = "Torvamble cannot start";
    private const uint Error = 0x10;

    /// <summary>Set for the copy of the program that only shows the box, to the secret that its input begins with.</summary>
    private const string SecretVariable = "TORVAMBLE_FAILURE_BOX";

    /// <summary>In bytes, for the secret and the message together, as they are written.</summary>
    private const int LongestHandover = 64 << 10;

    private static readonly TimeSpan s_shownFor = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_closing = TimeSpan.FromSeconds(2);

    private readonly Stream _input;
    private readonly string _message;
    private readonly int _parent;

    private FailureBox(Stream input, string message, int parent) => (_input, _message, _parent) = (input, message, parent);

    /// <summary>The box that the game that started this process asks for, or null for a start of the game itself.</summary>
    public static FailureBox? Asked()
    {
        string? secret = Environment.GetEnvironmentVariable(SecretVariable);
        if (secret == null)
            return null;
        // Nothing that this process starts is taken for a box.
        Environment.SetEnvironmentVariable(SecretVariable, null);
        if (!Console.IsInputRedirected)
            return null;
        int parent = OperatingSystem.IsLinux() ? Posix.ParentId() : 0;
        if (OperatingSystem.IsLinux() && !IsThisProgram(parent))
            return null;
        var input = Console.OpenStandardInput();
        string[] lines = ReadLines(input, 2);
        if (lines is not [var told, var message] || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(told), Encoding.UTF8.GetBytes(secret)))
            return null;
        try
        {
            return new FailureBox(input, Encoding.UTF8.GetString(Convert.FromBase64String(message)), parent);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Has a copy of this program show the box, until it is answered or has been shown for a while.</summary>
    public static void Ask(string message)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) || !GameWindow.MayHaveDisplay)
            return;
        if (Environment.ProcessPath is not { } self)
            return;
        string secret = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, UseShellExecute = false };
        start.Environment[SecretVariable] = secret;
        Process? box = null;
        try
        {
            // The copy ends when its input does: when this process closes it, or ends in any way.
            box = Process.Start(start)!;
            box.StandardInput.Write($"{secret}\n{Convert.ToBase64String(Encoding.UTF8.GetBytes(message))}\n");
            box.StandardInput.Flush();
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
        finally
        {
            // However the box went, killed or stopped included, the copy of it that the library forked goes with it.
            if (box != null && OperatingSystem.IsLinux())
                _ = Posix.Send(-box.Id, Posix.Kill);
            box?.Dispose();
        }
    }

    /// <summary>Shows the box until it is answered or the game closes its end of standard input, and returns the exit code.</summary>
    public int Show()
    {
        bool leads = OperatingSystem.IsLinux() && Posix.SetProcessGroup(0, 0) == 0;
        void End()
        {
            if (leads)
                _ = Posix.Send(-Environment.ProcessId, Posix.Kill);
            Environment.Exit(0);
        }

        // The game's end is told by the signal set below, and to a box that was stopped meanwhile by the hang-up that its group
        // then gets; left to the system, that would end the box alone.
        using var gameEnded = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => End());
        using var hungUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, _ => End());
        if (OperatingSystem.IsLinux())
        {
            // Only now that this is known to be a box, since a start of the game keeps the signal too. A game that went before the
            // signal was set has a new parent in its place, and has sent nothing.
            _ = Posix.SetProcessOption(Posix.SetParentDeathSignal, Posix.Terminate, 0, 0, 0);
            if (Posix.ParentId() != _parent)
                End();
        }
        var watch = new Thread(() =>
        {
            try
            {
                byte[] buffer = new byte[64];
                while (_input.Read(buffer) > 0)
                {
                }
            }
            catch (IOException)
            {
                // A closed input ends the box as its end does.
            }
            End();
        })
        { IsBackground = true };
        watch.Start();
        Sdl.SDL_ShowSimpleMessageBox(Error, Title, _message, 0);
        return 0;
    }

    private static bool IsThisProgram(int process)
    {
        try
        {
            string? program = new FileInfo($"/proc/{process.ToString(CultureInfo.InvariantCulture)}/exe").LinkTarget;
            return program != null && program == Environment.ProcessPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads up to the given number of lines, byte by byte so that nothing after them is taken from the input.</summary>
    private static string[] ReadLines(Stream input, int count)
    {
        var bytes = new List<byte>();
        var lines = new List<string>();
        try
        {
            for (int next; lines.Count < count && bytes.Count < LongestHandover && (next = input.ReadByte()) >= 0;)
            {
                if (next != '\n')
                {
                    bytes.Add((byte)next);
                    continue;
                }
                lines.Add(Encoding.UTF8.GetString([.. bytes]));
                bytes.Clear();
            }
        }
        catch (IOException)
        {
            // What was read so far is all there is.
        }
        return [.. lines];
    }
}
