namespace Torvamble.Content;

/// <summary>Going back (Escape, or a phone's back button) does what the player would tap to leave: it closes the top dialog
/// as its close button does, and on a screen that shows a home button it presses that. Anywhere else it does nothing.</summary>
public sealed class BackKey : Component
{
    protected override void OnUpdate()
    {
        if (!Input.WentBack || DeviceScreenShown())
            return;
        if (DialogManager.Instance.m_CurDialog is { } dialog)
        {
            // The dialog's own flow, where it has a use for the event, else its frame's.
            foreach (var flow in dialog.GetAll<Flow>().Where(flow => flow.Knows(Dialogs.Close)))
                flow.Send(Dialogs.Close);
        }
        else if (Scene.FindAll<Button>().Find(button => button is { Event: HomeScene.Key, Interactable: true }) is { } home)
        {
            home.OnClick(new PointerEvent(home.GameObject.Rect.WorldCentre));
        }
    }

    /// <summary>A card of the device, or the screen that waits for an advert, is in front of the game and answers for itself.</summary>
    private static bool DeviceScreenShown() => Device.Current.Card != null
        || Scene.FindAll<Canvas>().Exists(canvas => canvas is { Enabled: true, SortOrder: Layers.Device });
}
