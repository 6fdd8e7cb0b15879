using GAME_LOGIC;
using Util;

/// <summary>What the new-player gift holds, for display. The car's name is a text key.</summary>
public sealed class SQ_GameLogic_NewCommerGift_GetInfo : InstantAction
{
    public Var<string> SavedCoinNumber { get; init; } = "";
    public Var<string> SavedDiamondNumber { get; init; } = "";
    public Var<string> SavedCarSpriteName { get; init; } = "";
    public Var<string> SavedCarName { get; init; } = "";

    protected override void Run()
    {
        int car = GameDataOperation.NewCommerGift_GetCarID();
        SavedCoinNumber.Value = "+" + BigIntegerFormat.BigIntegerToStringB(GameDataOperation.NewCommerGift_GetCoinNumber());
        SavedDiamondNumber.Value = $"+{NewPlayerGift.Diamonds}";
        (SavedCarSpriteName.Value, SavedCarName.Value) = (DesignTables.CarSprite(car), DesignTables.CarName(car));
    }
}

/// <summary>Pays the new-player gift, unless all have been given.</summary>
public sealed class SQ_GameLogic_NewCommerGift_Do : InstantAction
{
    protected override void Run()
    {
        if (PEDUtil.GetInt(Vars.NewCommerGiftCount) >= NewPlayerGift.MostGifts)
            return;
        // Before the boxes land, since they would count in the coin rate.
        var coins = GameDataOperation.NewCommerGift_GetCoinNumber();
        BoxManager.Instance.DropParachutes(GameDataOperation.NewCommerGift_GetCarID());
        GameDataOperation.AddCoin(coins.ToText());
        GameDataOperation.AddDiamond(NewPlayerGift.Diamonds);
        PEDUtil.Add(Vars.NewCommerGiftCount, 1);
    }
}

/// <summary>Has no effect: the guide's flow moves its step with the global-variable actions.</summary>
public sealed class SQ_GameLogic_NewCommerGuideStep_Plus : InstantAction
{
    protected override void Run() => _ = PEDUtil.GetInt(Vars.NewCommerGuideStep);
}

/// <inheritdoc cref="SQ_GameLogic_NewCommerGuideStep_Plus"/>
public sealed class SQ_GameLogic_NewCommerGuideStep_Set : InstantAction
{
    public Var<int> NewStep { get; init; } = 0;

    protected override void Run() { }
}
