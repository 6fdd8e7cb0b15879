/*
 * Lists the cars of the design table with what can be done about each one. Build makes a row per
 * car and scrolls to the last one that coins can buy. Row picks between a coin offer, a diamond
 * offer and a locked label, and Offer runs the purchase as a small flow of states. For the car
 * named by ShopOffers.Car, FreeOr lays a second flow over the priced button, and the current state
 * of that flow decides which of the two offers is seen.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>All fifty cars: the older ones for coins, the next few for diamonds, the rest still locked.</summary>
public static class CarShopDialog
{
    public const string Key = "CarShopDialog";

    public static GameObject Build()
    {
        int[] cars = [.. DesignTables.Keys(DesignTables.Cars)];
        var list = Ui.List(cars.Select(Row)).Fill(0, 56, 0, 0);
        var flow = new Flow("CarShop");
        // When no car can be bought with coins, FindLastIndex gives -1, and ScrollTo treats a row
        // below 1 as the top of the list.
        flow.State("Show", new Do(() => ShopRows.ScrollTo(list, Array.FindLastIndex(cars, GameDataOperation.canBuyByCoins))));
        return Dialogs.Sheet("TEXT_CAR_SHOP", 1080, flow, ShopRows.Purse(), list);
    }

    /// <summary>What one car of a level earns, with the coin icon.</summary>
    public static string Rate(int car) =>
        Texts.Get("TEXT_PER_SECOND", Texts.Coins(Texts.Plain(ExcelDataMgr.GetData(DesignTables.Cars, car, "GenerateGold"))));

    private static GameObject Row(int car)
    {
        // Cars above the player's top car keep their row but appear as a faint black shape, with
        // no name or rate. What can be bought is decided separately by the tests below, in order:
        // coins win over diamonds, and the locked label is left for the rest.
        bool known = car <= PlayerData.TopCar;
        var picture = Ui.Picture(CarPictures.Of(car)).Tinted(known ? Color.White : Color.Black.WithAlpha(0.25f));
        return ShopRows.Row($"Car{car}", picture.With(BoardItems.LevelBadge(car).At(Anchor.BottomLeft, 20, 20)),
            known ? Texts.Get(DesignTables.CarName(car)) : Texts.Get("TEXT_UNKNOWN_CAR"),
            known ? Rate(car) : "",
            GameDataOperation.canBuyByCoins(car) ? Offer(car, diamonds: false)
            : car <= ShopOffers.BestForDiamonds ? Offer(car, diamonds: true)
            : ShopRows.Locked(ShopOffers.UnlockedBy(car) is { } best ? Texts.Get("TEXT_NEEDS_CAR", best) : Texts.Get("TEXT_MERGE_ONLY")));
    }

    private static GameObject Offer(int car, bool diamonds)
    {
        var flow = new Flow("Offer");
        var price = flow.Text("Price");
        var reason = flow.Text("Reason");
        // The price is stored unformatted because the coin button both formats it for display and
        // compares it with the player's coins. A purchase or a refusal leads back to this state,
        // which asks for the price again.
        flow.State("Offer", new SQ_GameLogic_GetCarBuyCoinPrice { CarID = car, isFormatted = false, StoredPrice = price }).On("Buy", "Buy");
        flow.State("Buy", QuickBuy.Buy(car, reason, diamonds)).On("Bought", "Bought").On("Refused", "Explain");
        flow.State("Bought", Act.Play("buy"), new Broadcast(HomeScene.CarBought), Act.Save()).Then("Offer");
        flow.State("Explain", Toasts.Refuse(reason)).Then("Offer");
        var button = diamonds ? ShopRows.DiamondButton(GameDataOperation.DiamondPrice(car)).With(flow)
            : ShopRows.CoinButton(price).With(flow).FollowingPrice(car, price);
        // The free car is looked up while the row is built, so a row without the free offer does
        // not gain one later.
        return car == ShopOffers.Car ? FreeOr(button, car) : button;
    }

    /// <summary>Every ten minutes one car is free, and its price gives way to that offer.</summary>
    private static GameObject FreeOr(GameObject priced, int car)
    {
        var flow = new Flow("FreeCar");
        var reason = flow.Text("Reason");
        // Asks whether the free car is due, then waits a second and asks again. The wait is
        // unscaled, so it does not depend on the game's time scale.
        var wait = flow.State("Wait", new SQ_GameLogic_CarStoreFreeIsAvaliable { AvaliableEvent = "Due" }, new Wait(1) { Unscaled = true })
            .On("Due", "Free")
            .Then("Wait");
        var free = flow.State("Free").On(Claims.Claim, "Take");
        flow.State("Take", QuickBuy.Buy(car, reason, free: true)).On("Bought", "Taken").On("Refused", "Explain");
        flow.State("Explain", Toasts.Refuse(reason)).Then("Free");

        // The pause keeps the second half of a double click off the price button.
        var taken = flow.State("Taken", ShopOffers.Taken(), Act.Play("reward"), new Broadcast(HomeScene.CarBought), Act.Save(),
                new Wait(1) { Unscaled = true })
            .Then("Wait");
        return Ui.Group("Offers", flow,
            priced.Fill().ShownWhen(() => wait.IsCurrent),
            Claims.Button("TEXT_FREE").Fill().Pulsing(0.03f).ShownWhen(() => free.IsCurrent),
            ShopRows.Done().ShownWhen(() => taken.IsCurrent));
    }
}
