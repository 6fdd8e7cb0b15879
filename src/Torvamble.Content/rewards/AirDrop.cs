/*
 * Runs the air drop in two halves. Sky owns the crate and a flow that lets it drift on a notice,
 * pays it when tapped and then opens the dialog. Dialog receives the kind and text as parameters
 * and shows them, but pays nothing itself.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>A crate that drifts through the sky after each air-drop notice. A tap pays it, and a dialog shows what it held.</summary>
public static class AirDrop
{
    public const string Key = "AirDropDialog";

    private const string Crate = "AirDrop";

    public static GameObject Sky()
    {
        var crate = Ui.IconButton(Crate, "air_drop").Sized(130, 130);
        var flow = new Flow("AirDrop");
        var kind = flow.Int("Kind");
        var text = flow.Text("Text");
        // As t goes from 0 to 1 the crate moves from x -200 to 200 and bobs 24 units about y -210
        // in five full waves. At t = 0.05 it is at x -180 and at its first crest, y -186.
        void Drift(float t) => crate.At(Anchor.Top, -200 + 400 * t, -210 + 24 * MathF.Sin(t * 5 * MathF.Tau));

        // Notices are heard in this state alone, so one that comes during a flight does not
        // restart it. An untapped crate returns here unpaid.
        flow.State("Clear", new SetActive(crate, false)).On(GameEvents.AirDropNotify, "Drift");
        flow.State("Drift", new SetActive(crate, true), Act.Play("whoosh"), new Tween(RewardTerms.Get(RewardTerms.AirDropSecondsInSky), Drift)).On(Crate, "Pay").Then("Clear");
        // The first action chooses the kind that the second one pays, so their order matters.
        // Paying and saving come before the dialog opens, so the reward does not depend on how the
        // dialog is left.
        flow.State("Pay",
                new SQ_GameLogic_AirDropGetType { SavedAirDropType = kind, SavedInfoStr = text },
                new SQ_GameLogic_AirDropDoReward { ChooseAirDropType = kind },
                Act.Save(),
                Dialogs.Open(Key, kind, text))
            .Then("Clear");
        // The flow sits on the group, not on the crate, because the crate is inactive between
        // drops and could not wake itself.
        return Ui.Group("Sky", flow, crate.Popping().Hidden());
    }

    public static GameObject Dialog()
    {
        var flow = new Flow("AirDropPrize");
        var kind = flow.Int("Kind");
        var text = flow.Text("Text");
        // The parameters are read in the order in which Sky passes them, kind and then text.
        // Change both places together.
        flow.State("Show", Dialogs.Parameter(kind), Dialogs.Parameter(text), Act.Play("reward"));
        return Dialogs.Celebration(Ui.Text("TEXT_AIR_DROP", Theme.Title), flow,
            Ui.Picture(() => kind.Value, prize => Art.Sprite(prize == (int)AirDropKind.FourCars ? "box_parachute" : "coin_bonus"))
                .At(0, 130, 280, 280).Pulsing(0.03f, 2),
            Ui.Value(text, Theme.Title).At(0, -110, 640, 70),
            Ui.Button(Dialogs.Close, Theme.Confirm, "TEXT_GREAT").At(0, -270));
    }
}
