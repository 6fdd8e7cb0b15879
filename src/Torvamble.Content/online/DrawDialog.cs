/*
 * Lists the prizes of the Withdraw table under a single phone number field that all rows share.
 * Each row runs its own flow: Look asks the server which prize is next and waits for new account
 * data, Draw sends the request, and both outcomes lead back to Look. The variables next and drawn
 * carry the answers to the row's button and done mark.
 */
using Game;
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Event points buy phone credit: the prizes in their order, one a day.</summary>
public static class DrawDialog
{
    public const string Key = "DrawDialog";

    private const string Table = "Withdraw";
    /// <summary>
    /// Counts the characters as typed, including the spaces, hyphens and brackets that Prize strips
    /// before sending.
    /// </summary>
    private const int LongestNumber = 20;

    public static GameObject Build()
    {
        var field = Ui.Field("TEXT_PHONE_HINT", LongestNumber).Across(Anchor.Top, -186, 80);
        var flow = new Flow("Draws");
        flow.State("Refresh", new MT_KesoliEventGetGift());
        return Dialogs.Sheet("TEXT_DRAW", 1100, flow,
            Ui.Text(() => PlayerData.Int(Vars.WHEELHuafei), OnlineScreens.Points, Theme.Heading with { Size = 42 })
                .Named("Points").Across(Anchor.Top, -28, 56),
            Ui.Text("TEXT_DRAW_HELP", Theme.Body with { Size = 24 }).Across(Anchor.Top, -98, 76, margin: 10),
            field,
            Ui.List(DesignTables.Keys(Table).Select(id => Prize(id, field.Require<InputField>()))).Fill(0, 242, 0, 0));
    }

    private static GameObject Prize(int id, InputField phone)
    {
        var flow = new Flow("Prize");
        var next = flow.Int("Next");
        var reason = flow.Text("Reason");
        var drawn = flow.Bool("Drawn", AccountManager.FindDraw(id));
        // Drops spaces, hyphens and round brackets, so "(12) 34-56" is sent as "123456". Other
        // characters stay, for the server to judge.
        var number = Var.Of(() => string.Concat(phone.Text.Where(letter => letter is not (' ' or '-' or '(' or ')'))));
        // The account data this row last looked at. A different object in g_info means that there
        // is news.
        object? shown = null;

        // The data is noted after the request, so that whatever the request itself brings in does
        // not count as news and set off another round at once.
        flow.State("Look",
                new MT_KesoliCanDrawId { Id = next },
                new Do(() => (shown, drawn.Value) = (AccountManager.g_info, AccountManager.FindDraw(id))),
                new WaitUntil(() => AccountManager.g_info != shown))
            .On("Draw", "Draw")
            .Then("Look");
        // The reason is set first because a guest is turned away before any request could supply
        // one. For other players the request gets the same variable as its ErrMsg.
        flow.State("Draw",
                new SetVar<string>(reason, "TEXT_SYSTEMSHOP_NO_GUEST"),
                new If(() => AccountManager.IsGuest, "Refused"),
                new MT_KesoliEventDrawPoint { Id = id, PhoneNum = number, ErrMsg = reason, FailEvent = "Refused" })
            .On("Refused", "Explain")
            .Then("Drawn");
        flow.State("Drawn", Act.Play("win"), Toasts.Show("TEXT_DRAW_DONE"), Act.Save()).Then("Look");
        flow.State("Explain", Toasts.Refuse(reason)).Then("Look");

        var price = Ui.Literal(OnlineScreens.Points(ExcelDataMgr.GetInt(Table, id, "Withdraw")), Theme.Number with { Size = 27 });
        // The button can be used while the server's next prize is this one: with next at 3, row 3
        // is open and row 4 is not. Once drawn, the done mark takes its place.
        var action = Ui.Group("Action",
            Ui.Button("Draw", Theme.Confirm, price.Fill(10, 0, 10, 0)).Fill().AvailableWhen(() => next.Value == id)
                .ShownWhen(() => !drawn.Value),
            ShopRows.Done().ShownWhen(() => drawn.Value));
        return ShopRows.Row($"Prize{id}", ShopRows.Icon("phone_credit"),
                Texts.Get("TEXT_DRAW_PRIZE", id), Texts.Get("TEXT_PHONE_CREDIT"), action)
            .With(flow);
    }
}
