/*
 * Connects the server dialogs to the rest of the game: Register adds their templates to the
 * catalog under their keys, and SideIcons makes the buttons that open them. Points and Toast are
 * helpers that the dialogs and rewards share.
 */
using Game;
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The dialogs that need a server, and their icons.</summary>
public static class OnlineScreens
{
    public static void Register(Catalog catalog) => catalog
        .AddTemplate(AccountDialog.Key, AccountDialog.Build)
        .AddTemplate(EventDialog.Key, EventDialog.Build)
        .AddTemplate(GiftsDialog.Key, GiftsDialog.Build)
        .AddTemplate(DrawDialog.Key, DrawDialog.Build);

    /// <summary>
    /// Whether there is a server is decided once, when the icons are made. The conditions are
    /// functions, so an icon can still appear later, once the account data is there. The gifts' red
    /// dot needs no test of its own, because that icon is shown only while a gift is waiting.
    /// </summary>
    public static GameObject[] SideIcons() => !Connection.HasServer ? [] :
    [
        SideButtons.For(AccountDialog.Key, "account", "TEXT_ACCOUNT", () => true),
        SideButtons.For(EventDialog.Key, "podium", "TEXT_EVENT_SHORT", () => ShowsEvent(3))
            .With(Ui.RedDot(() => EventDialog.IsRewardWaiting)),
        SideButtons.For(GiftsDialog.Key, "heart", "TEXT_GIFTS_SHORT", () => ShowsEvent(4) && GiftsDialog.AnyWaiting)
            .With(Ui.RedDot(() => true)),
        SideButtons.For(DrawDialog.Key, "ticket", "TEXT_DRAW_SHORT", () => ShowsEvent(4)),
    ];

    public static string Points(int count) => Texts.With("ticket", count);

    /// <summary>A toast whose text is worked out when it is shown.</summary>
    public static FlowAction Toast(Func<string> text) => new Do(() => PromtMessageManager.Instance.SetCustomMessage(text()));

    /// <summary>
    /// With a top car of 3 the event can show, while gifts and draws wait for car 4. The null test
    /// matters because the account data may not have arrived.
    /// </summary>
    private static bool ShowsEvent(int fromCar) =>
        Connection.IsUp && PlayerData.TopCar >= fromCar && AccountManager.g_info != null && PlayerData.Int(Vars.TopBannerIconShow) > 0;
}
