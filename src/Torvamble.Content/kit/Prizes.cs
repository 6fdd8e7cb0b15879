namespace Torvamble.Content;

public static class Prizes
{
    /// <summary>One thing won: its icon over how much.</summary>
    public static GameObject Tile(string icon, string amount) => Ui.Panel(Theme.Paper, Theme.ButtonRadius).Named("Prize").Sized(180, 170).With(
        Ui.Icon(icon, 96).At(0, 26),
        Ui.Literal(amount, Theme.Heading with { Size = 26 }).At(0, -46, 160, 40));
}
