namespace Torvamble.Playtest;

/// <summary>A new game that consists of the rules and a bare board, on a stepped clock, in a temporary folder.</summary>
public sealed class PaceGame : IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(0.1);

    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-pace-").FullName;
    private readonly SteppedClock _clock = new(new DateTimeOffset(2030, 3, 6, 8, 0, 0, TimeSpan.Zero));
    private readonly App _app;
    private readonly GameObject _actor;
    private string? _error;

    public PaceGame(int seed)
    {
        _app = new App(new AppOptions
        {
            DataFolder = _folder,
            Clock = _clock,
            Seed = seed,
            Log = (level, text) => _error ??= level == LogLevel.Error ? text : null,
        });
        Time.FixedStep = (float)FrameTime.TotalSeconds;
        _actor = new GameObject("Actor").Spawn();
        var start = new Flow("Start");
        start.Steps("Load", new MT_ProjectSettingInit(), new MT_ExcelDataInit(), new MT_PEDManagerInit(), new MT_LanguageManagerInit(),
            new PED_LoadData(), new SQ_GameLogic_NewGameAction(), new SQ_GameLogic_CheckDataAction(), new SQ_GameLogic_UpgradeDataAction())
            .Then("Ready");
        var ready = start.State("Ready");
        _actor.Add(start);
        while (!ready.IsCurrent)
            Frame();
        Board = new BareBoard();
        _ = BoxManager.Instance;
    }

    public BareBoard Board { get; }

    /// <summary>An error in the log ends the run, since its figures would mean nothing.</summary>
    public void Frame()
    {
        _clock.Advance(FrameTime);
        _app.Frame();
        if (_error != null)
            throw new PlaytestException("The game logged an error: " + _error);
    }

    /// <summary>Throws unless the save of the game as it stands loads again, whole, as this game.</summary>
    public static void CheckSaveLoadsAgain()
    {
        byte[] save = PED.Manager.instance.Save();
        if (PED.Manager.instance.LoadCopy(save, GAME_LOGIC.ReachableSave.Fault, out string fault) is not { } copy || !copy.Save().AsSpan().SequenceEqual(save))
            throw new PlaytestException($"The game's save does not load again as the game: {fault}");
    }

    public void StayAway(TimeSpan time)
    {
        Run(new SQ_GameLogic_RefreshGVTimeToNow());
        _app.Pause();
        _clock.Advance(time);
        _app.Resume();
    }

    /// <summary>Runs instant actions now. True when one of them raised <see cref="PaceBot.Yes"/>.</summary>
    public bool Run(params FlowAction[] actions)
    {
        var flow = new Flow("Move");
        flow.State("Run", actions).On(PaceBot.Yes, "Yes");
        var yesState = flow.State("Yes");
        _actor.Add(flow).Send("Begin");
        bool yes = yesState.IsCurrent;
        flow.DestroyNow();
        return yes;
    }

    public void Dispose()
    {
        _app.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
