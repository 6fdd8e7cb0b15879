namespace GAME_LOGIC;

/// <summary>An action that tells whether the player can pay.</summary>
public abstract class AffordAction : InstantAction
{
    public string? EnoughEvent { get; init; }
    public string? NotEnoughEvent { get; init; }

    protected abstract bool IsEnough { get; }

    protected sealed override void Run() => Raise(IsEnough ? EnoughEvent : NotEnoughEvent);
}

/// <summary>An action that tells whether a reward is waiting, for a red dot.</summary>
public abstract class RedDotAction(Func<bool> isDue) : InstantAction
{
    public string? HaveEvent { get; init; }
    public string? NotHaveEvent { get; init; }

    protected sealed override void Run() => Raise(isDue() ? HaveEvent : NotHaveEvent);
}
