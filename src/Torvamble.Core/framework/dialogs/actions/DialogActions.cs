/// <summary>Queues a dialog and finishes without waiting for it.</summary>
public sealed class MT_Dialog : InstantAction
{
    public DialogManager.DialogReceiverType ReceiverType { get; init; }
    /// <summary>
    /// The machine's own object when none is given. It matters for DialogSelf too, because
    /// FlowDialog sends the close event to it.
    /// </summary>
    public Var<GameObject?>? EventObj { get; init; }
    public required Var<string> DialogPrefabName { get; init; }
    public Var<string> CaptionStr { get; init; } = "";
    public Var<string> ContentStr { get; init; } = "";
    public Var<string> OkBtnStr { get; init; } = "";
    public Var<string> CancelBtnStr { get; init; } = "";
    public Var<string> NoBtnStr { get; init; } = "";
    public Var<string> ExtendBtn1Str { get; init; } = "";
    public Var<string> ExtendBtn2Str { get; init; } = "";
    public Var<string> ExtendBtn3Str { get; init; } = "";
    /// <summary>
    /// Paired by index with Value. The values are copied when the dialog is queued, but these names
    /// are read only when it is shown.
    /// </summary>
    public IReadOnlyList<Var<string>> ID { get; init; } = [];
    public IReadOnlyList<Var> Value { get; init; } = [];

    /// <summary>
    /// Dialog takes the content before the caption, while DialogSetInfo has the caption first. All
    /// are strings, so a swapped pair would still compile.
    /// </summary>
    protected override void Run() => DialogManager.Instance.Dialog(ReceiverType, OwnerOr(EventObj), DialogPrefabName.Value,
        ContentStr.Value, CaptionStr.Value, OkBtnStr.Value, CancelBtnStr.Value, NoBtnStr.Value,
        ExtendBtn1Str.Value, ExtendBtn2Str.Value, ExtendBtn3Str.Value, ID, Value);
}

/// <summary>
/// Closing also starts the next queued request. With no dialog shown, only that second step
/// happens.
/// </summary>
public sealed class MT_DialogClose : InstantAction
{
    protected override void Run() => DialogManager.Instance.CloseCurDialog();
}

/// <summary>
/// The queue is emptied before the close, so the close does not bring up a waiting request. A
/// dialog that is already loading is not stopped and still appears.
/// </summary>
public sealed class MT_DialogCloseAll : InstantAction
{
    protected override void Run() => DialogManager.Instance.CloseAllDialogs();
}

/// <summary>Closes the shown dialog only if it is the one of this key.</summary>
public sealed class MT_DialogClosePrefer : InstantAction
{
    /// <summary>
    /// Compared for equality with the prefab name of the request, whereas MT_WaitDialogClose looks
    /// at the object's name.
    /// </summary>
    public required Var<string> DialogName { get; init; }

    protected override void Run() => DialogManager.Instance.ClosePreferedDialog(DialogName.Value);
}

/// <summary>
/// Copies from the asset cache at once, so the template has to be cached beforehand. Preloading a
/// key again destroys the new copy and keeps the first.
/// </summary>
public sealed class MT_DialogPreLoad : InstantAction
{
    public required Var<string> DialogPrefabName { get; init; }

    protected override void Run() => DialogManager.Instance.PreloadDialog(DialogPrefabName.Value);
}

public sealed class MT_DialogPreLoadAsync : RoutineAction
{
    public required Var<string> DialogPrefabName { get; init; }
    public string? FinishEvent { get; init; }

    protected override IEnumerator<Until> Run()
    {
        yield return Until.Done(DialogManager.Instance.PreloadDialogAsync(DialogPrefabName.Value));
        // Raised after a failed load or an already preloaded key as well, because the routine
        // simply ends in those cases.
        Raise(FinishEvent);
    }
}

/// <summary>
/// A forgotten dialog that is on screen is released when it closes, no longer hidden for reuse.
/// </summary>
public sealed class MT_DialogPreLoadClear : InstantAction
{
    protected override void Run() => DialogManager.Instance.ClearPreLoaded();
}

/// <summary>Tells whether a dialog is shown; queued and loading ones do not count.</summary>
public sealed class MT_AnyDialogOpenned : InstantAction
{
    public string? Opened { get; init; }
    public string? NoDialog { get; init; }

    /// <summary>
    /// Having no manager counts as having no dialog.
    /// </summary>
    protected override void Run() => Raise(DialogManager.Instance?.m_CurDialog != null ? Opened : NoDialog);
}

/// <summary>Waits until a dialog closes whose object name contains the given name.</summary>
public sealed class MT_WaitDialogClose : FlowAction
{
    /// <summary>
    /// Remembered so that OnExit unsubscribes from the same manager that OnEnter subscribed to.
    /// </summary>
    private DialogManager? _manager;

    public required Var<string> WaitDialogName { get; init; }
    public string? CloseEvent { get; init; }

    protected override void OnEnter() => (_manager = DialogManager.Instance).m_CurDialogClose += OnClosed;

    /// <summary>
    /// May run twice, once from OnClosed and once on leaving the state; removing a handler that is
    /// already gone does nothing.
    /// </summary>
    protected override void OnExit() => _manager?.m_CurDialogClose -= OnClosed;

    private void OnClosed(string name)
    {
        // A delegate call works through the list it started with, so this can still be called
        // after an earlier listener made the state exit. The name is matched in part and by case:
        // "Shop" matches "ShopDialog" but not "shopDialog".
        if (!IsEntered || !name.Contains(WaitDialogName.Value, StringComparison.Ordinal))
            return;
        // Unsubscribes first, so that nothing set off by the event finds this handler still
        // attached.
        OnExit();
        Finish(CloseEvent);
    }
}

/// <summary>Looks twice a second until no dialog is shown or queued.</summary>
public sealed class MT_WaitNoDialogOpenned : AsyncAction
{
    public string? WaitEndEvent { get; init; }

    protected override async Task RunAsync()
    {
        // Looks before the first delay, so with nothing shown or queued the event comes without a
        // wait. A missing manager gives null, which fails the comparison and ends the loop too.
        while (DialogManager.Instance?.QueueDialogNum() >= 1)
            await Clock.Delay(500);
        Raise(WaitEndEvent);
    }
}
