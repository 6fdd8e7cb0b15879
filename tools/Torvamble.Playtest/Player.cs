using System.Diagnostics;
using Torvamble.Content;
using Torvamble.Host;

namespace Torvamble.Playtest;

/// <summary>Plays the whole game on a stepped clock, in a data folder of its own, with the same input events as a person.</summary>
public sealed partial class Player : IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>How much real time other threads get before game time goes on without them.</summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private readonly List<(LogLevel Level, string Text)> _log = [];
    private readonly PlayerSetup _setup;
    private int _runs;

    /// <summary>Starts a new game and waits for the home screen.</summary>
    public Player(PlayerSetup? setup = null)
    {
        _setup = setup ?? new PlayerSetup();
        Start();
    }

    public App App { get; private set; } = null!;

    public DesktopDevice Device => (DesktopDevice)App.Options.Device;

    public SteppedClock Clock { get; } = new();

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("torvamble-player-").FullName;

    /// <summary>How many frames have been played, over all runs.</summary>
    public long Frames { get; private set; }

    public List<string> LogLines => Logged(LogLevel.Info);

    public List<string> Errors => Logged(LogLevel.Error);

    /// <summary>Closes the game as a person would.</summary>
    public void Quit() => App.Dispose();

    /// <summary>Starts the game on what is in the data folder, and waits for the home screen or for the game to give up.</summary>
    /// <param name="until">Ends the wait early, for a start that needs the player.</param>
    public void Start(Func<bool>? until = null)
    {
        App = new App(_setup.Configure(new AppOptions
        {
            DataFolder = DataFolder,
            Catalog = GameContent.Catalog(),
            Clock = Clock,
            Seed = _setup.Seed + 1000 * _runs++,
            Device = new DesktopDevice(),
            Log = Record,
        }))
        { ScreenSize = App?.ScreenSize ?? _setup.ScreenSize };
        GameContent.Start();
        WaitUntil(() => Scene.Name == HomeScene.Key || App.ExitCode != null || until?.Invoke() == true, "the home screen");
        Step(2);
    }

    public void Restart(TimeSpan away = default)
    {
        Quit();
        Clock.Advance(away);
        Start();
    }

    /// <summary>Minimises the window for a while.</summary>
    public void Pause(TimeSpan away)
    {
        App.Pause();
        Clock.Advance(away);
        App.Resume();
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++, Frames++)
        {
            Clock.Advance(FrameTime);
            App.Frame();
            LetServerAnswer();
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds * 60));

    public void WaitUntil(Func<bool> condition, string what, double limitSeconds = 30)
    {
        var overdue = new Stopwatch();
        for (int frame = 0; !condition(); frame++)
        {
            if (frame > limitSeconds * 60)
            {
                overdue.Start();
                if (overdue.Elapsed > s_patience)
                    throw Failure($"Waited {limitSeconds} s in vain for {what}.");
                Thread.Sleep(10);
            }
            Step();
        }
    }

    /// <summary>Lets things settle, checks the screen for raw text keys, and saves a picture if there is a folder for it.</summary>
    public void Screenshot(string name, double settleSeconds = 0.5)
    {
        Wait(settleSeconds);
        if (RawText() is { } raw)
            throw Failure($"The screen \"{name}\" shows the raw text \"{raw}\".");
        if (_setup.ScreenshotFolder is { } folder)
            _setup.Window?.SaveScreenshot(App, Path.Combine(Directory.CreateDirectory(folder).FullName, name + ".png"));
        else
            _setup.Window?.Show(App);
    }

    public PlaytestException Failure(string message) =>
        new(string.Join('\n', [$"{message} Scene: {Scene.Name}.", .. Errors.Distinct().Take(5)]));

    public void Dispose()
    {
        Quit();
        Directory.Delete(DataFolder, recursive: true);
    }

    private void Record(LogLevel level, string text)
    {
        lock (_log)
            _log.Add((level, text));
    }

    private List<string> Logged(LogLevel least)
    {
        lock (_log)
            return [.. _log.Where(line => line.Level >= least).Select(line => line.Text)];
    }

    /// <summary>Time-outs run on the game's clock, so it stands still while an answer is on its way.</summary>
    private void LetServerAnswer()
    {
        for (long began = Stopwatch.GetTimestamp(); HttpClientEx.InFlight > 0; App.Frame())
        {
            Thread.Sleep(1);
            if (HttpClientEx.InFlight <= _setup.StalledRequests())
                return;
            if (Stopwatch.GetElapsedTime(began) > TimeSpan.FromMinutes(1))
                throw Failure("The server never answered.");
        }
    }
}
