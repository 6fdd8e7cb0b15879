/// <summary>On a toggle: each click folds a list open or closed, and the list closes when the toggle goes off.</summary>
public sealed class LVATriggerByClick : Component, IClickHandler
{
    public required LayoutVerticalAnim m_LVA { get; init; }
    public bool m_isActive { get; private set; }

    public void ValueChanged(bool isOn)
    {
        if (!isOn)
            Show(false);
    }

    public void OnClick(PointerEvent pointer) => Show(!m_isActive);

    protected override void OnCreate() => GameObject.Require<Toggle>().Changed += ValueChanged;

    private void Show(bool open)
    {
        m_isActive = open;
        if (open)
            m_LVA.AnimOn();
        else
            m_LVA.AnimOff();
    }
}

/// <summary>On a toggle: shows one set of objects in place of another, with each click or along with the toggle.</summary>
public sealed class ActiveObjsByToggleClick : Component, IClickHandler
{
    private Toggle? _toggle;

    public IReadOnlyList<GameObject> ClickActiveObjs { get; init; } = [];
    public IReadOnlyList<GameObject> ClickDeactiveObjs { get; init; } = [];

    /// <summary>Follows the toggle and ignores clicks. Otherwise clicks switch, and the toggle only switches off.</summary>
    public bool m_SyncWithToggleStatus { get; init; }

    public bool m_isActive { get; private set; }

    public void SetObjsActive(bool active)
    {
        foreach (var obj in ClickActiveObjs)
            obj.Active = active;
        foreach (var obj in ClickDeactiveObjs)
            obj.Active = !active;
    }

    public void ValueChanged(bool isOn)
    {
        if (_toggle == null)
            return;
        if (m_SyncWithToggleStatus)
            SetObjsActive(isOn);
        else if (!isOn)
            SetObjsActive(m_isActive = false);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (_toggle != null && !m_SyncWithToggleStatus)
            SetObjsActive(m_isActive = !m_isActive);
    }

    protected override void OnCreate()
    {
        if ((_toggle = GameObject.Get<Toggle>()) == null)
        {
            ErrorProcess.Instance.WarningLog($"{this} has no toggle.");
            return;
        }
        ValueChanged(m_SyncWithToggleStatus && _toggle.IsOn);
        _toggle.Changed += ValueChanged;
    }
}

/// <summary>Gives the object's image or label one colour while a toggle is on, and another while it is off.</summary>
public abstract class ColorByToggle<T> : Component where T : Graphic
{
    public required Toggle m_TargetToggle { get; init; }
    public Color m_ActiveColor { get; init; } = Color.White;
    public Color m_DeactiveColor { get; init; } = Color.Black;

    public void ValueChanged(bool isOn) => GameObject.Require<T>().Color = isOn ? m_ActiveColor : m_DeactiveColor;

    protected override void OnCreate()
    {
        m_TargetToggle.Changed += ValueChanged;
        ValueChanged(m_TargetToggle.IsOn);
    }

    protected override void OnDestroy() => m_TargetToggle.Changed -= ValueChanged;
}

/// <inheritdoc/>
public sealed class ChangeImageColorByToggle : ColorByToggle<Image>;

/// <inheritdoc/>
public sealed class ChangeLabelColorByToggle : ColorByToggle<TextLabel>;

/// <summary>On a toggle group: starts with one given toggle on and the others off.</summary>
public sealed class ToggleGroup_AutoSetOneOn : Component
{
    public required Toggle m_DefaultToggle { get; init; }

    private ToggleGroup m_ToggleGroup => GameObject.Require<ToggleGroup>();

    protected override void OnCreate()
    {
        m_ToggleGroup.SwitchAllOff();
        m_DefaultToggle.IsOn = true;
    }
}
