/*
 * Flow runs on the board in a circle: wait for a quiet moment, look for a pair, fly one car to the
 * other, pay a charge. Switch builds the button that turns this on and off or, without charges,
 * offers more. The two never call each other and meet only in AutoMergeCharges.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Merges pairs for the player while it is switched on, at one charge a merge.</summary>
public static class AutoMerge
{
    /// <summary>Where the switch is, from the bottom middle of the screen.</summary>
    public static readonly Vector2 Place = new(314, 204);

    private static int Charges => AutoMergeCharges.Charges;

    private static bool IsOn => AutoMergeCharges.IsOn;

    /// <summary>Goes on the board object.</summary>
    public static Flow Flow()
    {
        var flow = new Flow("AutoMerge");
        var first = flow.Int("First");
        var second = flow.Int("Second");
        // The pause comes first in every round, so the board is searched at most about three times
        // a second. Without a pair, the flow falls through to Wait again.
        flow.Steps("Wait",
                new Wait(0.35f),
                // What a merge announces comes first, and no car flies under a dialog.
                new WaitUntil(() => IsOn && Input.Dragged == null && !Dialogs.AnyOpen && !Announcements.Due),
                new SQ_GameLogic_AutoCombine_CheckHaveCarsCombined
                {
                    StoreCombineSlotIndex = first,
                    StoreCombineSecondSlotIndex = second,
                    FoundEvent = "Found",
                })
            .On("Found", "Fly")
            .Then("Wait");
        // The second car flies to the first, so the pair ends in the first slot.
        flow.State("Fly",
                new SQ_GameLogic_AutoCombine_PlayAutoCombine
                {
                    SourceSlotIndex = second,
                    DestSlotIndex = first,
                    AnimPeriod = 0.35f,
                    FinishEvent = "Merged",
                })
            .On("Merged", "Pay")
            .Then("Wait");
        // Reached only through Merged, so a flight that ends without a merge costs nothing.
        flow.State("Pay", AutoMergeCharges.Spend()).Then("Wait");
        return flow;
    }

    public static GameObject Switch()
    {
        var flow = new Flow("AutoMergeSwitch");
        flow.State("Idle").On("AutoMerge", "Switch");
        // The charges are tested before the toggle: at 0 the switch keeps its position, nothing is
        // saved and the offer opens instead.
        flow.State("Switch", new If(() => Charges <= 0, "Empty"), AutoMergeCharges.Toggle(), Act.Save())
            .On("Empty", "Empty")
            .Then("Idle");
        // Ends early when a dialog is up, so the offer isn't stacked on it.
        flow.State("Empty", new If(() => Dialogs.AnyOpen, Engine.Flow.Finished), Dialogs.Open(OfferDialogs.MergesKey)).Then("Idle");

        var lamp = Ui.Shape(Theme.Navy, 100).With(
            Ui.Shape(default, 100).Fill(3).As(out var light).Watch(() => IsOn, on => light.Tinted(on ? Theme.Confirm : Theme.Unavailable)),
            Ui.Text(() => IsOn, on => Texts.Get(on ? "TEXT_AUTO_MERGE_ON" : "TEXT_AUTO_MERGE_OFF"),
                Theme.Tag with { Size = 15, Outline = 2 }).Fill(5, 0, 5, 0));
        var button = Ui.IconButton("AutoMerge", "auto_merge").Sized(SideButtons.Size, SideButtons.Size);
        // The button follows IsOffered, and the count and lamp read the charges live, so they
        // change with each merge without a call from Flow.
        return button.ShownWhen(() => AutoMergeCharges.IsOffered).With(
            flow,
            Ui.Text(() => Charges, charges => Texts.Plain(charges), Theme.Tag).At(Anchor.Top, 0, 6, 80, 30),
            lamp.At(Anchor.Bottom, 0, -6, 86, 30));
    }
}
