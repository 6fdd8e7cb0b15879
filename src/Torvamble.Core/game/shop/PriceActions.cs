using GAME_LOGIC;

/// <summary>The coins that a car costs now, after the price cut.</summary>
public sealed class SQ_GameLogic_GetCarBuyCoinPrice : InstantAction
{
    public Var<int> CarID { get; init; } = 0;

    /// <summary>Whether the price is wanted for display, or as a stored amount.</summary>
    public Var<bool> isFormatted { get; init; } = true;

    public Var<string> StoredPrice { get; init; } = "";

    protected override void Run()
    {
        if (PED.Manager.GetCarBuyPriceRecord(CarID.Value) == null)
        {
            ErrorProcess.Instance.ErrorLog($"CarID.Value can not found! ID:{CarID.Value}");
            StoredPrice.Value = "0";
            return;
        }
        var price = GameDataOperation.CoinPrice(CarID.Value);
        StoredPrice.Value = isFormatted.Value ? BigIntegerFormat.BigIntegerToStringB(price) : price.ToText();
    }
}

/// <summary>Tells whether the player has the coins for a car.</summary>
public sealed class SQ_GameLogic_CheckEnoughCoinBuyCar : AffordAction
{
    public Var<int> CarID { get; init; } = 0;

    protected override bool IsEnough => PlayerData.Coins >= GameDataOperation.CoinPrice(CarID.Value);
}

/// <summary>Tells whether the player has the diamonds for a car.</summary>
public sealed class SQ_GameLogic_CheckEnoughDiamondBuyCar : AffordAction
{
    public Var<int> CarID { get; init; } = 0;

    protected override bool IsEnough => PlayerData.Diamonds >= GameDataOperation.DiamondPrice(CarID.Value);
}

/// <summary>The car for the quick buy, with its price before the price cut.</summary>
public sealed class SQ_GameLogic_ChooseBestCar : InstantAction
{
    public Var<int> BestCarID { get; init; } = 0;
    public Var<string> BestCurBuyPrice { get; init; } = "";

    protected override void Run()
    {
        BestCarID.Value = GameDataOperation.GetBestCar(out string price);
        BestCurBuyPrice.Value = price;
    }
}
