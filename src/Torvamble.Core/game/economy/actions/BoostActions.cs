using GAME_LOGIC;

/// <summary>Starts or extends the speed-up. The cars follow only with <see cref="SQ_GameLogic_SetSpeedUpBuffer"/>.</summary>
public sealed class SQ_GameLogic_SpeedUp : InstantAction
{
    public Var<int> SpeedUpSeconds { get; init; } = 0;

    protected override void Run() => GameDataOperation.SpeedUp(SpeedUpSeconds.Value);
}

/// <summary>Runs the cars' coin timers at double or at normal speed.</summary>
public sealed class SQ_GameLogic_SetSpeedUpBuffer : InstantAction
{
    public Var<bool> Enable { get; init; } = false;

    protected override void Run() => GameDataOperation.SpeedUpGenCoinPerSecond(Enable.Value);
}

/// <summary>Tells whether the speed-up runs.</summary>
public sealed class SQ_GameLogic_IsNowSpeedUp : InstantAction
{
    public string? InSpeedUp { get; init; }
    public string? NotInSpeedUp { get; init; }

    protected override void Run() => Raise(GameDataOperation.isSpeedUpNow() ? InSpeedUp : NotInSpeedUp);
}

/// <summary>What is left of the speed-up, as text.</summary>
public sealed class SQ_GameLogic_GetSpeedUpElapseTime : InstantAction
{
    public Var<string> SpeedUpElapseTimeStr { get; init; } = "";

    protected override void Run() => SpeedUpElapseTimeStr.Value = GameDataOperation.GetSpeedUpElapseTimeStr();
}

/// <summary>What is left of the speed-up, as a share of its bar.</summary>
public sealed class SQ_GameLogic_GetSpeedUpElapseTimePercent : InstantAction
{
    public Var<float> Percent { get; init; } = 0;

    protected override void Run() => Percent.Value = GameDataOperation.GetSpeedUpElapseTimePercent();
}

/// <summary>Starts the coin bonus.</summary>
public sealed class SQ_GameLogic_CoinBonusX5 : InstantAction
{
    /// <summary>Not read: the bonus always lasts 60 seconds.</summary>
    public Var<int> SpeedUpSeconds { get; init; } = 0;

    protected override void Run() => GameDataOperation.CoinBonusX5();
}

/// <summary>Tells whether the coin bonus runs, and takes it off the multiplier once it is over.</summary>
public sealed class SQ_GameLogic_IsNowX5CoinBonus : InstantAction
{
    public string? InX5CoinBonus { get; init; }
    public string? NotInX5CoinBonus { get; init; }

    protected override void Run() => Raise(GameDataOperation.isCoinBonus500Now() ? InX5CoinBonus : NotInX5CoinBonus);
}
