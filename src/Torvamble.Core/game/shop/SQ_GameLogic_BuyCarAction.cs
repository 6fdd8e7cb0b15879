using Game.SDK.Ostra;
using GAME_LOGIC;

/// <summary>Buys a car into the first free slot, with coins or with diamonds.</summary>
public sealed class SQ_GameLogic_BuyCarAction : InstantAction
{
    private const int UpgradeLevels = 2;
    private const int FirstCarWithoutUpgrade = 48;

    public Var<int> CarTypeID { get; init; } = 0;
    public Var<bool> isUseDiamond { get; init; } = false;

    /// <summary>A coin purchase places a car two levels higher, and counts as one of the level asked for.</summary>
    public Var<bool> isFreeUpgrade { get; init; } = false;

    /// <summary>Nothing is charged, though a coin price still grows.</summary>
    public Var<bool> isFreeBuy { get; init; } = false;

    /// <summary>The text key of the reason for a refusal.</summary>
    public Var<string> FailedStrID { get; init; } = "";

    public string? SuccessEvent { get; init; }
    public string? FailedEvent { get; init; }

    /// <summary>Sent to every machine after a purchase.</summary>
    public string? BroadCastNotifyEvent { get; init; }

    protected override void Run()
    {
        if (this.TableOrLog(GameDataOperation.InvectoryTableID) == null)
            return;
        int car = CarTypeID.Value;
        if ((isUseDiamond.Value ? BuyWithDiamonds(car) : BuyWithCoins(car)) is { } refusal)
        {
            FailedStrID.Value = refusal;
            Raise(FailedEvent);
            return;
        }
        GameDataOperation.CarGetTimesPlus(car);
        Raise(SuccessEvent);
        Flow.Broadcast(BroadCastNotifyEvent);
    }

    private string? BuyWithDiamonds(int car)
    {
        int price = GameDataOperation.DiamondPrice(car);
        if (!isFreeBuy.Value && PlayerData.Diamonds < price)
            return "TEXT_ERR_NOTENOUGHDIAMONDS";
        if (Board.FirstFree() is not { } slot)
            return "TEXT_ERR_NOTENOUGHSLOTS";
        slot.CarID = car;
        if (!isFreeBuy.Value)
            GameDataOperation.AddDiamond(-price);
        OstraManager.SendEvent("diamond_buy_car", "car_id", car.ToText());
        GameDataOperation.CalcCoinsGenPerSecond();
        return null;
    }

    private string? BuyWithCoins(int car)
    {
        var price = GameDataOperation.CoinPrice(car);
        if (!isFreeBuy.Value && PlayerData.Coins < price)
            return "TEXT_ERR_NOTENOUGHTGOLDS";
        if (Board.FirstFree() is not { } slot)
            return "TEXT_ERR_NOTENOUGHSLOTS";
        slot.CarID = isFreeUpgrade.Value && car < FirstCarWithoutUpgrade ? car + UpgradeLevels : car;
        if (!isFreeBuy.Value)
            PlayerData.Coins -= price;
        slot.CarSfx = false;
        GameDataOperation.CalcCoinsGenPerSecond();
        OstraManager.SendEvent("car_buy", "car_id", car.ToText());
        GameDataOperation.CarBuyTimesPlus(car);
        return null;
    }
}
