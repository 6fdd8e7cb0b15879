using GAME_LOGIC;

/// <summary>Pays one coin tick of a car on the board.</summary>
public sealed class SQ_GameLogic_CarAddCoinAction : InstantAction
{
    public Var<int> CarID { get; init; } = 0;
    public Var<string> ReturnAddCoinStr { get; init; } = "";

    protected override void Run()
    {
        if (CarID.Value == 0)
        {
            ErrorProcess.Instance.ErrorLog("SQ_GameLogic_CarAddCoinAction Car ID is 0");
            return;
        }
        ReturnAddCoinStr.Value = "+" + BigIntegerFormat.BigIntegerToStringB(PlayerData.AddCoins(GameDataOperation.CoinsOfTick(CarID.Value)));
    }
}

/// <summary>The coins of some minutes at the stored rate. Pays nothing.</summary>
public sealed class SQ_GameLogic_CoinsByMinutes : InstantAction
{
    public Var<int> Minutes { get; init; } = 0;
    public Var<string> StoreValue { get; init; } = "";

    protected override void Run() => StoreValue.Value = GameDataOperation.CoinsOfMinutes(Minutes.Value).ToText();
}

/// <summary>Computes the board's coin rate anew.</summary>
public sealed class SQ_GameLogic_CalcCoinsGenPerSecond : InstantAction
{
    protected override void Run() => GameDataOperation.CalcCoinsGenPerSecond();
}

/// <summary>The offline income. Pays nothing.</summary>
public sealed class SQ_GameLogic_CalcOffLineGenCoins : InstantAction
{
    public Var<string> OffLineCoinsStr { get; init; } = "";

    protected override void Run() => OffLineCoinsStr.Value = GameDataOperation.CalcOffLineGenCoins();
}

/// <summary>Pays the offline income. Follow it with <see cref="SQ_GameLogic_RefreshGVTimeToNow"/>, or it is paid again.</summary>
public sealed class SQ_GameLogic_AutoCalcOffLineCoinsAndUpdate : InstantAction
{
    public Var<string> OffLineCoinsStr { get; init; } = "";

    protected override void Run() => OffLineCoinsStr.Value = TimeAway.Pay();
}

/// <summary>How long the player was away, without the cap that the income has.</summary>
public sealed class SQ_GameLogic_OffLineSeconds : InstantAction
{
    public Var<int> OffLineSeconds { get; init; } = 0;
    public Var<int> OffLineMinutes { get; init; } = 0;

    protected override void Run()
    {
        var away = PlayerData.Since(Vars.Time) ?? TimeSpan.Zero;
        OffLineSeconds.Value = Math.Max(0, (int)away.TotalSeconds);
        OffLineMinutes.Value = Math.Max(0, (int)away.TotalMinutes);
    }
}

/// <summary>Offline income counts from now.</summary>
public sealed class SQ_GameLogic_RefreshGVTimeToNow : InstantAction
{
    protected override void Run() => GameDataOperation.RefreshGVTimeToNow();
}
