/*
 * Builds the row of three buttons that lead to the driving scenes. Each button carries its own
 * flow, which tests on every press whether the player's top car has reached the mode's first car,
 * and then either changes scene or explains the lock.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The ways from the home screen to the three kinds of stage.</summary>
public static class DrivingModes
{
    public static GameObject Build() => Ui.Row(9,
        Mode("Levels", SingleStage.Key, 1, Theme.Confirm, "mode_levels",
            Ui.Text(() => PlayerData.Int(Vars.SingleLevelID), level => Texts.Get("TEXT_MODE_LEVELS", level), Theme.Tag)),
        Mode("Race", RaceStage.Key, 4, Theme.Red, "mode_race", Ui.Text("TEXT_MODE_RACE", Theme.Tag)),
        Mode("Endless", EndlessStage.Key, 6, Theme.Teal, "mode_endless", Ui.Text("TEXT_MODE_ENDLESS", Theme.Tag))).Named("Modes");

    private static GameObject Mode(string name, string scene, int fromCar, Color color, string icon, GameObject caption)
    {
        // Read anew by the flow, the picture and the availability, so that all three change
        // together. With top car 4, Race (4) is open and Endless (6) is locked.
        bool IsOpen() => PlayerData.TopCar >= fromCar;

        var flow = new Flow("Mode");
        flow.State("Idle").On(name, "Check");
        // An open mode leaves by the event before the refusal is reached. A locked one runs on
        // through sound and message, then waits for the next press.
        flow.State("Check", new If(IsOpen, "Open"), Act.Play("refuse"),
                new SQ_GameLogic_Promt_CustomMessage { CustomMessage = Var.Of(() => Texts.Get("TEXT_UNLOCKS_WITH_CAR", fromCar)) })
            .On("Open", "Drive")
            .Then("Idle");
        flow.State("Drive", Act.Go(scene));

        return Ui.Button(name, color,
                Ui.Picture(IsOpen, open => Art.Sprite(open ? icon : "lock")).At(Anchor.Left, 36, 0, 56, 56),
                caption.Fill(64, 0, 6, 0))
            .Sized(174, 84).AvailableWhen(IsOpen).With(flow);
    }
}
