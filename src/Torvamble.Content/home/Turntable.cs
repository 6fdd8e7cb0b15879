using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The best car and its rider under the car's name. A click leads to the garage.</summary>
public static class Turntable
{
    public static GameObject Build()
    {
        var flow = new Flow("Turntable");
        flow.State("Idle").On("Garage", "Garage");
        flow.State("Garage", Act.Go("Garage"));
        return Ui.Group("Turntable",
            flow,
            Ui.Text(() => Saved.TopCar, car => Texts.Get(DesignTables.CarName(car)), Theme.Number).Named("CarName").At(Anchor.Bottom, 0, 1160, 420, 44),
            Ui.IconButton("Garage", "garage", "TEXT_GARAGE").At(Anchor.Bottom, 216, 914, 84, 84));
    }
}
