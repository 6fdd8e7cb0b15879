/*
 * Builds the page for one advert card and picks its tip by counting the pages built so far. The
 * card keeps the time: countdown and bar read its seconds, and the close button only raises an
 * event that the page's flow turns into the card's Dismiss.
 */
namespace Torvamble.Content;

/// <summary>What plays as an advert: a tip about the game itself, a different one each time.</summary>
internal static class HouseAdvert
{
    public const string Close = "CloseAdvert";

    /// <summary>
    /// Each key needs two texts: the key itself for the body and the key with _TITLE for the
    /// heading.
    /// </summary>
    private static readonly (string Icon, string Key)[] s_tips =
    [
        ("garage", "TEXT_TIP_MERGE"),
        ("piggy", "TEXT_TIP_AWAY"),
        ("mode_race", "TEXT_TIP_DRIVE"),
        ("box_gift", "TEXT_TIP_BOXES"),
        ("calendar", "TEXT_TIP_SIGN_IN"),
    ];

    private static readonly PerRun<int> s_shown = new();

    public static GameObject Build(AdvertCard card)
    {
        // The old count is used before it goes up: the first advert gets tip 0, the sixth 5 % 5 =
        // 0 again.
        var (icon, key) = s_tips[s_shown.Value++ % s_tips.Length];
        var flow = new Flow("HouseAdvert").When(Close, new Do(card.Dismiss));

        // The countdown is rounded up, so 0.2 seconds left still reads 1. The bar fills as time
        // passes: 5 of 20 seconds left gives 0.75.
        return Ui.Group("HouseAdvert", flow, Ui.Wash(Theme.SkyTop, Theme.SkyBottom), Ui.Group("Page").Sized(720, 1280).With(
            Ui.Rays(1100, Color.White.WithAlpha(0.7f)).At(0, 90),
            Ui.Shape(Theme.Glass, 100).At(Anchor.TopLeft, 140, -62, 230, 50)
                .With(Ui.Text("TEXT_ADVERT_HOUSE", Theme.Tag).Fill(16, 0, 16, 0)),
            Ui.GlyphButton(Close, Theme.Red, "glyph_close").At(Anchor.TopRight, -62, -62),
            Ui.Icon("logo").At(0, 400, 560, 220),
            Ui.Icon(icon, 220).At(0, 90).Wobbling(),
            Ui.Panel(Theme.Paper).At(0, -210, 620, 230).Popping().With(
                Ui.Text(key + "_TITLE", Theme.Heading with { Size = 38 }).Across(Anchor.Top, -56, 56, margin: 30),
                Ui.Text(key, Theme.Body).Fill(36, 88, 36, 30)),
            Ui.Text(() => (int)MathF.Ceiling(card.SecondsLeft), left => Texts.Get("TEXT_ADVERT_REWARD_IN", left), Theme.Title)
                .At(0, -410, 620, 60),
            Ui.Bar(() => 1 - card.SecondsLeft / card.Seconds, Theme.Confirm).At(0, -475, 560, 40),
            Ui.Text("TEXT_ADVERT_STAY", Theme.Note with { Color = Theme.Navy }).At(0, -530, 620, 40)));
    }
}
