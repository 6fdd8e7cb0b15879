using GAME_LOGIC;

// The steps of the board's earnings while the player is elsewhere; see BoardAway.

/// <summary>The player has left the board.</summary>
public sealed class SQ_GameLogic_LeaveBoard : InstantAction
{
    protected override void Run() => BoardAway.Leave();
}

/// <summary>Banks the board's earnings away from it so far. Every save does it first (<see cref="GameSave"/>).</summary>
public sealed class SQ_GameLogic_BankBoardAway : InstantAction
{
    protected override void Run() => BoardAway.Bank();
}

/// <summary>At the start of a run: the board earns again once the player has left it.</summary>
public sealed class SQ_GameLogic_HaltBoardAway : InstantAction
{
    protected override void Run() => BoardAway.Halt();
}

/// <summary>The game goes on after a pause, whose time the offline income has paid.</summary>
public sealed class SQ_GameLogic_ResumeBoardAway : InstantAction
{
    protected override void Run() => BoardAway.Resume();
}

/// <summary>Pays what the board earned while the player was away from it. <see cref="ReturnAddCoinStr"/> is "0" when nothing was.</summary>
public sealed class SQ_GameLogic_ReturnToBoard : InstantAction
{
    public Var<string> ReturnAddCoinStr { get; init; } = "";

    protected override void Run() => ReturnAddCoinStr.Value = BoardAway.Return().ToText();
}
