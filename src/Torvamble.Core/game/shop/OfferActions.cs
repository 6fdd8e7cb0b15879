using GAME_LOGIC;

/// <summary>Grants a free upgrade after 13 purchases, then 15 more, then 17, and so on. The flow keeps the two counters.</summary>
public sealed class SQ_GameLogic_CheckWhetherFreeUpgradeCar : InstantAction
{
    public Var<int> BuyCarCount { get; init; } = 0;
    public Var<int> FreeUpgradeCount { get; init; } = 0;
    public string? FreeUpgradeEvent { get; init; }
    public string? NormalBuyEvent { get; init; }

    protected override void Run()
    {
        bool due = IsDue(BuyCarCount.Value, FreeUpgradeCount.Value);
        if (due)
            (BuyCarCount.Value, FreeUpgradeCount.Value) = (0, FreeUpgradeCount.Value + 1);
        Raise(due ? FreeUpgradeEvent : NormalBuyEvent);
    }

    /// <summary>Whether the purchase after so many, since the last free upgrade, is upgraded.</summary>
    public static bool IsDue(int purchases, int upgrades) => purchases >= 2 * upgrades + 13;
}

/// <summary>Tells whether the shop's free car is on offer. The flow that hands it out stamps StoreFreeCarTime.</summary>
public abstract class FreeCarAction : InstantAction
{
    public string? AvaliableEvent { get; init; }
    public string? NotAvaliableEvent { get; init; }

    protected abstract bool Qualifies { get; }

    protected sealed override void Run() =>
        Raise(PlayerData.Since(Vars.StoreFreeCarTime) > GameDataOperation.FreeRewardWait && Qualifies ? AvaliableEvent : NotAvaliableEvent);
}

/// <summary>Tells whether the shop has a free car at all.</summary>
public sealed class SQ_GameLogic_CarStoreFreeIsAvaliable : FreeCarAction
{
    protected override bool Qualifies => PlayerData.TopCar >= 7;
}

/// <summary>Tells whether a given car is the free one.</summary>
public sealed class SQ_GameLogic_CarStoreFreeIsAvaliableCar : FreeCarAction
{
    public Var<int> CarID { get; init; } = 0;

    protected override bool Qualifies => ExcelDataMgr.GetInt(DesignTables.Cars, PlayerData.TopCar, "ADCarBuy") == CarID.Value;
}

/// <summary>Starts the refresh times of the store's slots.</summary>
public sealed class SQ_GameLogic_RMBStoreInit : InstantAction
{
    protected override void Run() => PlayerData.StampNow(Vars.RMBStorePrivateRefreshTime, Vars.RMBStoreCommonRefreshTime);
}

/// <summary>Finishes at once and touches neither variable: the server refreshes the store's slots.</summary>
public abstract class StoreRefreshAction : InstantAction
{
    public string? isStoreRefresh { get; init; }
    public Var<string> LeftTime { get; init; } = "";

    protected sealed override void Run() { }
}

/// <inheritdoc/>
public sealed class SQ_GameLogic_RMBStoreCommonRefresh : StoreRefreshAction;

/// <inheritdoc/>
public sealed class SQ_GameLogic_RMBStorePrivateRefresh : StoreRefreshAction;
