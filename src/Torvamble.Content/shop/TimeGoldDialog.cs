/*
 * Sells amounts of coins that stand for a stretch of the board's income, one row per entry of the
 * TimeGold table. Each row's flow works out its amount again every second while it waits for a
 * click, and the row's title follows that variable. A click leads through the purchase, or through
 * one of two refusals, back to the waiting state.
 */
using GAME_LOGIC;
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>Hours of the board's income at once, for diamonds.</summary>
public static class TimeGoldDialog
{
    public const string Key = "TimeGoldDialog";

    private static readonly string[] s_icons = ["coin", "coins", "box_coins"];

    public static GameObject Build() => Dialogs.Sheet("TEXT_TIME_GOLD", 720, new Flow("TimeGold"),
        ShopRows.Purse(),
        Ui.Text("TEXT_TIME_GOLD_HELP", Theme.Body).Across(Anchor.Top, -86, 76, margin: 20),
        Ui.List(DesignTables.Keys(DesignTables.TimeGold).Select(Offer)).Fill(0, 140, 0, 0));

    /// <summary>
    /// The id names the table entry, while place is its zero-based position in the list and picks
    /// the icon. Positions from the third onwards share the last icon.
    /// </summary>
    private static GameObject Offer(int id, int place)
    {
        var button = ShopRows.DiamondButton(ExcelDataMgr.GetInt(DesignTables.TimeGold, id, "Diamond"));
        var flow = new Flow("Offer");
        var coins = flow.Text("Coins");
        flow.State("Offer", new SQ_GameLogic_GetTimeGoldNumberStr { TimeGoldID = id, TimeGoldNumberBigIntStr = coins }, new Wait(1))
            .On("Buy", "Buy")
            .Then("Offer");
        // The order matters: an amount of "0" leaves for Worthless ahead of DoTimeGold, so no
        // diamonds are asked for nothing. The sound, the flying coins and the save follow the
        // purchase, so a refusal does not reach them.
        flow.State("Buy",
                new If(() => coins.Value == "0", "Worthless"),
                new SQ_GameLogic_DoTimeGold { TimeGoldID = id, FailedEvent = "Refused" },
                Act.Play("reward"), Act.Fly(GEEffectType.Coin, button), Act.Save())
            .On("Worthless", "Worthless")
            .On("Refused", "Explain")
            .Then("Offer");
        flow.State("Worthless", Toasts.Refuse("TEXT_TIME_GOLD_NO_CARS")).Then("Offer");
        flow.State("Explain", Toasts.Refuse("TEXT_ERR_NOTENOUGHDIAMONDS")).Then("Offer");

        var row = ShopRows.Row($"Offer{id}", ShopRows.Icon(s_icons[Math.Min(place, s_icons.Length - 1)], 96), "",
            Texts.Get("TEXT_TIME_GOLD_OFFER", Texts.Duration(ExcelDataMgr.GetInt(DesignTables.TimeGold, id, "time"))), button);
        // The row is built with an empty title, which is filled in here whenever the amount
        // changes.
        return row.With(flow).Watch(() => coins.Value, amount => row.Child("Title")!.Require<TextLabel>().Text = Texts.Coins(amount));
    }
}
