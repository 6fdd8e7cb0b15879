/// <summary>Starts a <see cref="LuckyWheel"/>, which tells the first machine of the action's object when it stops.</summary>
public sealed class SQ_GameLogic_StartWheel : InstantAction
{
    /// <summary>The machine's own object when none is given.</summary>
    public Var<GameObject?>? WheelOwner { get; init; }

    public Var<int> StoreChooseRewardIndex { get; init; } = 0;

    protected override void Run()
    {
        if (OwnerOr(WheelOwner)?.Get<LuckyWheel>() is { } wheel)
            StoreChooseRewardIndex.Value = wheel.StartWheel(Owner);
    }
}

/// <summary>Tells which panel the wheel shows: the invitation to turn it, the ranking, or on Sunday evening the prizes.</summary>
public sealed class SQ_GameLogic_WheelStatus : InstantAction
{
    public string? TipClickWheelToDraw { get; init; }
    public string? WheelRank { get; init; }
    public string? WheelOpenReward { get; init; }

    protected override void Run() => Raise(Clock.Now switch
    {
        { DayOfWeek: DayOfWeek.Sunday, Hour: >= 18 } => WheelOpenReward,
        { DayOfWeek: DayOfWeek.Sunday } => WheelRank,
        _ => Util.PEDUtil.GetInt(Vars.ScoreWheelEnterCount) >= 1 ? WheelRank : TipClickWheelToDraw,
    });
}
