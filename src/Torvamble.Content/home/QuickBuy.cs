using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The large button that buys the car of the best value, at the price that is really paid.</summary>
public static class QuickBuy
{
    /// <summary>Before this, a car two levels higher could be better than the best that has been merged.</summary>
    private const int FirstCarWithUpgrades = 3;

    public static GameObject Build()
    {
        var flow = new Flow("QuickBuy");
        var car = flow.Int("Car", 1);
        var price = flow.Text("Price");
        var reason = flow.Text("Reason");
        var purchases = flow.Int("Purchases");
        var upgrades = flow.Int("Upgrades");
        var canPay = Saved.CanPay(price);

        flow.State("Offer",
                new SQ_GameLogic_ChooseBestCar { BestCarID = car },
                new SQ_GameLogic_GetCarBuyCoinPrice { CarID = car, isFormatted = false, StoredPrice = price },
                new WaitUntil(() => Saved.Text(Vars.GenCoinPerSecond) == "0" && !canPay(), "Stranded"))
            .On("QuickBuy", "Count")
            .On("Stranded", "Rescue")
            .On(HomeScene.CarBought, "Offer")
            .On(HomeScene.PricesChanged, "Offer")
            .On(GameEvents.TopCarUpdated, "Offer");

        // The counters are written back only after a purchase, so that a refusal does not use an upgrade up.
        flow.State("Count",
                new PED_GlobalVariableGet { GlobalVarName = Vars.BuyCarCount, Value = purchases },
                new PED_GlobalVariableGet { GlobalVarName = Vars.FreeUpgradeCount, Value = upgrades },
                new If(() => Saved.TopCar < FirstCarWithUpgrades, Flow.Finished),
                new SQ_GameLogic_CheckWhetherFreeUpgradeCar
                {
                    BuyCarCount = purchases,
                    FreeUpgradeCount = upgrades,
                    FreeUpgradeEvent = "Due",
                })
            .On("Due", "Upgrade")
            .Then("Buy");
        flow.State("Buy", Buy(car, reason)).On("Bought", "Counted").On("Refused", "Explain");
        flow.State("Upgrade", Buy(car, reason, upgrade: true)).On("Bought", "Upgraded").On("Refused", "Explain");
        flow.State("Counted", Act.Add(Vars.BuyCarCount, 1)).Then("Bought");
        flow.State("Upgraded",
                Act.Set(Vars.BuyCarCount, purchases), Act.Set(Vars.FreeUpgradeCount, upgrades),
                Act.Play("reward"), Toasts.Show("TEXT_FREE_UPGRADE"))
            .Then("Bought");
        flow.State("Bought", Act.Play("buy"), new Broadcast(HomeScene.CarBought), Act.Save()).Then("Offer");
        flow.State("Explain", Toasts.Refuse(reason)).Then("Offer");

        // With no car and no coins for one, nothing would ever happen again.
        flow.Steps("Rescue",
                new Wait(1),
                new If(() => !Board.Slots.All(slot => slot.IsEmpty), "Refused"),
                Toasts.Show("TEXT_RESCUE_CAR"),
                Buy(car, reason, free: true))
            .On("Bought", "Bought")
            .On("Refused", "Offer");

        return Ui.Button("QuickBuy", Theme.Coins,
                Ui.Picture(() => car.Value, CarPictures.Of).At(Anchor.Left, 74, 2, 135, 108),
                Ui.Text(car, level => Texts.Get("TEXT_BUY_CAR", level), Theme.Tag with { Size = 24 }).At(Anchor.Right, -102, 24, 184, 34),
                Ui.Text(price, Texts.Coins, Theme.Number).Named("Price").At(Anchor.Right, -102, -18, 184, 46))
            .AvailableWhen(canPay).With(flow);
    }

    /// <summary>Raises "Bought" or "Refused".</summary>
    public static FlowAction Buy(Var<int> car, Var<string> reason, bool diamonds = false, bool free = false, bool upgrade = false) =>
        new SQ_GameLogic_BuyCarAction
        {
            CarTypeID = car,
            isUseDiamond = diamonds,
            isFreeBuy = free,
            isFreeUpgrade = upgrade,
            SuccessEvent = "Bought",
            FailedEvent = "Refused",
            FailedStrID = reason,
        };
}
