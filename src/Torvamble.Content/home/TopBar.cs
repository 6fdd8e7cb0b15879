/*
 * Draws the player's level, coins and diamonds along the top. Coins, rate and diamonds are read
 * through CounterHold, so winnings that are still held back stay out of sight, while the level
 * comes straight from the player data. The icon places are public because flying rewards aim at
 * them.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Level and experience, coins with their rate, and diamonds.</summary>
public static class TopBar
{
    // Where the icons are, from the top middle of the screen.
    public static readonly Vector2 LevelIcon = new(-314, -50);
    public static readonly Vector2 CoinIcon = new(-124, -50);
    public static readonly Vector2 DiamondIcon = new(146, -50);

    public static GameObject Build()
    {
        var flow = new Flow("Experience");
        var experience = flow.Float("Fraction");
        // The fraction is worked out on entry, and the event enters the state again, so the bar
        // moves only when experience is added.
        flow.State("Show", new SQ_GameLogic_ExpPercent { ReturnExpPercent = experience }).On(GameEvents.ExpAdd, "Show");

        // FlyEffects finds this group by its name and bumps the icon inside it, so the names
        // matter. Icons come after their plates to lie on top: the coin plate, 228 wide around
        // -10, begins at -124, just where the coin icon is centred.
        return Ui.Group("TopBar",
            flow,
            Ui.Bar(() => experience.Value, Theme.Teal).At(Anchor.Top, -229, -50, 120, 34),
            Icon("star", LevelIcon, 84)
                .With(Ui.Text(() => PlayerData.Int(Vars.Level), level => Texts.Plain(level), Theme.Number with { Size = 28 }).At(0, -4, 56, 40)),
            Ui.Shape(Theme.Glass, 100).Named("Coins").At(Anchor.Top, -10, -50, 228, 70).With(
                Ui.Text(CounterHold.Coins, Texts.Amount, Theme.Number).Named("Amount").At(12, 11, 170, 40),
                Ui.Text(CounterHold.Rate, rate => Texts.Get("TEXT_PER_SECOND", Texts.Amount(rate)),
                    Theme.Tag with { Size = 19, Color = Theme.Coins.Lighter(0.4f), Outline = 0 }).Named("Rate").At(12, -19, 170, 26)),
            Icon("coin", CoinIcon, 70),
            Ui.Shape(Theme.Glass, 100).Named("Diamonds").At(Anchor.Top, 208, -50, 126, 52).With(
                Ui.Text(CounterHold.Diamonds, count => Texts.Plain(count), Theme.Number with { Size = 28 }).Fill(32, 0, 10, 0)),
            Icon("diamond", DiamondIcon, 62));
    }

    private static GameObject Icon(string name, Vector2 place, float size) => Ui.Icon(name, size).At(Anchor.Top, place.X, place.Y);
}
