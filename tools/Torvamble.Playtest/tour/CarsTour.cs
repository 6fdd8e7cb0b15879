/*
 * Photographs the garage and a sheet of the cars. Garage works the game's own screen by taps and a
 * drag, while Sheet spawns a canvas of its own, so it needs no saved progress.
 */
using Torvamble.Content;

namespace Torvamble.Playtest;

internal static class CarsTour
{
    public static void Garage(Player player)
    {
        player.SkipTo(25, 25);
        player.Tap("Turntable/Garage");
        player.WaitFor("GarageScreen");
        player.Screenshot("garage");
        player.Tap("Choice5");
        // Both points are fractions of the screen: at 540 x 960 the drag runs from (432, 576) to
        // (270, 576).
        player.Drag(player.App.ScreenSize * new Vector2(0.8f, 0.6f), player.App.ScreenSize * new Vector2(0.5f, 0.6f));
        player.Screenshot("garage-turned", 1.5);
        player.Tap("GarageScreen/Home");
        player.WaitFor("Showroom/Rider5");
    }

    /// <summary>One picture of all the cars, a trim to a row.</summary>
    public static void Sheet(Player player)
    {
        player.App.ScreenSize = new Vector2(1400, 640);
        // Levels count from 1, so with 10 columns level 11 opens the second row.
        var cars = Enumerable.Range(1, CarDesign.Count)
            .Select(level => Ui.Picture(CarPictures.Of(level)).With(BoardItems.LevelBadge(level).At(Anchor.BottomRight, -26, 20)));
        Ui.Canvas("Sheet", Layers.Device, CanvasFit.Screen).With(Ui.Wash(Theme.Asphalt),
            Ui.Group("Cars", cars).Fill(20).With(new GridLayout { Columns = 10, CellSize = new Vector2(276, 246) })).Spawn();
        player.Screenshot("cars");
    }
}
