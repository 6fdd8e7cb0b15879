using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// Ends the game within seconds when the system asks, by SIGTERM or SIGINT, whatever it is doing. The run is asked to quit, which
/// it does at the end of its frame through a last save. A main thread that has not got there in a few seconds is held in the
/// middle of a frame, where the player's data may be half changed, so that no save of it now would be whole: the process then
/// ends at once, and the save on the disk, which the game writes whole every few seconds, is the last whole state.
/// </summary>
internal sealed class EndOnSignal : IDisposable
{
    /// <summary>A run that nothing holds quits well within this, its last save included, also on a busy machine.</summary>
    private static readonly TimeSpan s_grace = TimeSpan.FromSeconds(3);

    /// <summary>What the log may take of the way out, as it is best effort.</summary>
    private static readonly TimeSpan s_lastLine = TimeSpan.FromMilliseconds(500);

    private readonly Action<LogLevel, string> _log;
    private readonly PosixSignalRegistration[] _registrations;
    private App? _run;
    private int _signal;
    private volatile bool _ended;

    public EndOnSignal(Action<LogLevel, string> log)
    {
        _log = log;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Asked(context, Posix.Terminate)),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Asked(context, Posix.Interrupt)),
        ];
    }

    /// <summary>The run that a signal asks to quit. Dispose this only once that run has been disposed, and so saved.</summary>
    public App Run
    {
        set => _run = value;
    }

    /// <summary>The run has ended through its last save; the rest of the way out is held to the same few seconds.</summary>
    public void Dispose()
    {
        _ended = true;
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void Asked(PosixSignalContext context, int signal)
    {
        context.Cancel = true;
        _run?.Quit();
        if (Interlocked.CompareExchange(ref _signal, signal, 0) == 0)
            new Thread(EndAtDeadline) { IsBackground = true, Name = "End on signal" }.Start();
    }

    private void EndAtDeadline()
    {
        Thread.Sleep(s_grace);
        if (!_ended)
        {
            var line = new Thread(() => _log(LogLevel.Warning,
                $"The game was asked to end {s_grace.TotalSeconds:0} s ago and is still in the middle of a frame, so it ends now with the save last written."))
            { IsBackground = true };
            line.Start();
            line.Join(s_lastLine);
        }

        // As a shell tells a process that the signal ended.
        int code = _ended ? 0 : 128 + _signal;
        if (OperatingSystem.IsWindows())
            Environment.Exit(code);
        Posix.ExitAtOnce(code);
    }
}
