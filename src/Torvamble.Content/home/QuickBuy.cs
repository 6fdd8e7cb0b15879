using System.Globalization;
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The large button that buys the car of the best value, at the price that is really paid.</summary>
public static class QuickBuy
{
    public static GameObject Build()
    {
        var flow = new Flow("QuickBuy");
        var car = flow.Int("Car", 1);
        var price = flow.Text("Price");
        var reason = flow.Text("Reason");
        var canPay = PlayerData.CanPay(price);

        flow.State("Offer",
                new SQ_GameLogic_ChooseBestCar { BestCarID = car },
                new SQ_GameLogic_GetCarBuyCoinPrice { CarID = car, isFormatted = false, StoredPrice = price },
                new WaitUntil(() => PlayerData.Text(Vars.GenCoinPerSecond) == "0" && !canPay(), "Stranded"))
            .On("QuickBuy", "Choose")
            .On("Stranded", "Rescue")
            .On(HomeScene.CarBought, "Offer")
            .On(GameEvents.TopCarUpdated, "Offer");

        // The counters move only after a purchase, so that a refusal does not use an upgrade up.
        flow.State("Choose", new If(() => FreeUpgrade.IsDue, "Due")).On("Due", "Upgrade").Then("Buy");
        flow.State("Buy", Buy(car, reason)).On("Bought", "Counted").On("Refused", "Explain");
        flow.State("Upgrade", Buy(car, reason, upgrade: true)).On("Bought", "Upgraded").On("Refused", "Explain");
        flow.State("Counted", FreeUpgrade.Count(upgraded: false)).Then("Bought");
        flow.State("Upgraded", [.. FreeUpgrade.Count(upgraded: true), Act.Play("reward"), Toasts.Show("TEXT_FREE_UPGRADE")])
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
                Ui.Text(car, level => Texts.Get("TEXT_BUY_CAR", level), Theme.Tag with { Size = 24 }).Named("Car").At(Anchor.Right, -102, 24, 184, 34),
                Ui.Text(price, Texts.Coins, Theme.Number).Named("Price").At(Anchor.Right, -102, -18, 184, 46))
            .AvailableWhen(canPay).With(flow).FollowingPrice(car, price);
    }

    /// <summary>Keeps <paramref name="price"/> at what <paramref name="car"/> costs in coins, whatever changes that.</summary>
    public static GameObject FollowingPrice(this GameObject button, Var<int> car, Var<string> price) =>
        button.Watch(() => GameDataOperation.CoinPriceKey(car.Value), _ => price.Value = GameDataOperation.CoinPrice(car.Value).ToString(CultureInfo.InvariantCulture));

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
