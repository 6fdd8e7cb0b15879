/*
 * Builds four dialogs that share one layout, in which Offer places the icon, the prizes, a status
 * text and one claiming button. The chest and the gift have flows that repeat a game query, and
 * their texts and prizes read the variables of that query; the other two pass a flow without
 * states, because their texts read the game directly or are fixed. Claims gives the button a
 * second flow, which checks that the claim is due, plays the advert if there is one, and pays.
 */
using GAME_LOGIC;
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>Dialogs that offer one thing each: the advert chest, the new-player gift, an extra bay, automatic merges.</summary>
public static class OfferDialogs
{
    public const string ChestKey = "ChestDialog";
    public const string GiftKey = "GiftDialog";
    public const string BayKey = "ExtraBayDialog";
    public const string MergesKey = "MoreMergesDialog";

    public static GameObject Chest()
    {
        var chest = new SQ_GameLogic_DailyAdBox { CanGet = "Ready", CDIng = "Waiting", CannotGet = "Spent" };
        var flow = new Flow("Chest");
        var look = flow.State("Look", chest);
        // Spent needs its state as the target of the query's third event, but Status asks
        // AdvertChest for that case, so the variable is dropped.
        var (ready, waiting, _) = (State("Ready"), State("Waiting"), State("Spent"));

        // The order matters: a spent chest says to come back tomorrow whatever state the flow is
        // in, then a wait shows its countdown, and what remains shows the number left today.
        string Status() => AdvertChest.IsSpent ? Texts.Get("TEXT_BACK_TOMORROW")
            : waiting.IsCurrent ? Texts.Get("TEXT_NEXT_IN", chest.CDStr.Value)
                : Texts.Get("TEXT_LEFT_TODAY", chest.LeftTimes.Value);
        // The tuple is the value that the text watches, and the formatter ignores it and calls
        // Status. The connection is read as the dialog is built, not at the press: when it is up,
        // the claim gets a server reward and no prizes fly from here; when it is down, the reward
        // is null and three flights are given.
        return Offer("TEXT_CHEST", flow, "chest",
            Ui.Text(() => (flow.StateName, chest.CDStr.Value, chest.LeftTimes.Value), _ => Status(), Theme.Body),
            Ui.AdvertButton(Claims.Watch, "TEXT_OPEN").PayingForAdvert("Chest",
                AdvertChest.Claim(chest, Connection.IsUp ? ServerRewards.Chest(chest.HuaFei) : null),
                Var.Of(() => AdvertChest.IsSpent ? "TEXT_BACK_TOMORROW" : "TEXT_NOT_DUE"),
                Connection.IsUp ? [] : [Act.Fly(GEEffectType.Coin), Act.Fly(GEEffectType.MyCash), Act.Fly(GEEffectType.AutoCombine)]),
            Prizes.Tile("coins", chest.GoldStr, Texts.Amount),
            Prizes.Tile("red_packet", chest.HuaFei, count => Texts.Plain(count)),
            Prizes.Tile("auto_merge", chest.AutoCombineNums, count => Texts.Get("TEXT_MERGES", count)));

        FlowState State(string name)
        {
            look.On(name, name);
            // Each answer holds for a quarter of a second before the query runs again, which keeps
            // the countdown moving; a save cuts the wait short.
            return flow.State(name, new Wait(0.25f) { Unscaled = true }).On(Backstage.SaveRequested, "Look").Then("Look");
        }
    }

    public static GameObject Gift()
    {
        var info = new SQ_GameLogic_NewCommerGift_GetInfo();
        var flow = new Flow("Gift");
        // The state leads back to itself, so the saved amounts are read again each second. The
        // help text and the car number are literals, fixed when the dialog is built.
        flow.State("Show", info, new Wait(1) { Unscaled = true }).Then("Show");
        string help = Texts.Get("TEXT_GIFT_HELP", NewPlayerGift.Next, NewPlayerGift.MostGifts);
        return Offer("TEXT_GIFT", flow, "gift", Ui.Literal(help, Theme.Body),
            Claims.Button().Paying(NewPlayerGift.Claim(), Act.Fly(GEEffectType.Coin), Act.Fly(GEEffectType.Diamond), new MT_DialogClose()),
            Prizes.Tile("coins", info.SavedCoinNumber, amount => amount),
            Prizes.Tile("diamonds", info.SavedDiamondNumber, amount => amount),
            Prizes.Tile("box_parachute", Texts.Get("TEXT_GIFT_CARS", GameDataOperation.NewCommerGift_GetCarID())));
    }

    public static GameObject ExtraBay() =>
        Offer("TEXT_EXTRA_BAY", new Flow("ExtraBay"), "parking_plus", Ui.Text("TEXT_EXTRA_BAY_HELP", Theme.Body),
            Ui.AdvertButton(Claims.Watch, "TEXT_OPEN").PayingForAdvert("AddSlot", ExtraBayOffer.Claim(), "TEXT_BACK_TOMORROW",
                new MT_DialogClose()));

    public static GameObject MoreMerges() => Offer("TEXT_MORE_MERGES", new Flow("MoreMerges"), "auto_merge",
        Ui.Text(() => AdvertMerges.AdvertsLeft, left => Texts.Get(left > 0 ? "TEXT_MORE_MERGES_HELP" : "TEXT_BACK_TOMORROW"), Theme.Body),
        Ui.AdvertButton(Claims.Watch, Ui.Literal(Texts.Get("TEXT_MERGES", AdvertMerges.PerAdvert), Theme.Number)).PayingForAdvert(
            "AutoCombine", AdvertMerges.Claim(), "TEXT_BACK_TOMORROW", Act.Fly(GEEffectType.AutoCombine), new MT_DialogClose()));

    /// <summary>
    /// Without prizes the sheet is 650 high instead of 840. Text and button hang from the bottom
    /// and the icon from the top, so the 190 saved is the room of the prize row.
    /// </summary>
    private static GameObject Offer(string titleKey, Flow flow, string icon, GameObject text, GameObject button,
        params GameObject[] prizes) =>
        Dialogs.Sheet(titleKey, prizes.Length > 0 ? 840 : 650, flow,
            Ui.Rays(300).At(Anchor.Top, 0, -134),
            Ui.Icon(icon, 190).At(Anchor.Top, 0, -134).Pulsing(0.03f, 2),
            Ui.Row(16, prizes).Across(Anchor.Top, -372, 170),
            text.Named("Status").Across(Anchor.Bottom, 164, 84, margin: 20),
            button.At(Anchor.Bottom, 0, 58));
}
