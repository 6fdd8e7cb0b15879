/// <summary>Shows dialogs one at a time, in the order in which they were asked for.</summary>
public class DialogManager : Singleton<DialogManager>
{
    public delegate void CurDialogClose(string dialogObjectName);

    /// <summary>Whose state machine gets the button events: the dialog's, or that of the request's trigger object.</summary>
    public enum DialogReceiverType { DialogSelf, SpecifyTarget }

    private readonly Queue<DialogSetInfo> m_DialogQueue = new();
    private readonly Dictionary<string, GameObject> PreloadedDialogs = [];
    private bool _isClosing;

    public CurDialogClose? m_CurDialogClose;

    /// <summary>Null also when the dialog went with its scene.</summary>
    public GameObject? m_CurDialog { get => field.Exists() ? field : null; private set; }

    public bool m_isLoading { get; private set; }

    public static void ActivateDialog(GameObject dialog, bool active) => Visibility.Show(dialog, active);

    public void Dialog(DialogReceiverType TriggerType, GameObject? TriggerObj, string DialogPrefabName, string ContentStr = "",
        string CaptionStr = "", string OKBtnStr = "", string CancelBtnStr = "", string NoBtnStr = "", string ExtendBtn1Str = "",
        string ExtendBtn2Str = "", string ExtendBtn3Str = "", IReadOnlyList<Var<string>>? ID = null, IReadOnlyList<Var>? Value = null)
    {
        // Copied now, so that two waiting requests that share a variable each keep the value they were asked with.
        Var[] values = [.. Value?.Select(value => value.Copy()) ?? []];
        m_DialogQueue.Enqueue(new DialogSetInfo(TriggerType, TriggerObj, DialogPrefabName, CaptionStr, ContentStr,
            OKBtnStr, CancelBtnStr, NoBtnStr, ExtendBtn1Str, ExtendBtn2Str, ExtendBtn3Str, ID ?? [], values));
        if (m_CurDialog == null)
            MoveNext();
    }

    /// <summary>Starts the next request, unless one is being loaded already.</summary>
    public void MoveNext()
    {
        if (m_isLoading)
            return;
        m_CurDialog = null;
        if (m_DialogQueue.TryDequeue(out var request))
            RealCreateDialog(request);
    }

    public void RealCreateDialog(DialogSetInfo request) => StartRoutine(LoadDialogAsync(request));

    public virtual IEnumerator<Until> LoadDialogAsync(DialogSetInfo request)
    {
        m_isLoading = true;
        string key = request.DialogPrefabName;
        var res = new ResObject { obj = PreloadedDialogs.GetValueOrDefault(key) };
        if (res.obj != null)
            ActivateDialog(res.obj, true);
        else
            yield return Until.Done(ResourceManager.Instance.InstantiateGameObjectResAsyncAuto(key, res));

        m_isLoading = false;
        if (res.obj?.Get<DialogBase>() is { } dialog)
        {
            m_CurDialog = res.obj;
            dialog.SetInfo(request);
            res.obj.SendEvent(ProjectSettingManager.Events.MT_MANNUAL_INIT);
            yield break;
        }
        ErrorProcess.Instance.ErrorLog(res.obj == null
            ? "LoadDialogAsync load dialog failed :" + key
            : $"LoadDialogAsync load dialog:{key}  have no DialogBase component,please check and add it!");
        if (res.obj != null)
            PutAway(res.obj);
        MoveNext();
    }

    /// <summary>The dialog counts as shown while its listeners are told. A close from one of them is this same close.</summary>
    public void CloseCurDialog()
    {
        if (_isClosing)
            return;
        if (m_CurDialog is { } dialog)
        {
            AnnounceClose(dialog);
            PutAway(dialog);
            m_CurDialog = null;
        }
        MoveNext();
    }

    public void ClosePreferedDialog(string key)
    {
        if (m_CurDialog?.Get<DialogBase>()?.SavedInfo.DialogPrefabName == key)
            CloseCurDialog();
    }

    public void CloseAllDialogs()
    {
        m_DialogQueue.Clear();
        CloseCurDialog();
    }

    /// <summary>The queued requests and the dialog that is shown. One that is being loaded is neither.</summary>
    public int QueueDialogNum() => m_DialogQueue.Count + (m_CurDialog == null ? 0 : 1);

    /// <summary>Makes a dialog from the asset cache ahead of its use, and keeps it hidden across scenes.</summary>
    public void PreloadDialog(string key)
    {
        if (Keep(nameof(PreloadDialog), key, ResourceManager.Instance.InstantiateGameObjectSyncInParentAuto(key, null)))
            PreloadedDialogs[key].SendEvent(ProjectSettingManager.Events.MT_MANNUAL_PRELOAD);
    }

    public IEnumerator<Until> PreloadDialogAsync(string key)
    {
        var res = new ResObject();
        yield return Until.Done(ResourceManager.Instance.InstantiateGameObjectAsyncInParentAuto(key, null, res));
        if (!Keep(nameof(PreloadDialogAsync), key, res.obj))
            yield break;
        yield return Until.EndOfFrame;
        res.obj.SendEvent(ProjectSettingManager.Events.MT_MANNUAL_PRELOAD);
    }

    /// <summary>Forgets the preloaded dialogs without destroying them.</summary>
    public void ClearPreLoaded() => PreloadedDialogs.Clear();

    private bool Keep(string operation, string key, GameObject? dialog)
    {
        if (dialog == null)
        {
            ErrorProcess.Instance.ErrorLog($"{operation} load dialog:{key}  have no this dialog,please check and add it!");
            return false;
        }
        if (!PreloadedDialogs.TryAdd(key, dialog))
        {
            dialog.DestroyNow();
            return false;
        }
        dialog.KeepAcrossScenes = true;
        ActivateDialog(dialog, false);
        return true;
    }

    private void AnnounceClose(GameObject dialog)
    {
        _isClosing = true;
        try
        {
            dialog.Get<DialogBase>()?.onDialogClose();
            m_CurDialogClose?.Invoke(dialog.Name);
        }
        finally
        {
            _isClosing = false;
        }
    }

    private void PutAway(GameObject dialog)
    {
        if (PreloadedDialogs.ContainsValue(dialog))
            ActivateDialog(dialog, false);
        else
            ResourceManager.Instance.ReleaseObj(dialog);
    }

    /// <summary>One request. The content is literal text; the other texts are keys, and an empty one keeps the template's own.</summary>
    public readonly record struct DialogSetInfo(
        DialogReceiverType TriggerType, GameObject? TriggerObj, string DialogPrefabName, string CaptionStr, string ContentStr,
        string OkBtnStr, string CancelBtnStr, string NoBtnStr, string ExtendBtn1Str, string ExtendBtn2Str, string ExtendBtn3Str,
        IReadOnlyList<Var<string>> ID, IReadOnlyList<Var> Value);
}
