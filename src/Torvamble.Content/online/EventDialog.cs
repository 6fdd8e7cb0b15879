/*
 * Builds the weekly event sheet around three flows. One re-reads the week's clock every second,
 * one fetches the player's rank and event data when the dialog starts, and the one in LastWeek
 * shows and claims last week's reward. The flows write into variables and action objects that the
 * labels, bars and rows read through functions. AccountManager.g_info is the shared state: when it
 * is replaced, the LastWeek card looks again.
 */
using Game;
using GAME_LOGIC;
using PED;

namespace Torvamble.Content;

/// <summary>The weekly event: the time left, the player's score and rank, the prizes, and last week's reward.</summary>
public static class EventDialog
{
    public const string Key = "EventDialog";

    /// <summary>
    /// False as well while the account data or last week's result is missing, since the pattern
    /// does not match null. The claim in LastWeek relies on this turning false once the server has
    /// paid.
    /// </summary>
    public static bool IsRewardWaiting => AccountManager.g_info?.PreRankInfo is { Rank: > 0, Point: > 0, Received: 0 };

    public static GameObject Build()
    {
        // This object is both an action of the flow below and the source of the bar and its text,
        // so there must be just one of it.
        var week = new SQ_GameLogic_GetRewardDateInfo { Calculating = "Counting", Openning = "Over" };
        var phase = new Flow("Week");
        // Counting and Over wait a second and return to Running, which reads the clock again, so
        // the phase corrects itself when the week turns. The waits are unscaled, so they do not
        // depend on the game's time scale.
        phase.State("Running", week, new Wait(1) { Unscaled = true }).On("Counting", "Counting").On("Over", "Over").Then("Running");
        phase.State("Counting", new Wait(1) { Unscaled = true }).Then("Running");
        phase.State("Over", new Wait(1) { Unscaled = true }).Then("Running");
        // The state name picks the text. In Running, or before the flow has a state, the time left
        // is shown.
        string TimeLeft((string? Phase, string Left) time) =>
            time.Phase switch { "Counting" => Texts.Get("TEXT_EVENT_COUNTING"), "Over" => Texts.Get("TEXT_EVENT_OVER"), _ => time.Left };

        var flow = new Flow("Event");
        // Filled by the request below, and read by the rank figure and by each prize row to mark
        // the range reached. Zero or less is shown as a dash.
        var rank = flow.Int("Rank");
        flow.Steps("Refresh", new MT_KesoliGetRank { Rank = rank }, new MT_KesoliEventGetGift());

        return Dialogs.Sheet("TEXT_EVENT", 1080, flow,
            Ui.Bar(() => week.LeftPercent.Value, Theme.Teal).Named("Week").Across(Anchor.Top, -26, 46, margin: 6)
                .With(phase, Ui.Text(() => (phase.StateName, week.StatusOuputStr.Value), TimeLeft, Theme.Tag)),
            Ui.Row(16,
                Figure("Score", "TEXT_EVENT_SCORE", Ui.Text(() => PlayerData.Int(Vars.MyScore), score => Texts.With("medal", score), Big)),
                Figure("Rank", "TEXT_EVENT_RANK", Ui.Text(rank, place => Texts.With("podium", place > 0 ? place : "–"), Big)))
                .Across(Anchor.Top, -130, 130),
            Ui.Text("TEXT_EVENT_HELP", Theme.Body with { Size = 24 }).Across(Anchor.Top, -242, 76, margin: 10),
            Ui.List(Manager.RankRewardTable.Rows.Select(prize => Prize(prize, rank))).Fill(0, 292, 0, 146),
            LastWeek().Across(Anchor.Bottom, 66, 132));
    }

    private static TextStyle Big => Theme.Heading with { Size = 42 };

    private static GameObject Figure(string name, string captionKey, GameObject value) => Ui.Card().Sized(296, 130)
        .With(value.Named(name).Fill(12, 44, 12, 14), Ui.Text(captionKey, Theme.Note).Across(Anchor.Top, -26, 32));

    /// <summary>
    /// Both ends of the range belong to it: a row for places 4 to 10 lights up at rank 4, 7 and 10.
    /// A row whose ends are equal names a single place.
    /// </summary>
    private static GameObject Prize(Record prize, Var<int> rank)
    {
        (int first, int last) = (prize["prizeStart"].GetIntValue(), prize["prizeEnd"].GetIntValue());
        // The highlight comes first so that the icon and texts lie over it. Record 0 gets the
        // trophy, records 1 and 2 a medal, and later ones a star.
        return Ui.Card().Named("Prize").Sized(584, 86).With(
            Ui.Shape(Theme.Coins.Lighter(0.55f)).Named("Reached").Fill(0, 0, 0, 5)
                .ShownWhen(() => first <= rank.Value && rank.Value <= last),
            Ui.Icon(prize.ID == 0 ? "trophy" : prize.ID < 3 ? "medal" : "star", 58).At(Anchor.Left, 50, 3),
            Ui.Literal(first == last ? Texts.Get("TEXT_PLACE", first) : Texts.Get("TEXT_PLACES", first, last),
                    Theme.Heading.Left with { Size = 27 })
                .Fill(100, 0, 250, 5),
            Ui.Literal(Texts.With("ticket", prize["prizeName"].GetStringValue()), Theme.Heading.Right with { Size = 27 })
                .Fill(330, 0, 24, 5));
    }

    private static GameObject LastWeek()
    {
        // Shared by the Show state, which fills it, and by the texts, button and toast, which read
        // its variables.
        var result = new MT_KesoliPreRankInfo();
        var flow = new Flow("LastWeek");
        object? shown = null;
        // Notes the account data after the request and then waits for a different object, so the
        // card refreshes on news without asking the server in a loop.
        flow.State("Show", result, new Do(() => shown = AccountManager.g_info), new WaitUntil(() => AccountManager.g_info != shown))
            .On(Claims.Claim, "Claim")
            .Then("Show");
        // Guests leave before anything is sent. After the request the reward is checked again: if
        // it is still waiting, the server has not paid, and the claim counts as refused. Sound,
        // save and toast therefore come after that check. The toast takes its points from the last
        // Show.
        flow.Steps("Claim",
                new If(() => AccountManager.IsGuest, "Guest"), new MT_KesoliEventOpen(),
                new If(() => IsRewardWaiting, "Refused"),
                Act.Play("reward"), Act.Save(),
                OnlineScreens.Toast(() => Texts.Get("TEXT_RECEIVED", OnlineScreens.Points(result.Point.Value))))
            .On("Guest", "Guest")
            .On("Refused", "Explain")
            .Then("Show");
        flow.State("Guest", Toasts.Refuse("TEXT_SYSTEMSHOP_NO_GUEST")).Then("Show");
        flow.State("Explain", Toasts.Refuse("TEXT_SYSTEMSHOP_SERVER_BUSY")).Then("Show");

        // A rank of zero or less means no placing, so the points are left out.
        static string Describe((int Rank, int Points) won) =>
            won.Rank > 0 ? Texts.Get("TEXT_LAST_WEEK_RANK", won.Rank, OnlineScreens.Points(won.Points)) : Texts.Get("TEXT_LAST_WEEK_NONE");
        // The button and the done mark have a flag each, rather than one flag and its opposite, so
        // their corner can also stay empty.
        return Ui.Card().Named("LastWeek").With(
            flow,
            Ui.Text("TEXT_LAST_WEEK", Theme.Note.Left).Fill(24, 14, 220, 82),
            Ui.Text(() => (result.Rank.Value, result.Point.Value), Describe, Theme.Heading.Left with { Size = 27 })
                .Named("Result").Fill(24, 50, 220, 26),
            Claims.Button().At(Anchor.Right, -108, 3, 180, 84).ShownWhen(() => result.HasRewared.Value),
            ShopRows.Done().At(Anchor.Right, -108, 3, 80, 80).ShownWhen(() => result.Received.Value != 0));
    }
}
