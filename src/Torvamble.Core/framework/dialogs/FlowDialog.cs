/// <summary>A dialog whose buttons raise state-machine events. A click does not close it; the receiving machine decides.</summary>
public sealed class FlowDialog : DialogBase
{
    /// <summary>
    /// Gets the button events. While it is null, clicks do nothing.
    /// </summary>
    private Flow? m_Fsm;

    private static EventSetting Events => ProjectSettingManager.Events;

    /// <summary>
    /// Holds only until the next SetInfo, which picks the receiver anew.
    /// </summary>
    public void SetTriggerFsm(Flow? flow) => m_Fsm = flow;

    public override void SetInfo(DialogManager.DialogSetInfo info)
    {
        bool toTrigger = info.TriggerType == DialogManager.DialogReceiverType.SpecifyTarget;
        // A trigger that is null or destroyed falls back to the dialog's own machine. One that
        // exists but carries no Flow does not: the receiver is then null.
        m_Fsm = (toTrigger && info.TriggerObj.Exists() ? info.TriggerObj : GameObject).Get<Flow>();
        if (m_Fsm == null)
            return;
        base.SetInfo(info);
        // Names and values are paired by index, so Value needs at least as many entries as ID.
        for (int i = 0; i < info.ID.Count; i++)
            MT_Para_Mgr.Set(GameObject, info.ID[i].Value, info.Value[i]);
    }

    public override void onOkClick() => m_Fsm?.Send(Events.MT_DIALOG_OK);

    public override void onCancelClick() => m_Fsm?.Send(Events.MT_DIALOG_CANCEL);

    public override void onNoClick() => m_Fsm?.Send(Events.MT_DIALOG_NO);

    public override void onExtend1Click() => m_Fsm?.Send(Events.MT_DIALOG_EXTEND1);

    public override void onExtend2Click() => m_Fsm?.Send(Events.MT_DIALOG_EXTEND2);

    public override void onExtend3Click() => m_Fsm?.Send(Events.MT_DIALOG_EXTEND3);

    /// <summary>
    /// Goes to the trigger object's machines whatever the receiver type, unlike the button events.
    /// </summary>
    public override void onDialogClose() => SavedInfo.TriggerObj?.GetAll<Flow>().ForEach(flow => flow.Send(Events.MT_DIALOG_CLOSE));
}
