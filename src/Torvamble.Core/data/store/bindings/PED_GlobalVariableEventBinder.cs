/// <summary>Sends an event to an object's state machine whenever a global variable changes, until it is destroyed.</summary>
public sealed class PED_GlobalVariableEventBinder : Component
{
    private PED.AutoReleaseEvent _subscription = new();

    public GameObject? m_ReceiverObj { get; private set; }

    public string m_GlobalVariableName { get; private set; } = "";

    public string? m_EventStr { get; private set; }

    public void SetReceiveObjAndGlobalName(GameObject receiver, string name, string? eventName)
    {
        var cell = Util.PEDUtil.Cell(name);
        (m_ReceiverObj, m_GlobalVariableName, m_EventStr) = (receiver, name, eventName);
        // One binder follows one variable at a time: without this release, binding again would
        // leave the earlier variable still raising events.
        _subscription.Release();
        // Receiver and event are read from the properties when the change comes, not captured
        // here.
        _subscription.Register(cell, () => m_ReceiverObj.SendEvent(m_EventStr));
    }

    protected override void OnCopied(Component original)
    {
        // The copy needs a subscription of its own, since releasing one shared with the original
        // would silence the original.
        _subscription = new();
        if (m_ReceiverObj != null)
            SetReceiveObjAndGlobalName(m_ReceiverObj, m_GlobalVariableName, m_EventStr);
    }

    protected override void OnDestroy() => _subscription.Release();
}
