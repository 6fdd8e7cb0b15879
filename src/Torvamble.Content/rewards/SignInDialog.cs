/*
 * Builds the sign-in sheet: a grid of day cards above either two claim buttons or a countdown. A
 * flow refreshes the game's sign-in data each second, and the cards and the bottom row read IsDue
 * and DaysDone through lambdas, so a claim moves the tick and swaps the buttons for the countdown
 * while the sheet is open.
 */
using GAME_LOGIC;
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>The seven days of the sign-in week, one of which can be claimed every 24 hours.</summary>
public static class SignInDialog
{
    public const string Key = "SignInDialog";

    private const int Days = SignIn.Days;

    private static bool IsDue => SignIn.IsDue;

    private static int DaysDone => SignIn.DaysDone;

    public static GameObject Build()
    {
        var flow = new Flow("SignIn");
        flow.State("Show", new SQ_GameLogic_DaySignRefresh(), new Wait(1) { Unscaled = true }).Then("Show");
        // Six days fill two rows of three. Day 5 gives column 4 % 3 - 1 = 0 and row 4 / 3 = 1, so
        // it lies at x 0, y -145 - 196 = -341. Day 7 is 606 wide, the same as three cards of 194
        // with gaps of 12.
        return Dialogs.Sheet("TEXT_SIGN_IN", 900, flow,
            Ui.Text("TEXT_SIGN_IN_HELP", Theme.Note).Across(Anchor.Top, -20, 44),
            Ui.Group("Days", Enumerable.Range(1, Days - 1)
                .Select(day => Day(day).At(Anchor.Top, ((day - 1) % 3 - 1) * 206, -145 - (day - 1) / 3 * 196, 194, 184))),
            Day(Days).At(Anchor.Top, 0, -527, 606, 164),
            Ui.Row(16,
                    Claims.Button().Sized(250, 92).Paying(SignIn.Claim(doubled: false), Act.Fly(GEEffectType.Diamond)),
                    Ui.AdvertButton(Claims.Watch, "TEXT_DOUBLE")
                        .PayingForAdvert("DaySign", SignIn.Claim(doubled: true), "TEXT_NOT_DUE", Act.Fly(GEEffectType.Diamond)))
                .Across(Anchor.Bottom, 58, 92).ShownWhen(() => IsDue),
            Ui.Text(() => SignIn.SecondsUntilDue, Claims.NextIn, Theme.Heading)
                .Across(Anchor.Bottom, 58, 60).ShownWhen(() => !IsDue));
    }


    /// <summary>
    /// With DaysDone at 2, days 1 and 2 are ticked and day 3 pulses while a claim is due. The last
    /// day sets its icon and number side by side instead of one above the other.
    /// </summary>
    private static GameObject Day(int day) => Ui.Group($"Day{day}",
        Ui.Card(Theme.Well),
        Ui.Card(Theme.Coins.Lighter(0.35f)).Pulsing(0.02f).ShownWhen(() => IsDue && day == DaysDone + 1),
        Ui.Literal(Texts.Get("TEXT_DAY", day), Theme.Heading with { Size = 24 }).Across(Anchor.Top, -24, 34),
        Ui.Icon(day < Days ? "diamond" : "diamonds", day < Days ? 76 : 104).At(day < Days ? 0 : -50, day < Days ? 2 : -14),
        Ui.Literal(Texts.Plain(SignIn.Diamonds(day)), day < Days ? Theme.Heading : Theme.Huge)
            .At(day < Days ? 0 : 60, day < Days ? -58 : -14, 110, 76),
        Ui.Shape(Theme.Navy.WithAlpha(0.45f)).Named("Done").With(Ui.Icon("glyph_check", 84).Popping()).ShownWhen(() => day <= DaysDone));
}
