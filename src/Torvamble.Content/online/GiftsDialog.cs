/*
 * Lists the partner's gifts, each row with a flow that asks the server whether its gift can still
 * be taken and shows a claim button or a done mark accordingly. A claim is handed to
 * ServerRewards, whose errand runs on its own object and reports the result itself. The row learns
 * the outcome by looking again.
 */
using Game;

namespace Torvamble.Content;

/// <summary>The partner's gifts. Each is taken once, and only the server knows what is in it.</summary>
public static class GiftsDialog
{
    public const string Key = "GiftsDialog";

    private static readonly (int Id, string Icon, string TitleKey)[] s_gifts =
        [(1, "box_gift", "TEXT_GIFT_WELCOME"), (2, "box_race", "TEXT_GIFT_MECHANIC"), (3, "gift", "TEXT_GIFT_FAN")];

    /// <summary>
    /// A missing count compares as false, so nothing is announced before the account data arrives.
    /// With three gifts, two taken gives true and three gives false.
    /// </summary>
    public static bool AnyWaiting => AccountManager.g_info?.Gifts.Count < s_gifts.Length;

    public static GameObject Build() => Dialogs.Sheet("TEXT_GIFTS", 680, new Flow("Gifts"),
        Ui.Text("TEXT_GIFTS_HELP", Theme.Body).Across(Anchor.Top, -42, 76, margin: 20),
        Ui.List(s_gifts.Select(gift => Row(gift.Id, gift.Icon, gift.TitleKey))).Fill(0, 100, 0, 0));

    private static GameObject Row(int id, string icon, string titleKey)
    {
        var flow = new Flow("Gift");
        var waiting = flow.Bool("Waiting", AccountManager.CanAddGift(id));
        flow.State("Look", new MT_KesoliCanAddGift { Id = id, Value = waiting })
            .On(Backstage.SaveRequested, "Look").On(Claims.Claim, "Claim");
        // The errand is started, not awaited, so the row looks again after half a second or when a
        // save is requested. This state has no way out for Claims.Claim, so a second tap in that
        // time sends no second request.
        flow.State("Claim", ServerRewards.Gift(id), new Wait(0.5f) { Unscaled = true }).On(Backstage.SaveRequested, "Look").Then("Look");
        var action = Ui.Group("Action",
            Claims.Button().Fill().ShownWhen(() => waiting.Value), ShopRows.Done().ShownWhen(() => !waiting.Value));
        return ShopRows.Row($"Gift{id}", ShopRows.Icon(icon), Texts.Get(titleKey), "", action).With(flow);
    }
}
