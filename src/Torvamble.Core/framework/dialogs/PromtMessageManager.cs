/// <summary>Makes a toast for every message. Each toast's own state machine decides how long it stays.</summary>
public sealed class PromtMessageManager : Singleton<PromtMessageManager>
{
    /// <summary>Carries a <see cref="PromtMessage"/>.</summary>
    public Template? PromtMessageObj;

    public void SetMessage(string textKey) => NewToast().SetMessage(textKey);

    public void SetCustomMessage(string text) => NewToast().SetCustomMessage(text);

    protected override void OnCreate() => GameObject.KeepAcrossScenes = true;

    private PromtMessage NewToast() => (PromtMessageObj ?? throw new InvalidOperationException("The scene has no toast template."))
        .Instantiate(GameObject, toast => toast.Active = true).Require<PromtMessage>();
}

/// <summary>One toast.</summary>
public sealed class PromtMessage : Component
{
    public required TextLabel LabelOwner;

    public void SetMessage(string textKey) => SetCustomMessage(TextResponder.LookUp(textKey));

    public void SetCustomMessage(string text)
    {
        LabelOwner.Text = text;
        GameObject.SendEvent(ProjectSettingManager.Events.MT_MANNUAL_INIT);
    }
}
