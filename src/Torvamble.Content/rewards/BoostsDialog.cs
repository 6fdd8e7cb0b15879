/*
 * Shows the two advert boosts as cards of the same shape, and small timers for the home screen.
 * Boost lays out a card from the parts that differ, while the remaining times come from
 * SpeedUpBoost and CoinBonus through functions, so the dialog and the timers read the same source
 * and keep no count of their own.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The speed-up with its bar and the coin bonus, each for an advert.</summary>
public static class BoostsDialog
{
    public const string Key = "BoostsDialog";

    private static int SpeedUpLeft => SpeedUpBoost.SecondsLeft;

    private static int CoinBonusLeft => CoinBonus.SecondsLeft;

    /// <summary>
    /// Each advert button gets the claim to pay and a text key of its own. The coin bonus has a
    /// waiting time too, so its bar text takes both numbers: with 0 left and 90 to wait it tells
    /// when the next one is due, with 30 left it counts down from 30, and with both at 0 it shows a
    /// countdown of 0.
    /// </summary>
    public static GameObject Build() => Dialogs.Sheet("TEXT_BOOSTS", 780, new Flow("Boosts"),
        Boost("SpeedUp", "speed_up", "TEXT_SPEED_UP", Ui.Text("TEXT_SPEED_UP_HELP", Theme.Note.Left),
            Ui.Bar(GameDataOperation.GetSpeedUpElapseTimePercent, Theme.Orange)
                .With(Ui.Text(() => SpeedUpLeft, Texts.Countdown, Theme.Tag)),
            Ui.AdvertButton(Claims.Watch, Ui.Literal("+" + Texts.Duration(SpeedUpBoost.Seconds), Theme.Number)).PayingForAdvert(
                "SpeedUp", SpeedUpBoost.Claim(), "TEXT_SPEED_UP_FULL")).Across(Anchor.Top, -152, 304),
        Boost("CoinBonus", "coin_bonus", "TEXT_COIN_BONUS", Ui.Text(() => CoinBonus.Factor,
            factor => Texts.Get("TEXT_COIN_BONUS_HELP", CoinBonus.Effect(factor)), Theme.Note.Left),
            Ui.Bar(() => CoinBonus.FractionLeft, Theme.Coins).With(Ui.Text(
                () => (Left: CoinBonusLeft, Wait: CoinBonus.SecondsUntilDue),
                time => time is { Left: 0, Wait: > 0 } ? Claims.NextIn(time.Wait) : Texts.Countdown(time.Left), Theme.Tag)),
            Ui.AdvertButton(Claims.Watch, "TEXT_START").PayingForAdvert("CoinBonus", CoinBonus.Claim(), "TEXT_NOT_DUE")).Across(Anchor.Bottom, 152, 304));

    /// <summary>What is left of each running boost, for the home screen.</summary>
    public static GameObject Timers() => Ui.Row(10, Timer("speed_up", () => SpeedUpLeft), Timer("coin_bonus", () => CoinBonusLeft));

    /// <summary>
    /// Hidden at zero, so the home screen shows a timer just while its boost runs. ShownWhen puts
    /// its watcher on the parent, so a timer needs one when it is created; here that is the row.
    /// </summary>
    private static GameObject Timer(string icon, Func<int> left) => Ui.Shape(Theme.Glass, 100).Named("Timer").Sized(140, 38).Popping()
        .With(Ui.Text(left, seconds => Texts.With(icon, Texts.Countdown(seconds)), Theme.Tag with { Outline = 0 }).Fill(6, 0, 6, 0))
        .ShownWhen(() => left() > 0);

    /// <summary>
    /// Places the parts inside the card but not the card itself, which the caller puts at the top
    /// or bottom of the sheet. Help, bar and button are passed in ready-made, and their positions
    /// are set here so that both cards line up.
    /// </summary>
    private static GameObject Boost(string name, string icon, string titleKey, GameObject help, GameObject bar, GameObject button) =>
        Ui.Card(Theme.Well).Named(name).With(
            Ui.Icon(icon, 140).At(Anchor.TopLeft, 96, -92),
            Ui.Text(titleKey, Theme.Heading.Left).At(Anchor.TopLeft, 388, -40, 400, 44),
            help.Named("Help").At(Anchor.TopLeft, 388, -82, 400, 36),
            bar.At(Anchor.TopLeft, 388, -136, 400, 42),
            button.At(Anchor.Bottom, 0, 68));
}
