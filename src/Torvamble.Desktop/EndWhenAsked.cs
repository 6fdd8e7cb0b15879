using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Ends the game within seconds when it is asked, by SIGTERM, by SIGINT or by a window closed during a frame that holds the main
/// thread, whatever the game is doing. The run is asked to quit, which it does at the end of its frame through a last save. A main
/// thread that has not got there in a few seconds is held in the middle of a frame, where the player's data may be half changed,
/// so that no save of it now would be whole: the process then ends at once, and the save on the disk, which the game writes whole
/// every few seconds, is the last whole state.
/// </summary>
internal sealed class EndWhenAsked : IDisposable
{
    /// <summary>A run that nothing holds quits well within this, its last save included, also on a busy machine.</summary>
    private static readonly TimeSpan s_grace = TimeSpan.FromSeconds(3);

    /// <summary>What the log may take of the way out, as it is best effort.</summary>
    private static readonly TimeSpan s_lastLine = TimeSpan.FromMilliseconds(500);

    private readonly Action<LogLevel, string> _log;
    private readonly PosixSignalRegistration[] _registrations;
    private App? _run;
    private int _asked;
    private volatile bool _ended;

    public EndWhenAsked(Action<LogLevel, string> log)
    {
        _log = log;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Signalled(context, Posix.Terminate)),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Signalled(context, Posix.Interrupt)),
        ];
    }

    /// <summary>The run that is asked to quit. Dispose this only once that run has been disposed, and so saved.</summary>
    public App Run
    {
        set => _run = value;
    }

    /// <summary>The window was closed while a frame held the main thread, which has not seen it.</summary>
    public void WindowClosed() => Ask(1, "its window was closed");

    /// <summary>The run has ended through its last save; the rest of the way out is held to the same few seconds.</summary>
    public void Dispose()
    {
        _ended = true;
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void Signalled(PosixSignalContext context, int signal)
    {
        context.Cancel = true;
        // As a shell tells a process that the signal ended.
        Ask(128 + signal, $"by {context.Signal}");
    }

    /// <param name="code">The exit code where the run cannot end by itself.</param>
    private void Ask(int code, string how)
    {
        _run?.Quit();
        if (Interlocked.CompareExchange(ref _asked, 1, 0) == 0)
            new Thread(() => EndAtDeadline(code, how)) { IsBackground = true, Name = "End when asked" }.Start();
    }

    private void EndAtDeadline(int code, string how)
    {
        Thread.Sleep(s_grace);
        if (_ended)
        {
            code = 0;
        }
        else
        {
            var line = new Thread(() => _log(LogLevel.Warning,
                $"The game was asked to end, {how}, {s_grace.TotalSeconds:0} s ago and is still in the middle of a frame, so it ends now with the save last written."))
            { IsBackground = true };
            line.Start();
            line.Join(s_lastLine);
        }
        if (OperatingSystem.IsWindows())
            Environment.Exit(code);
        Posix.ExitAtOnce(code);
    }
}
