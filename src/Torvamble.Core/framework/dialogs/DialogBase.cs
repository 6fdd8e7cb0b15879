/// <summary>Marks a template as a dialog, and names its buttons and labels. Each of them is optional.</summary>
public class DialogBase : Component
{
    /// <summary>
    /// OnStart hooks up the buttons that are assigned by then; one assigned later gets no click
    /// handler.
    /// </summary>
    public Button? m_OKBtn, m_CancelBtn, m_NoBtn, m_ExtendBtn1, m_ExtendBtn2, m_ExtendBtn3;
    public LocalizationResponder? m_CaptionStr;
    public TextLabel? m_ContentStr;
    public LocalizationResponder? m_OkBtnStr, m_CancelBtnStr, m_NoBtnStr, m_ExtendBtn1Str, m_ExtendBtn2Str, m_ExtendBtn3Str;

    /// <summary>The request that the dialog was last set up with.</summary>
    public DialogManager.DialogSetInfo SavedInfo { get; private set; }

    /// <summary>
    /// DialogManager calls this after the object exists and before it sends the init event, so the
    /// texts are in place when a state machine reacts to that event. An empty text leaves its label
    /// untouched.
    /// </summary>
    public virtual void SetInfo(DialogManager.DialogSetInfo info)
    {
        // ClosePreferedDialog compares the prefab name kept here, and FlowDialog.onDialogClose
        // finds the trigger object through it.
        SavedInfo = info;
        if (!string.IsNullOrEmpty(info.ContentStr))
            m_ContentStr?.Text = info.ContentStr;
        (LocalizationResponder? Label, string Key)[] keys =
        [
            (m_CaptionStr, info.CaptionStr), (m_OkBtnStr, info.OkBtnStr), (m_CancelBtnStr, info.CancelBtnStr), (m_NoBtnStr, info.NoBtnStr),
            (m_ExtendBtn1Str, info.ExtendBtn1Str), (m_ExtendBtn2Str, info.ExtendBtn2Str), (m_ExtendBtn3Str, info.ExtendBtn3Str),
        ];
        foreach (var (label, key) in keys.Where(entry => !string.IsNullOrEmpty(entry.Key)))
            label?.SetKeyLabel(key);
    }

    /// <summary>
    /// The click and close hooks do nothing here, so a plain DialogBase stays open whatever is
    /// clicked.
    /// </summary>
    public virtual void onOkClick() { }

    public virtual void onCancelClick() { }

    public virtual void onNoClick() { }

    public virtual void onExtend1Click() { }

    public virtual void onExtend2Click() { }

    public virtual void onExtend3Click() { }

    /// <summary>
    /// Runs while this is still the current dialog, before it is hidden or released. Calling
    /// CloseCurDialog from here returns at once.
    /// </summary>
    public virtual void onDialogClose() { }

    /// <summary>
    /// An override has to call this one, or no button reaches its hook.
    /// </summary>
    protected override void OnStart()
    {
        m_OKBtn?.Clicked += onOkClick;
        m_CancelBtn?.Clicked += onCancelClick;
        m_NoBtn?.Clicked += onNoClick;
        m_ExtendBtn1?.Clicked += onExtend1Click;
        m_ExtendBtn2?.Clicked += onExtend2Click;
        m_ExtendBtn3?.Clicked += onExtend3Click;
    }
}
