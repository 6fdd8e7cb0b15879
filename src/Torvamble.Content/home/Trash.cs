/*
 * Makes the bin, which is a button and a drop target at once. A click only shows help. A drop is
 * handled by the drag component, whose events tell the flow either that a car is gone or that the
 * player must be asked first.
 */
namespace Torvamble.Content;

/// <summary>Where a car is dropped to be rid of it. It must come after the board, since cells number themselves in order.</summary>
public static class Trash
{
    public static GameObject Build()
    {
        var flow = new Flow("Trash");
        flow.When("Trash", Toasts.Show("TEXT_TRASH_HELP"));
        flow.When(DragAndDropInvectoryProcess.ScrappedEvent, Act.Play("trash"), Act.Save());
        flow.When(DragAndDropInvectoryProcess.AskScrapEvent, Dialogs.Open(ScrapDialog.Key));

        var trash = Ui.Button("Trash", Theme.Asphalt, HomeScene.Captioned("trash", "TEXT_TRASH"));
        // ScrapDialog finds the bin by this tag to learn which slot was asked about.
        trash.Tag = DragAndDropInvectoryProcess.TrashTag;
        // NoSlot marks the bin as a target outside the board, and the clear colours keep the slot
        // look from covering the button.
        return trash
            .With(flow, new DragAndDropInvectoryProcess { SlotIndex = DragAndDropInvectoryProcess.NoSlot },
                new DragAndDropInvectorySlot { empty = Color.Clear, full = Color.Clear }, new DropNotice())
            .Watch(() => DragAndDropSlotItem.draggedItem != null && trash.Rect.Contains(Input.Mouse.Position),
                over => trash.Require<ButtonLook>().Color = over ? Theme.Red : Theme.Asphalt);
    }

    private sealed class DropNotice : Component, IDropHandler
    {
        public void OnDrop(PointerEvent pointer)
        {
            // A drop can arrive with no car being dragged, and then the bin stays still.
            if (DragAndDropSlotItem.draggedItem == null)
                return;
            GameObject.Bump();
        }
    }
}
