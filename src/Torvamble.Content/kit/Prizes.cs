/*
 * Builds the paper tile that shows a prize.
 */
namespace Torvamble.Content;

public static class Prizes
{
    /// <summary>One thing won: its icon over how much.</summary>
    public static GameObject Tile(string icon, string amount) => Tile<string>(icon, amount, text => text);

    /// <summary>
    /// The amount is a variable, so a tile already shown rewrites its label through write when the
    /// value changes.
    /// </summary>
    public static GameObject Tile<T>(string icon, Var<T> amount, Func<T, string> write) =>
        Ui.Panel(Theme.Paper, Theme.ButtonRadius).Named("Prize").Sized(180, 170).With(
            Ui.Icon(icon, 96).At(0, 26),
            Ui.Text(amount, write, Theme.Heading with { Size = 26 }).At(0, -46, 160, 40));
}
