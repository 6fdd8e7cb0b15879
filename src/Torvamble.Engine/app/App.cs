namespace Torvamble.Engine;

/// <summary>
/// One run of the application. Its host calls <see cref="Frame"/> over and over on one thread, and disposes it to quit.
/// The static services (<see cref="Time"/>, <see cref="Assets"/>, <see cref="PerRun{T}"/> and so on) belong to the current run.
/// </summary>
public sealed class App : IDisposable
{
    /// <summary>A longer step of the wall clock between two frames means that the computer slept or its clock was set.</summary>
    private static readonly TimeSpan s_clockGap = TimeSpan.FromSeconds(10);
    private static readonly AsyncLocal<App?> s_current = new();

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private DateTimeOffset _lastFrameAt;
    private DateTimeOffset? _heldNow;
    private bool _disposed;

    public App(AppOptions options)
    {
        Options = options;
        Time = new FrameTime(options.Clock);
        MainThread = new MainThread(options.Clock);
        _lastFrameAt = options.Clock.GetUtcNow();
        Enter();
    }

    public static App Current => s_current.Value ?? throw new InvalidOperationException("No application is running.");

    public AppOptions Options { get; }

    public bool IsPaused { get; private set; }

    /// <summary>How many times the run has come back from a pause, so far.</summary>
    public int Returns { get; private set; }

    /// <summary>Set once the game has asked to quit; the host then stops its loop.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Why the game ended on a fault, in one line for the player; it has been logged.</summary>
    public string? ExitReason { get; private set; }

    /// <summary>The window's size in pixels. The host sets it.</summary>
    public Vector2 ScreenSize
    {
        get;
        set
        {
            field = Vector2.Max(value, Vector2.One);
            Enter();
            foreach (var canvas in Running<Canvas>.All)
                canvas.Refit();
        }
    } = Canvas.DesignSize;

    /// <summary>
    /// Counts what the player did, as taken into frames, and is true while more waits: a host that draws less while nothing happens
    /// sees from it that the player is there.
    /// </summary>
    public (long Taken, bool Waiting) InputSeen => (Input.Taken, Input.IsWaiting);

    /// <summary>
    /// Whether the player drives something (a <see cref="Driven"/> runs) as the last frame ends, so that every frame counts though
    /// no input comes. Otherwise what the main camera shows is ambient, as what moves under an <see cref="Ambient"/> is.
    /// </summary>
    public bool IsDriven { get; private set; }

    /// <summary>Where other threads post work for the main thread.</summary>
    public SynchronizationContext Context => MainThread;

    internal static App? CurrentOrNone => s_current.Value;
    internal FrameTime Time { get; }
    internal MainThread MainThread { get; }
    internal InputQueue Input { get; } = new();
    internal World World { get; } = new();
    internal RunSlots Slots { get; } = new();
    internal DateTimeOffset UtcNow => _heldNow ?? Options.Clock.GetUtcNow();

    /// <summary>Makes this the current run of the calling thread, so that what is awaited there resumes in its frames.</summary>
    public void Enter()
    {
        if (s_current.Value != this)
            s_current.Value = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>Hands in what the player did, from any thread. It takes effect in the next frame.</summary>
    public void Post(InputEvent input) => Input.Post(input);

    public void Frame()
    {
        Enter();
        NoticeClockGap();
        Time.BeginFrame();
        Options.Device.Update();
        Input.BeginFrame();
        World.StartNewComponents();
        while (Time.BeginFixedStep())
        {
            World.Poses.BeginStep();
            Input.BeginStep();
            World.FixedUpdates.Run();
            Input.EndStep();
            World.Poses.EndStep();
            Time.EndFixedStep();
        }
        Input.Route();
        World.Updates.Run();
        MainThread.RunPosted();
        World.Routines.Resume(endOfFrame: false);
        World.StartNewComponents();
        using (SmoothPoses())
            World.LateUpdates.Run();
        World.Routines.Resume(endOfFrame: true);
        World.DestroyDoomed();
        IsDriven = Running<Driven>.All.Length > 0;
    }

    /// <summary>Until the result is disposed, what moves in fixed steps stands where it should be seen. For drawing.</summary>
    public SmoothedPoses SmoothPoses() => World.Poses.Smooth(Time.StepFraction);

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void Quit(int exitCode = 0, string? reason = null)
    {
        if (ExitCode != null)
            return;
        ExitCode = exitCode;
        ExitReason = reason;
    }

    /// <summary>Ends the run: pauses, tells the components, and destroys every object.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Enter();
        NoticeClockGap();
        Pause();
        World.Tell(static component => component.OnQuit());
        World.DestroyRoots(keptToo: true);
        MainThread.Close();
        Slots.Dispose();
        SynchronizationContext.SetSynchronizationContext(_outerContext is MainThread ? null : _outerContext);
    }

    private void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        Enter();
        if (paused && _heldNow == null)
            NoticeClockGap();
        IsPaused = paused;
        _lastFrameAt = Options.Clock.GetUtcNow();
        if (!paused)
        {
            Time.SkipElapsed();
            Returns++;
        }
        World.Tell(component => component.OnPause(paused));
    }

    private void NoticeClockGap()
    {
        var before = _lastFrameAt;
        _lastFrameAt = Options.Clock.GetUtcNow();
        if (IsPaused || (_lastFrameAt - before).Duration() <= s_clockGap)
            return;
        // The pause is reported late, so it must see the time at which it really began.
        _heldNow = before;
        Pause();
        _heldNow = null;
        Resume();
    }
}
