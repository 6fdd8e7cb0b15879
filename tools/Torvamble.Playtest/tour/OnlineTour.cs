/*
 * Plays the features that need a server against a PrivateServer that Run owns. Run passes the
 * server's Stop to Visit as an action, so the script decides when the connection is lost. Visit
 * goes from the account and the gifts to a restart a week later, and stops the server near the
 * end, because the steps after that show the game without it.
 */
using GAME_LOGIC;
using Torvamble.Content;

namespace Torvamble.Playtest;

internal static class OnlineTour
{
    public static void Run(PlayerSetup setup)
    {
        using var server = new PrivateServer(setup.ServerApart);
        // WithPlayer only builds an action, which is called at once with the connected setup. The
        // player is disposed within that call, before the server.
        Tour.WithPlayer(player => Visit(player, server.Stop))(server.Connect(setup));
    }

    private static void Visit(Player player, Action stopServer)
    {
        player.SkipTo(14, 14, 12, 11, 9, 9);
        player.Screenshot("online-home", 1.5);
        player.Tap("Board/Box");
        string receipt = Texts.Get("TEXT_RECEIVED", "").TrimEnd();
        // The receipt is matched by its beginning, so what follows it may vary.
        player.WaitUntil(() => Player.VisibleTexts().Any(text => text.StartsWith(receipt, StringComparison.Ordinal)), "the receipt");
        player.Screenshot("online-red-packet", 0.2);

        player.Tap(AccountDialog.Key);
        player.Type($"{AccountDialog.Key}/Field", "Ada");
        player.Screenshot("online-guest");
        player.Tap("Rename");
        player.Tap("Link");
        player.Screenshot("online-consent");
        player.Tap("AllowPartner");
        // A missing avatar and one without a sprite both count as not ready.
        player.WaitUntil(() => Player.Find("Avatar")?.Require<Image>().Sprite != null, "the avatar");
        player.Screenshot("online-linked");
        player.CloseDialogs();

        player.Tap(GiftsDialog.Key);
        player.Tap("Gift3/Claim");
        player.Screenshot("online-gifts");
        player.CloseDialogs();

        player.Tap(OfferDialogs.ChestKey);
        player.Tap(Claims.Watch);
        // This reads the save, not the screen, and relies on the count being 0 before the chest.
        player.WaitUntil(() => PlayerData.Int(Vars.AdBoxRewardCount) > 0, "the chest");
        player.Screenshot("online-chest");
        player.CloseDialogs();

        player.Tap(WheelDialog.Key);
        player.Tap("Spin");
        player.Screenshot("online-wheel", 5.5);
        player.CloseDialogs();
        player.Wait(2);
        HomeTour.Visit(player, EventDialog.Key, "online-event");

        // Seven days later is in the next week whatever the weekday, so the event just visited
        // becomes last week's.
        player.Restart(TimeSpan.FromDays(7));
        player.CloseDialogs();
        player.Tap(EventDialog.Key);
        player.Screenshot("online-last-week");
        player.Tap("LastWeek/Claim");
        player.CloseDialogs();

        player.Tap(DrawDialog.Key);
        player.Type($"{DrawDialog.Key}/Field", "+1 555 0100");
        player.Screenshot("online-draw", 2);
        player.Tap("Prize1/Draw");
        player.Screenshot("online-drawn");

        stopServer();
        player.CloseDialogs();
        player.Tap(GiftsDialog.Key);
        // Gift3 was claimed above, so the refusal is tried on another gift.
        player.Tap("Gift1/Claim");
        player.WaitUntil(() => Player.VisibleTexts().Contains(Texts.Get("TEXT_SERVER_NOT_REACHED")), "the refusal");
        player.Screenshot("online-not-reached", 0.2);
        player.CloseDialogs();
        player.Restart();
        player.Screenshot("online-unreachable");
        player.Wait(3);
        HomeTour.Visit(player, AccountDialog.Key, "online-offline-account");
    }
}
