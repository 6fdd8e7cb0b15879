namespace Torvamble.Engine;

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

    // A group copied along with it lists it already; a group outside the copy gains a member.
    protected internal override void OnCopied(Component original)
    {
        if (Group != null && !Group.Members.Contains(this))
            Group.Members.Add(this);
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
