namespace Torvamble.Engine;

/// <summary>Something the player can operate. How it looks in each state is up to another component.</summary>
public abstract class Control : Component, IHoverHandler, IPressHandler
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    void IHoverHandler.OnHover(bool hovering) => IsHovered = hovering;

    public virtual void OnPress(bool pressed, PointerEvent pointer) => IsPressed = pressed;

    protected internal override void OnDisable() => IsHovered = IsPressed = false;
}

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

public sealed class Toggle : Control, IClickHandler
{
    private bool _isOn;

    public event Action<bool>? Changed;

    public ToggleGroup? Group
    {
        get;
        init
        {
            field = value;
            value?.Members.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            if (value)
                Group?.SwitchOffAllBut(this);
            Changed?.Invoke(value);
        }
    }

    public void OnClick(PointerEvent pointer)
    {
        if (Interactable && !(IsOn && Group is { AllowNone: false }))
            IsOn = !IsOn;
    }

    protected internal override void OnDestroy() => Group?.Members.Remove(this);
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    public bool AllowNone { get; init; }

    public IEnumerable<Toggle> TogglesOn => Members.Where(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    public void SwitchAllOff() => SwitchOffAllBut(null);

    internal void SwitchOffAllBut(Toggle? kept)
    {
        foreach (var toggle in Members.ToArray())
        {
            if (toggle != kept)
                toggle.IsOn = false;
        }
    }
}

/// <summary>A value from 0 to 1, shown as the width of a child. When it is not interactable it is a progress bar.</summary>
/// <param name="fill">Stretched from the left edge of its parent, and hidden at 0.</param>
public sealed class Slider(GameObject fill) : Control, IDragHandler
{
    public float Value
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            fill.Rect.AnchorMax = new Vector2(field, 1);
            fill.Active = field > 0;
        }
    }

    public override void OnPress(bool pressed, PointerEvent pointer)
    {
        base.OnPress(pressed, pointer);
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (Interactable)
            Value = GameObject.Rect.Fraction(pointer.Position).X;
    }

    public void OnEndDrag(PointerEvent pointer) { }
}
