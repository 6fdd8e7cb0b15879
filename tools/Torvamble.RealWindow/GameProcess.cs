using System.CommandLine;
using System.Diagnostics;

namespace Torvamble.Playtest;

/// <summary>The real program, as built beside this one, in a process of its own. Disposing it kills what is still running.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>Only a hang takes this long, however busy the machine is.</summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;
    private readonly string _log;
    private readonly int _earlierLog;

    /// <summary>The program built beside this one, which runs on the .NET runtime.</summary>
    public static readonly string BesideThis = Path.Combine(AppContext.BaseDirectory, "Torvamble");

    /// <param name="display">The value for DISPLAY; null for none.</param>
    public GameProcess(string? display, string dataFolder, params string[] options)
        : this(BesideThis, display, dataFolder, options)
    {
    }

    /// <param name="environment">Variables to set, or with null to remove.</param>
    /// <param name="errorFile">Where standard error goes instead of to <see cref="ErrorLines"/>, such as "/dev/full".</param>
    public GameProcess(string? display, string dataFolder, string[] options, IReadOnlyDictionary<string, string?>? environment = null,
        string? errorFile = null)
        : this(BesideThis, display, dataFolder, options, environment, errorFile)
    {
    }

    /// <param name="program">Another build of the game, such as the published one.</param>
    internal GameProcess(string program, string? display, string dataFolder, IEnumerable<string> options,
        IReadOnlyDictionary<string, string?>? environment = null, string? errorFile = null)
    {
        _log = Path.Combine(dataFolder, "log.txt");
        _earlierLog = ReadLog().Length;
        string[] arguments = [program, "--data-dir", dataFolder, .. options];
        var start = errorFile == null
            ? new ProcessStartInfo(program, arguments[1..])
            : new ProcessStartInfo("sh", ["-c", "exec \"$0\" \"$@\" 2>\"$ERROR_FILE\"", .. arguments]);
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.Environment["ERROR_FILE"] = errorFile;
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        start.WorkingDirectory = Path.GetTempPath();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>The program's process id.</summary>
    public int Id => _process.Id;

    /// <summary>Chooses the build of the game to run, such as a published one, which may be native code.</summary>
    public static Option<string> ProgramOption() => new("--program")
    {
        Description = "The game to run, such as artifacts/game/Torvamble",
        HelpName = "PATH",
        DefaultValueFactory = _ => BesideThis,
    };

    /// <summary>Waits for the program to end.</summary>
    public string Output => _output.Result;

    /// <summary>Waits for the program to end.</summary>
    public string[] ErrorLines => _errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>What this start has added to the log so far.</summary>
    public string Log
    {
        get
        {
            string log = ReadLog();
            return log.Length >= _earlierLog ? log[_earlierLog..] : log;
        }
    }

    /// <summary>In bytes.</summary>
    public long PeakMemory => Process.GetProcessById(_process.Id).PeakWorkingSet64;

    /// <summary>What the program's own threads have had of the processors so far.</summary>
    public TimeSpan ProcessorTime => Process.GetProcessById(_process.Id).TotalProcessorTime;

    /// <summary>Waits until the window has drawn a scene.</summary>
    public void WaitForScene(string name) => WaitForLog($"Showing {name}");

    public void WaitForLog(string text) => WaitUntil(() => Log.Contains(text), $"\"{text}\" in the log");

    /// <param name="pause">Milliseconds between two looks.</param>
    public void WaitUntil(Func<bool> condition, string what, int pause = 50)
    {
        for (long began = Stopwatch.GetTimestamp(); !condition(); Thread.Sleep(pause))
        {
            if (_process.HasExited)
                throw new PlaytestException($"The game ended with {_process.ExitCode} before {what}.\n{_errors.Result}");
            if (Stopwatch.GetElapsedTime(began) > s_patience)
                throw new PlaytestException($"Waited in vain for {what}.\n{Log}");
        }
    }

    /// <param name="name">Such as "TERM" or "KILL".</param>
    public void Signal(string name) => Signal(_process, name);

    /// <param name="within">How long the game may take; by default only a hang takes longer.</param>
    /// <returns>The exit code.</returns>
    public int WaitForExit(TimeSpan? within = null) =>
        _process.WaitForExit(within ?? s_patience) ? _process.ExitCode
            : throw new PlaytestException($"The game did not end within {(within ?? s_patience).TotalSeconds} s.\n{Log}");

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    internal static void Signal(Process process, string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -s {name} {process.Id}"]);
        kill.WaitForExit();
    }

    /// <summary>Something else in the log's place reads as empty, as the game sets it aside.</summary>
    private string ReadLog()
    {
        try
        {
            return System.Text.Encoding.UTF8.GetString(SafeFile.Read(_log, 64 << 20));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
