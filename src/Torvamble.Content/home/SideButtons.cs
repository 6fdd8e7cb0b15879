/*
 * Arranges the icon columns at both screen edges, and supplies the flow that lets a button open a
 * dialog. For makes an icon with a condition for showing it and passes it to Opening, which also
 * serves buttons built elsewhere.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The icons down both sides of the home screen. Each appears when the player is ready for it.</summary>
public static class SideButtons
{
    public const float Size = 88;

    public static GameObject Build() => Ui.Group("Sides",
        Side("Left", -1, RewardScreens.SideIcons()),
        Side("Right", 1,
        [
            For(TimeGoldDialog.Key, "clock", "TEXT_TIME_GOLD", () => PlayerData.TopCar >= 6),
            For(PrivilegeDialog.CoinsKey, "piggy", "TEXT_PRIVILEGE_COINS_SHORT", () => PlayerData.TopCar >= 6),
            For(PrivilegeDialog.PricesKey, "price_tag", "TEXT_PRIVILEGE_PRICES_SHORT", () => PlayerData.TopCar >= 7),
            .. OnlineScreens.SideIcons(),
        ]),
        RewardScreens.Fixtures(),
        AutoMerge.Switch().At(Anchor.Bottom, AutoMerge.Place.X, AutoMerge.Place.Y));

    /// <summary>An icon that opens a dialog, and is named after it.</summary>
    public static GameObject For(string dialog, string icon, string captionKey, Func<bool> shown) =>
        Opening(dialog, Ui.IconButton(dialog, icon, captionKey).Sized(Size, Size).Popping(0.2f, 0.35f).ShownWhen(shown));

    /// <summary>
    /// The flow listens for the button's name as it is at this call, so the button must have its
    /// final name before it is passed in.
    /// </summary>
    public static GameObject Opening(string dialog, GameObject button)
    {
        var flow = new Flow("Opener");
        flow.State("Idle").On(button.Name, "Open");
        // While any dialog is open, the press finishes the state early and opens nothing, so
        // dialogs do not stack up from here.
        flow.State("Open", new If(() => Dialogs.AnyOpen, Flow.Finished), Dialogs.Open(dialog)).Then("Idle");
        return button.With(flow);
    }

    /// <summary>
    /// The sign mirrors the column about the middle: -1 puts it at -314, 1 at 314.
    /// </summary>
    private static GameObject Side(string name, int sign, params GameObject[] buttons) =>
        Ui.Column(10, buttons).Named(name).At(Anchor.Bottom, sign * 314, 680, Size, 1000);
}
