using AD.Talvo;
using Game.SDK.Ostra;

/// <summary>Plays a rewarded advert over a loading dialog, and counts it as watched. Without a reward name it never ends.</summary>
public sealed class MT_TalvoRewardAD : AsyncAction
{
    public const string LoadingDialog = "ADLoadingDialog";

    public Var<string>? RewardName { get; init; }
    public Var<int>? RewardAmount { get; init; }
    public string? FinishEvent { get; init; }
    public string? FailEvent { get; init; }

    protected override async Task RunAsync()
    {
        var outcome = new TaskCompletionSource<AdStatus>();
        string name = RewardName?.Value ?? "";
        Log.Info("ADSDK Start AD");
        if (name == "")
            await outcome.Task;

        OstraManager.SendEvent($"adbonus{name}start");
        var resObj = new ResObject();
        // On the manager, because the action's own object may be gone before the dialog has loaded.
        ResourceManager.Instance.StartRoutine(OpenDialog(resObj, outcome.Task));
        await Clock.NextFrame();
        Request(name, outcome);

        if (await outcome.Task == AdStatus.Complete)
        {
            Util.PEDUtil.Add(Vars.DailyMissionWatchADNum, 1);
            OstraManager.SendEvent($"adbonus{name}success");
            resObj.obj?.Destroy();
            Raise(FinishEvent);
        }
        else
        {
            Raise(FailEvent);
            resObj.obj.SendEvent(ProjectSettingManager.Events.MT_ADLOADINGFAILED);
            OstraManager.SendEvent($"adbonus{name}failed");
        }
    }

    private static IEnumerator<Until> OpenDialog(ResObject resObj, Task outcome)
    {
        yield return Until.Done(ResourceManager.Instance.InstantiateGameObjectAsyncInParentAuto(LoadingDialog, null, resObj));
        // Nothing else would close a dialog that comes after the outcome.
        if (outcome.IsCompleted)
            resObj.obj?.Destroy();
    }

    private void Request(string name, TaskCompletionSource<AdStatus> outcome)
    {
        try
        {
            Log.Info("ADSDK Start Load AD");
            Manager.LoadRewardAd(name, RewardAmount?.Value ?? 0, context =>
            {
                Log.Info($"ADSDK Done AD status {context.status}");
                outcome.TrySetResult(context.status);
            });
        }
        catch (Exception e)
        {
            Log.Info("ADSDK Start Ad error:" + e.Message);
            outcome.TrySetResult(AdStatus.Error);
        }
    }
}
