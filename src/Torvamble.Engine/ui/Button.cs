namespace Torvamble.Engine;

public sealed class Button : Control, IClickHandler
{
    public event Action? Clicked;

    /// <summary>Sent on a click to the nearest state machines, on this object or above, that know the event.</summary>
    public string? Event { get; set; }

    /// <summary>Whether a click would reach anybody.</summary>
    public bool IsWired => Clicked != null || (Event != null && Flow.NearestListener(GameObject, Event) != null);

    public void OnClick(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        Clicked?.Invoke();
        if (Event != null)
            Flow.NearestListener(GameObject, Event)?.GetAll<Flow>().ForEach(flow => flow.Send(Event));
    }
}
