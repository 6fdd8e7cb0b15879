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
    public const int MergesPerAdvert = 40;

    private const int MergeAdvertsPerDay = 5;

    public static bool IsGiftDue => Saved.Int(Vars.NewCommerGiftCount) < SQ_GameLogic_NewCommerGift_Do.MostGifts
        && !(PlayerData.Stamp(Vars.NewCommerGiftTime)?.Date >= Clock.Now.Date);

    public static bool IsBayDue => Board.Unlocked < Board.Count && Saved.Int(Vars.AddSlotLimitTimePerDay) == 0;

    private static int MergeAdvertsLeft => MergeAdvertsPerDay - Saved.Int(Vars.AutoCombineLimitTimePerDay);

    public static GameObject Chest()
    {
        var chest = new SQ_GameLogic_DailyAdBox { CanGet = "Ready", CDIng = "Waiting", CannotGet = "Spent" };
        var flow = new Flow("Chest");
        var look = flow.State("Look", chest);
        foreach (string state in (string[])["Ready", "Waiting", "Spent"])
        {
            look.On(state, state);
            flow.State(state, new Wait(0.25f) { Unscaled = true }).On(Backstage.SaveRequested, "Look").Then("Look");
        }

        static bool IsSpent() => Saved.Int(Vars.AdBoxRewardTodayCount) >= AdvertChestAction.MostChests;
        string Status() => IsSpent() ? Texts.Get("TEXT_BACK_TOMORROW")
            : flow.StateName == "Waiting" ? Texts.Get("TEXT_NEXT_IN", chest.CDStr.Value)
                : Texts.Get("TEXT_LEFT_TODAY", chest.LeftTimes.Value);
        return Offer("TEXT_CHEST", flow, "chest",
            Ui.Text(() => (flow.StateName, chest.CDStr.Value, chest.LeftTimes.Value), _ => Status(), Theme.Body),
            Ui.AdvertButton(Claims.Watch, "TEXT_OPEN").PayingForAdvert("Chest", () => flow.StateName == "Ready",
                Var.Of(() => IsSpent() ? "TEXT_BACK_TOMORROW" : "TEXT_NOT_DUE"),
                [Claims.Stamp(Vars.AdBoxRewardLastTimer), .. Connection.IsUp ? [ServerRewards.Chest(chest.HuaFei)] : PayChest(chest)]),
            Prizes.Tile("coins", chest.GoldStr, Texts.Amount),
            Prizes.Tile("red_packet", chest.HuaFei, count => Texts.Plain(count)),
            Prizes.Tile("auto_merge", chest.AutoCombineNums, count => Texts.Get("TEXT_MERGES", count)));
    }

    public static GameObject Gift()
    {
        var info = new SQ_GameLogic_NewCommerGift_GetInfo();
        var flow = new Flow("Gift");
        flow.State("Show", info, new Wait(1) { Unscaled = true }).Then("Show");
        string help = Texts.Get("TEXT_GIFT_HELP", Saved.Int(Vars.NewCommerGiftCount) + 1, SQ_GameLogic_NewCommerGift_Do.MostGifts);
        return Offer("TEXT_GIFT", flow, "gift", Ui.Literal(help, Theme.Body),
            Claims.Button().Paying(() => IsGiftDue, new SQ_GameLogic_NewCommerGift_Do(), Claims.Stamp(Vars.NewCommerGiftTime),
                Act.Fly(GEEffectType.Coin), Act.Fly(GEEffectType.Diamond), new MT_DialogClose()),
            Prizes.Tile("coins", info.SavedCoinNumber, amount => amount),
            Prizes.Tile("diamonds", info.SavedDiamondNumber, amount => amount),
            Prizes.Tile("box_parachute", Texts.Get("TEXT_GIFT_CARS", GameDataOperation.NewCommerGift_GetCarID())));
    }

    public static GameObject ExtraBay() =>
        Offer("TEXT_EXTRA_BAY", new Flow("ExtraBay"), "parking_plus", Ui.Text("TEXT_EXTRA_BAY_HELP", Theme.Body),
            Ui.AdvertButton(Claims.Watch, "TEXT_OPEN").PayingForAdvert("AddSlot", () => IsBayDue, "TEXT_BACK_TOMORROW",
                new SQ_GameLogic_PlusInvectorySlot(), Act.Add(Vars.AddSlotLimitTimePerDay, 1), new MT_DialogClose()));

    public static GameObject MoreMerges() => Offer("TEXT_MORE_MERGES", new Flow("MoreMerges"), "auto_merge",
        Ui.Text(() => MergeAdvertsLeft, left => Texts.Get(left > 0 ? "TEXT_MORE_MERGES_HELP" : "TEXT_BACK_TOMORROW"), Theme.Body),
        Ui.AdvertButton(Claims.Watch, Ui.Literal(Texts.Get("TEXT_MERGES", MergesPerAdvert), Theme.Number)).PayingForAdvert(
            "AutoCombine", () => MergeAdvertsLeft > 0, "TEXT_BACK_TOMORROW",
            Act.Add(Vars.AutoCombineNums, MergesPerAdvert),
            Act.Add(Vars.AutoCombineLimitTimePerDay, 1),
            Act.Add(Vars.AutoCombineTotalAddCount, 1),
            Act.Set(Vars.AutoCombineOn, 1),
            Act.Fly(GEEffectType.AutoCombine), new MT_DialogClose()));

    private static FlowAction[] PayChest(SQ_GameLogic_DailyAdBox chest) =>
    [
        new SQ_GameLogic_AddCoinAction { Coins = chest.GoldStr },
        new SQ_GameLogic_AddHongBaoAction { HongBaos = chest.HuaFei },
        Act.Add(Vars.AutoCombineNums, chest.AutoCombineNums),
        Act.Add(Vars.AdBoxRewardCount, 1),
        Act.Add(Vars.AdBoxRewardTodayCount, 1),
        Act.Fly(GEEffectType.Coin), Act.Fly(GEEffectType.MyCash), Act.Fly(GEEffectType.AutoCombine),
    ];

    private static GameObject Offer(string titleKey, Flow flow, string icon, GameObject text, GameObject button,
        params GameObject[] prizes) =>
        Dialogs.Sheet(titleKey, prizes.Length > 0 ? 840 : 650, flow,
            Ui.Rays(300).At(Anchor.Top, 0, -134),
            Ui.Icon(icon, 190).At(Anchor.Top, 0, -134).Pulsing(0.03f, 2),
            Ui.Row(16, prizes).Across(Anchor.Top, -372, 170),
            text.Named("Status").Across(Anchor.Bottom, 164, 84, margin: 20),
            button.At(Anchor.Bottom, 0, 58));
}
