/*
 * Registers the advert loading dialog as a template and hooks three start-up steps to the end of
 * the first scene, the last of which spawns a canvas that outlives scene changes. From then on the
 * canvas watches the device's current card and shown notification, and builds a new view whenever
 * one of them changes.
 */
using Game;
using Game.SDK.Ostra;

namespace Torvamble.Content;

/// <summary>Draws over every scene what a phone would show by itself: adverts, the partner app and notifications.</summary>
public static class DeviceScreens
{
    public static void Register(Catalog catalog)
    {
        catalog.AddTemplate(MT_TalvoRewardAD.LoadingDialog, Advert.LoadingDialog);
        catalog.AfterFirstScene += DispatchManager.CheckInstance;
        catalog.AfterFirstScene += OstraManager.Init;
        catalog.AfterFirstScene += Spawn;
    }

    private static void Spawn()
    {
        // One layer above the advert loading dialog, which stays up on Layers.Device while a card
        // plays.
        var canvas = Ui.Canvas("Device", Layers.Device + 1, CanvasFit.Screen).With(
            Showing("Card", () => Device.Current.Card, Card),
            Showing("Banner", () => Device.Current.Notifications.Shown, Banner));
        canvas.KeepAcrossScenes = true;
        canvas.Spawn();
    }

    /// <summary>Holds the view of a value for as long as there is one.</summary>
    private static GameObject Showing<T>(string name, Func<T?> read, Func<T, GameObject> build) where T : class =>
        Ui.Group(name).As(out var holder).Watch(read, value =>
        {
            // Cleared for null as well: that is how a dismissed card or an expired banner leaves
            // the screen.
            holder.DestroyChildren();
            if (value != null)
                build(value).Spawn(holder);
        });

    /// <summary>
    /// Every card that is not an AdvertCard is cast to ConsentCard, so a third kind needs its own
    /// case here.
    /// </summary>
    private static GameObject Card(DeviceCard card) =>
        card is AdvertCard advert ? HouseAdvert.Build(advert) : PartnerConsent.Build((ConsentCard)card);

    private static GameObject Banner(Notification notification)
    {
        var banner = Ui.Panel(Theme.Card, Theme.ButtonRadius).Named("Notification").Sized(680, 132).With(
            new Fade { TakesPointer = false },
            Ui.Icon(notification.SmallIcon, 88).At(Anchor.Left, 66, 3),
            Ui.Literal(notification.Title, Theme.Heading.Left).Fill(128, 14, 20, 80),
            Ui.Literal(notification.Text, Theme.Note.Left).Fill(128, 52, 20, 16));
        // Slides down from 70 above the top edge (t = 0) to 82 below it (t = 1, 70 - 152).
        return banner.Animate(0.35f, t => banner.At(Anchor.Top, 0, 70 - 152 * Ease.OutBack(t)));
    }
}
