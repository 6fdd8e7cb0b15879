/*
 * Builds the two privilege dialogs from one description of a ladder: its table, the variable with
 * the highest rung owned, its texts and icon, and the action that buys a rung. BuildForCoins and
 * BuildForPrices fill in a Ladder, and Build turns it into a scrolling list with one flow per
 * rung. The owned variable is the state that the rungs share: after a purchase raises it, the rows
 * show their new standing without being rebuilt.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The two ladders of lasting privileges, bought with coins one rung at a time: more income, and cheaper cars.</summary>
public static class PrivilegeDialog
{
    public const string CoinsKey = "CoinPrivilegeDialog";
    public const string PricesKey = "PricePrivilegeDialog";

    /// <summary>
    /// The table stores income as a factor and the text shows the gain in percent: 1.2 becomes (1.2
    /// - 1) * 100, rounded to 20 because the float result is not exact.
    /// </summary>
    public static GameObject BuildForCoins() => Build(new Ladder(
        DesignTables.PrivilegeAdd, Vars.CurAddCoinBonusID, "TEXT_PRIVILEGE_COINS", "piggy",
        rung => Texts.Get("TEXT_PRIVILEGE_COINS_EFFECT",
            MathF.Round((ExcelDataMgr.GetFloat(DesignTables.PrivilegeAdd, rung, "Add") - 1) * 100)),
        rung => new SQ_GameLogic_BenifitAddBuy { BenifitAddID = rung, SucceedEvent = "Bought", FailedEvent = "Refused" }));

    public static GameObject BuildForPrices() => Build(new Ladder(
        DesignTables.PrivilegeOff, Vars.CurBuyPriceOffID, "TEXT_PRIVILEGE_PRICES", "price_tag",
        rung => Texts.Get("TEXT_PRIVILEGE_PRICES_EFFECT", ExcelDataMgr.GetInt(DesignTables.PrivilegeOff, rung, "Off")),
        rung => new SQ_GameLogic_BenifitOffBuy { BenifitOffID = rung, SucceedEvent = "Bought", FailedEvent = "Refused" }));

    private static GameObject Build(Ladder ladder)
    {
        var list = Ui.List(DesignTables.Keys(ladder.Table).Select(rung => Rung(ladder, rung))).Fill(0, 56, 0, 0);
        var flow = new Flow("Privileges");
        // The number of the highest owned rung serves as the zero-based index of the next one:
        // with 3 owned, index 3 is rung 4. With the whole ladder owned the index is one past the
        // end, which ScrollTo can take because it reads the row before it.
        flow.State("Show", new Do(() => ShopRows.ScrollTo(list, PlayerData.Int(ladder.OwnedVariable))));
        return Dialogs.Sheet(ladder.TitleKey, 960, flow, ShopRows.Purse(), list);
    }

    private static GameObject Rung(Ladder ladder, int rung)
    {
        // Read afresh at each call, so that the three conditions below follow the variable. With 3
        // owned, rungs 1 to 3 are done, rung 4 has a price button and rung 5 onwards is locked.
        int Next() => PlayerData.Int(ladder.OwnedVariable) + 1;

        var flow = new Flow("Rung");
        flow.State("Idle").On("Buy", "Buy");
        flow.State("Buy", ladder.Buy(rung)).On("Bought", "Bought").On("Refused", "Explain");
        // This state has no way on, since a rung is sold once. A refusal goes back to Idle, so the
        // player can try again.
        flow.State("Bought", Act.Play("reward"), Act.Save());
        flow.State("Explain", Toasts.Refuse("TEXT_ERR_NOTENOUGHTGOLDS")).Then("Idle");

        string price = ExcelDataMgr.GetText(ladder.Table, rung, "Price");
        var action = Ui.Group("Action",
            ShopRows.Done().ShownWhen(() => rung < Next()),
            ShopRows.CoinButton(price).Fill().ShownWhen(() => rung == Next()),
            ShopRows.Locked(Texts.Amount(price)).ShownWhen(() => rung > Next()));
        return ShopRows.Row($"Rung{rung}", ShopRows.Icon(ladder.Icon), ladder.Effect(rung), Texts.Get("TEXT_RANK", rung), action)
            .With(flow);
    }

    private sealed record Ladder(
        string Table, string OwnedVariable, string TitleKey, string Icon, Func<int, string> Effect, Func<int, FlowAction> Buy);
}
