using GAME_LOGIC;

/// <summary>Pays coins. Text that is no number is logged and pays nothing.</summary>
public sealed class SQ_GameLogic_AddCoinAction : InstantAction
{
    public Var<string> Coins { get; init; } = "";
    public Var<string> ReturnAddCoinStr { get; init; } = "";

    protected override void Run()
    {
        if (!PlayerData.TryParseAmount(Coins.Value, out var amount))
        {
            ErrorProcess.Instance.ErrorLog("SQ_GameLogic_AddCoinAction Parse error,Coins value:" + Coins.Value);
            Log.Info("SQ_GameLogic_AddCoinAction Parse CarAddCoin Error " + Coins.Value);
        }
        ReturnAddCoinStr.Value = "+" + BigIntegerFormat.BigIntegerToStringB(PlayerData.AddCoins(amount));
    }
}

/// <summary>Pays diamonds and gives the new total.</summary>
public sealed class SQ_GameLogic_AddDiamondAction : InstantAction
{
    public Var<int> Diamonds { get; init; } = 0;
    public Var<int> ReturnAddDiamonds { get; init; } = 0;

    protected override void Run() => ReturnAddDiamonds.Value = GameDataOperation.AddDiamond(Diamonds.Value);
}

/// <summary>Pays red packets and gives the new total.</summary>
public sealed class SQ_GameLogic_AddHongBaoAction : InstantAction
{
    public Var<int> HongBaos { get; init; } = 0;
    public Var<int> ReturnAddHongBaos { get; init; } = 0;

    protected override void Run() => ReturnAddHongBaos.Value = GameDataOperation.AddHongBao(HongBaos.Value);
}

/// <summary>Charges coins if the player has them.</summary>
public sealed class SQ_GameLogic_SubCoinAction : InstantAction
{
    public Var<string> SubCoins { get; init; } = "";
    public string? SuccessEvent { get; init; }
    public string? FailedEvent { get; init; }

    protected override void Run() => Raise(PlayerData.TrySpendCoins(Util.Str.ParseBigInteger(SubCoins.Value)) ? SuccessEvent : FailedEvent);
}

/// <summary>Charges diamonds if the player has them.</summary>
public sealed class SQ_GameLogic_SubDiamondAction : InstantAction
{
    public Var<int> SubDiamonds { get; init; } = 0;
    public string? SuccessEvent { get; init; }
    public string? FailedEvent { get; init; }

    protected override void Run() => Raise(PlayerData.TrySpendDiamonds(SubDiamonds.Value) ? SuccessEvent : FailedEvent);
}

/// <summary>Tells whether the player has some coins.</summary>
public sealed class SQ_GameLogic_CheckEnoughCoin : AffordAction
{
    public Var<string> NeedCoin { get; init; } = "";

    protected override bool IsEnough => PlayerData.Coins >= Util.Str.ParseBigInteger(NeedCoin.Value);
}

/// <summary>Tells whether the player has some diamonds.</summary>
public sealed class SQ_GameLogic_CheckEnoughDiamond : AffordAction
{
    public Var<int> NeedDiamondsNum { get; init; } = 0;

    protected override bool IsEnough => PlayerData.Diamonds >= NeedDiamondsNum.Value;
}

/// <summary>Tells whether the player has some red packets.</summary>
public sealed class SQ_GameLogic_CheckEnoughHongBao : AffordAction
{
    public Var<int> NeedHongBaoNum { get; init; } = 0;

    protected override bool IsEnough => Util.PEDUtil.GetInt(Vars.HongBao) >= NeedHongBaoNum.Value;
}

/// <summary>Buys a time-gold offer. Only a refusal raises an event.</summary>
public sealed class SQ_GameLogic_DoTimeGold : InstantAction
{
    public Var<int> TimeGoldID { get; init; } = 0;
    public string? FailedEvent { get; init; }

    protected override void Run() => Raise(GameDataOperation.TimeGold(TimeGoldID.Value) ? null : FailedEvent);
}

/// <summary>The coins that a time-gold offer pays at the present rate.</summary>
public sealed class SQ_GameLogic_GetTimeGoldNumberStr : InstantAction
{
    public Var<int> TimeGoldID { get; init; } = 0;
    public Var<string> TimeGoldNumberBigIntStr { get; init; } = "";

    protected override void Run() => TimeGoldNumberBigIntStr.Value = GameDataOperation.GetTimeGoldNumber(TimeGoldID.Value).ToText();
}

/// <summary>The progress within the player's level, from 0 to 1.</summary>
public sealed class SQ_GameLogic_ExpPercent : InstantAction
{
    public Var<float> ReturnExpPercent { get; init; } = 0;

    protected override void Run() => ReturnExpPercent.Value = GameDataOperation.GetExpPercent();
}

/// <summary>Pays the reward of the player's level.</summary>
public sealed class SQ_GameLogic_LevelUpReward : InstantAction
{
    public Var<bool> isDoubleGet { get; init; } = false;

    protected override void Run() => GameDataOperation.LevelUpReward(isDoubleGet.Value);
}
