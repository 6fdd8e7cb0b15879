using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The parts that lists of things to buy or claim share. Price buttons raise "Buy".</summary>
public static class ShopRows
{
    private const float Height = 128;

    private static readonly TextStyle s_price = Theme.Number with { Size = 27 };

    /// <summary>A picture, a title over a detail, and on the right what can be done about it.</summary>
    public static GameObject Row(string name, GameObject picture, string title, string detail, GameObject action) =>
        Ui.Card().Named(name).Sized(584, Height).With(
            picture.At(Anchor.Left, 82, 3, 145, 112),
            Ui.Literal(title, Theme.Heading.Left with { Size = 27 }).Named("Title").At(Anchor.Left, 270, detail == "" ? 3 : 23, 216, 40),
            Ui.Literal(detail, Theme.Note.Left).Named("Detail").At(Anchor.Left, 270, -20, 216, 50),
            action.At(Anchor.Right, -104, 3, 186, 82));

    /// <summary>A row's picture that keeps its size.</summary>
    public static GameObject Icon(string name, float size = 92) => Ui.Group("Picture", Ui.Icon(name, size));

    public static GameObject CoinButton(Var<string> price) =>
        Ui.Button("Buy", Theme.Coins, Ui.Text(price, Texts.Coins, s_price).Fill(10, 0, 10, 0)).AvailableWhen(PlayerData.CanPay(price));

    public static GameObject DiamondButton(int price) =>
        Ui.Button("Buy", Theme.Diamonds, Ui.Literal(Texts.Diamonds(price), s_price).Fill(10, 0, 10, 0))
            .AvailableWhen(() => PlayerData.Diamonds >= price);

    public static GameObject Locked(string condition) => Ui.Shape(Theme.Well.WithAlpha(0.6f)).Named("Locked").With(
        Ui.Icon("lock", 38).At(Anchor.Left, 28, 0),
        Ui.Literal(condition, Theme.Note with { Size = 20 }).Fill(50, 4, 6, 4));

    public static GameObject Done() => Ui.Group("Done", Ui.Icon("glyph_check", 54).Tinted(Theme.Confirm));

    /// <summary>The player's coins and diamonds, across the top of a dialog that hides the top bar.</summary>
    public static GameObject Purse() => Ui.Group("Purse",
        Ui.Text(() => PlayerData.Text(Vars.BaseCoin), Texts.Coins, Theme.Heading.Left).Fill(14, 0, 240, 0),
        Ui.Text(() => PlayerData.Diamonds, Texts.Diamonds, Theme.Heading.Right).Fill(400, 0, 14, 0)).Across(Anchor.Top, -20, 44);

    /// <summary>Brings a row of a <see cref="Ui.List"/> near its top, with one row to spare above it.</summary>
    public static void ScrollTo(GameObject list, int row)
    {
        var view = list.GetInChildren<ScrollView>()!;
        view.Offset = row < 1 ? 0 : -view.Content.Children[row - 1].Rect.Offset.Y - Height / 2 - 10;
    }
}
