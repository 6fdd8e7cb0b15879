using GAME_LOGIC;
using static Util.PEDUtil;

/// <summary>Buys the next level of a privilege ladder with coins. No other level can be bought.</summary>
public abstract class BuyPrivilegeAction(string table, string ownedVariable, string analyticsName) : InstantAction
{
    public string? SucceedEvent { get; init; }
    public string? FailedEvent { get; init; }

    protected abstract int Level { get; }

    protected abstract void Apply();

    protected sealed override void Run()
    {
        if (Level != GetInt(ownedVariable) + 1 || !PlayerData.TrySpendCoins(ExcelDataMgr.GetBig(table, Level, "Price")))
        {
            Raise(FailedEvent);
            return;
        }
        Set(ownedVariable, Level);
        Apply();
        Game.SDK.Ostra.OstraManager.SendEvent("diamond_buy_buff", "buff_id", analyticsName);
        Raise(SucceedEvent);
    }
}

/// <summary>Buys a higher coin multiplier.</summary>
public sealed class SQ_GameLogic_BenifitAddBuy() : BuyPrivilegeAction(DesignTables.PrivilegeAdd, Vars.CurAddCoinBonusID, "CoinBonus")
{
    public Var<int> BenifitAddID { get; init; } = 0;

    protected override int Level => BenifitAddID.Value;

    protected override void Apply()
    {
        Cell(Vars.CarAddCoinBonus).SetValue(ExcelDataMgr.GetFloat(DesignTables.PrivilegeAdd, Level, "Add"));
        GameDataOperation.CalcCoinsGenPerSecond();
    }
}

/// <summary>Buys a deeper price cut.</summary>
public sealed class SQ_GameLogic_BenifitOffBuy() : BuyPrivilegeAction(DesignTables.PrivilegeOff, Vars.CurBuyPriceOffID, "BuyOff")
{
    public Var<int> BenifitOffID { get; init; } = 0;

    protected override int Level => BenifitOffID.Value;

    protected override void Apply() => Set(Vars.BuyPriceOff, ExcelDataMgr.GetInt(DesignTables.PrivilegeOff, Level, "Off"));
}

/// <summary>Tells whether a level of a privilege ladder is owned, is the next one, or is still out of reach.</summary>
public abstract class PrivilegeInfoAction(string ownedVariable) : InstantAction
{
    public string? hasGettedEvent { get; init; }
    public string? CanGetEvent { get; init; }
    public string? CanNotGetEvent { get; init; }

    protected abstract int Level { get; }

    protected sealed override void Run() =>
        Raise((Level - GetInt(ownedVariable)) switch { <= 0 => hasGettedEvent, 1 => CanGetEvent, _ => CanNotGetEvent });
}

/// <summary>The state of a level of the coin multiplier.</summary>
public sealed class SQ_GameLogic_GetBenifitAddInfo() : PrivilegeInfoAction(Vars.CurAddCoinBonusID)
{
    public Var<int> BenifitAddID { get; init; } = 0;

    protected override int Level => BenifitAddID.Value;
}

/// <summary>The state of a level of the price cut.</summary>
public sealed class SQ_GameLogic_GetBenifitOffInfo() : PrivilegeInfoAction(Vars.CurBuyPriceOffID)
{
    public Var<int> BenifitOffID { get; init; } = 0;

    protected override int Level => BenifitOffID.Value;
}

/// <summary>The price cut that the player has, if any, such as "10%".</summary>
public sealed class SQ_GameLogic_GetCurrentBenifitOffInfo : InstantAction
{
    public Var<string> CurrentOffStr { get; init; } = "";
    public string? HaveBenifitOff { get; init; }
    public string? NoBenifitOff { get; init; }

    protected override void Run()
    {
        bool owned = GetInt(Vars.CurBuyPriceOffID) != 0;
        if (owned)
            CurrentOffStr.Value = $"{GetInt(Vars.BuyPriceOff)}%";
        Raise(owned ? HaveBenifitOff : NoBenifitOff);
    }
}

/// <summary>The coin multiplier as a percentage, such as "150%".</summary>
public sealed class SQ_GameLogic_GetAddCoinBonusStr : InstantAction
{
    public Var<string> StoreVal { get; init; } = "";

    protected override void Run() => StoreVal.Value = $"{(int)MathF.Round(Cell(Vars.CarAddCoinBonus).GetFloatValue() * 100)}%";
}
