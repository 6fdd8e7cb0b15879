/// <summary>What a stage broadcasts to all state machines.</summary>
public static class StageEvents
{
    /// <summary>The player's car has reached a further tile.</summary>
    public const string ProgressNotify = nameof(ProgressNotify);

    public const string Dead = nameof(Dead);

    public const string SuccessFinish = nameof(SuccessFinish);

    /// <summary>The player finished a race after the opponent.</summary>
    public const string Failed = nameof(Failed);
}
