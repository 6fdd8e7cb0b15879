namespace Torvamble.Content;

/// <summary>Sky, town and lawn behind the home screen and the loading screen. It fills a window of any shape.</summary>
public static class Backdrop
{
    /// <summary>From the bottom of the screen.</summary>
    private const float Horizon = 985;
    private const float TownWidth = 720;
    private const int TownsEachSide = 3;

    public static GameObject Build() => Ui.Canvas("Backdrop", Layers.Backdrop, CanvasFit.Screen).With(
        Ui.Wash(Theme.SkyTop, Theme.SkyBottom).Named("Sky").Fill(0, 0, 0, Horizon - 1),
        Ui.Group("Clouds", Enumerable.Range(0, 12).Select(Cloud)).With(new Ambient()),
        Ui.Wash(Theme.Grass.Lighter(0.15f), Color.Lerp(Theme.Grass, Theme.Teal, 0.35f).Darker(0.12f))
            .Named("Lawn").Across(Anchor.Bottom, Horizon / 2, Horizon),
        Ui.Group("Town", Enumerable.Range(-TownsEachSide, 2 * TownsEachSide + 1)
            .Select(i => Ui.Icon("town").At(Anchor.Bottom, i * (TownWidth - 2), Horizon + 62, TownWidth, 200))),
        Ui.Group("Park", Enumerable.Range(0, 36).Select(Plant)));

    /// <summary>Beside the column of the game, where only a wide window shows it; larger the nearer it stands.</summary>
    private static GameObject Plant(int index)
    {
        float nearness = index / 36f;
        float aside = (470 + index * 0.382f % 1 * 1100) * (index % 2 == 0 ? 1 : -1);
        bool isTree = index % 3 == 0;
        return Ui.Icon(isTree ? "tree" : "flowers", (isTree ? 110 : 50) * (0.7f + nearness))
            .At(Anchor.Bottom, aside, (Horizon - 70) * (1 - nearness) + 30);
    }

    private static GameObject Cloud(int index)
    {
        const float Sweep = 3600;
        float size = 110 + index * 37 % 90;
        float height = Horizon + 130 + index * 113 % 380;
        var cloud = Ui.Icon("cloud_wisp", size).Tinted(Color.White.WithAlpha(0.85f));
        return cloud.Looping(70000 / size, t => cloud.At(Anchor.Bottom, ((t + index * 5 / 12f) % 1 - 0.5f) * Sweep, height));
    }
}
