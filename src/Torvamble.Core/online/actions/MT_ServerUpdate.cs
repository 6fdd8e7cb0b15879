using Game;

/// <summary>Runs the resource update. It needs only the settings, and belongs before anything loads a packed file.</summary>
public sealed class MT_ServerUpdate : ServerAction
{
    /// <summary>Grows from 0 towards 1 as files arrive.</summary>
    public Var<float> ProcessVar { get; init; } = 0;

    /// <summary>The shortest time that the action takes, in milliseconds.</summary>
    public int MinDelay { get; init; } = 3000;

    private ServerUpdate? _running;

    /// <summary>The share of the files that has come of those still arriving, which <see cref="ProcessVar"/> does not count yet.</summary>
    public float Arriving => _running?.Arriving ?? 0;

    public Task<bool> DoUpdate() => AccountManager.GetCurrentServerSet() is { } set
        ? (_running = new ServerUpdate(set, share => ProcessVar.Value += share)).Run()
        : Task.FromResult(true);

    protected override async Task<bool> Perform()
    {
        ProcessVar.Value = 0;
        Task shortest = MinDelay > 0 ? Clock.Delay(MinDelay) : Task.CompletedTask;
        bool upToDate = await DoUpdate();
        await shortest;
        return upToDate;
    }
}
