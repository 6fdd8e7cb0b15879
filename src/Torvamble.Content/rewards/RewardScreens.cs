/*
 * Registers the reward dialogs under their keys and builds the home screen buttons that open them.
 * A button and its dialog are tied by the key alone, and the condition passed with a button tells
 * when it is offered. Red dots come in two kinds: Dotted runs a small flow that keeps repeating a
 * game query, while the wheel and the gift give the dot a plain condition. Queries used with
 * Dotted must raise Due, since that is the event its flow listens for.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The reward dialogs and their icons, which come one by one, so that a new game is no wall of buttons.</summary>
public static class RewardScreens
{
    public const string Due = "Due";

    /// <summary>Where the wheel's icon is, from the bottom middle of the screen. Red packets fly there.</summary>
    public static readonly Vector2 WheelPlace = new(-314, 204);

    /// <summary>
    /// The build methods are passed, not called, so no dialog is built by registering it.
    /// </summary>
    public static void Register(Catalog catalog) => catalog
        .AddTemplate(SignInDialog.Key, SignInDialog.Build)
        .AddTemplate(MissionsDialog.Key, MissionsDialog.Build)
        .AddTemplate(AchievementsDialog.Key, AchievementsDialog.Build)
        .AddTemplate(WheelDialog.Key, WheelDialog.Build)
        .AddTemplate(BoostsDialog.Key, BoostsDialog.Build)
        .AddTemplate(OfferDialogs.ChestKey, OfferDialogs.Chest)
        .AddTemplate(OfferDialogs.GiftKey, OfferDialogs.Gift)
        .AddTemplate(OfferDialogs.BayKey, OfferDialogs.ExtraBay)
        .AddTemplate(OfferDialogs.MergesKey, OfferDialogs.MoreMerges)
        .AddTemplate(AirDrop.Key, AirDrop.Dialog)
        .AddTemplate(SettingsDialog.Key, SettingsDialog.Build);

    /// <summary>
    /// The chest's query can raise other events in its own dialog, but here it is given a name for
    /// the claimable case alone. The gift's dot has a constant condition, so it is lit for as long
    /// as the icon is there.
    /// </summary>
    public static GameObject[] SideIcons() =>
    [
        SideButtons.For(SignInDialog.Key, "calendar", "TEXT_SIGN_IN_SHORT", () => SignIn.IsOffered)
            .Dotted(new SQ_GameLogic_HaveRewardDaySign { HaveEvent = Due }),
        SideButtons.For(MissionsDialog.Key, "missions", "TEXT_MISSIONS", From(RewardTerms.FirstCarWithMissions))
            .Dotted(new SQ_GameLogic_HaveRewardMissionIcon { HaveEvent = Due }),
        SideButtons.For(AchievementsDialog.Key, "trophy", "TEXT_ACHIEVEMENTS", From(RewardTerms.FirstCarWithAchievements))
            .Dotted(new SQ_GameLogic_HaveRewardAchievement { HaveEvent = Due }),
        SideButtons.For(BoostsDialog.Key, "speed_up", "TEXT_BOOSTS", () => SpeedUpBoost.IsOffered),
        SideButtons.For(OfferDialogs.ChestKey, "chest", "TEXT_CHEST_SHORT", () => AdvertChest.IsOffered).Dotted(new SQ_GameLogic_DailyAdBox { CanGet = Due }),
        SideButtons.For(OfferDialogs.GiftKey, "gift", "TEXT_GIFT_SHORT", () => NewPlayerGift.IsOffered)
            .With(Ui.RedDot(() => true)),
        SideButtons.For(OfferDialogs.BayKey, "parking_plus", "TEXT_EXTRA_BAY", () => ExtraBayOffer.IsOffered),
    ];

    /// <summary>What lies on the home screen outside the columns of icons.</summary>
    public static GameObject Fixtures() => Ui.Group("Rewards",
        SideButtons.For(WheelDialog.Key, "wheel", "TEXT_WHEEL_SHORT", () => WheelTurn.IsOffered).At(Anchor.Bottom, WheelPlace.X, WheelPlace.Y).With(
            Ui.RedDot(() => WheelTurn.IsDue),
            Ui.Text(() => PlayerData.Int(Vars.HongBao), count => Texts.With("red_packet", count), Theme.Tag).At(Anchor.Top, 0, 20, 88, 30)),
        SideButtons.Opening(SettingsDialog.Key, Ui.IconButton(SettingsDialog.Key, "gear")).At(Anchor.Top, 316, -50, 76, 76),
        BoostsDialog.Timers().At(Anchor.Bottom, 0, 882, 300, 38),
        AirDrop.Sky());

    /// <summary>Gives a button a red dot while the question raises <see cref="Due"/>. It is asked every second.</summary>
    public static GameObject Dotted(this GameObject button, FlowAction question)
    {
        var flow = new Flow("RedDot");
        // Due leads to On. A query that ends without raising it falls through to Off, so the
        // negative answer needs no event name.
        flow.State("Ask", question).On(Due, "On").Then("Off");
        // On and Off behave alike: wait one second of unscaled time, or less if a save or a
        // refresh arrives, then ask again. A reward that falls due 0.3 seconds after a query thus
        // gets its dot about 0.7 seconds later. The dot reads index 0, so "On" must stay first in
        // the array.
        var states = Array.ConvertAll(["On", "Off"], state => flow.State(state, new Wait(1) { Unscaled = true })
            .On(Backstage.SaveRequested, "Ask").On(GameEvents.RefreshRedDot, "Ask").Then("Ask"));
        return button.With(flow, Ui.RedDot(() => states[0].IsCurrent));
    }

    /// <summary>
    /// Returns a question, not an answer, so an icon can appear during play once the car is
    /// reached.
    /// </summary>
    private static Func<bool> From(string firstCar) => () => RewardTerms.Reached(firstCar);
}
