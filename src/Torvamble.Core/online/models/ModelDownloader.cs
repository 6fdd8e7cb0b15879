/// <summary>Fetches car models in the background, and tries each again until it is there.</summary>
/// <param name="failureEvent">Broadcast on every failure, if given.</param>
public abstract class ModelDownloader(int retrySeconds, string? failureEvent) : Component
{
    protected const string CarTable = "Cars";

    /// <summary>Runs only if there is a table of cars.</summary>
    protected abstract IEnumerator<Until> Run();

    protected sealed override void OnStart()
    {
        GameObject.KeepAcrossScenes = true;
        if (ExcelDataMgr.GetTableMap(CarTable) != null)
            StartRoutine(Run());
    }

    protected IEnumerator<Until> Fetch(int carId)
    {
        string key = ExcelDataMgr.GetText(CarTable, carId, "Model_Name");
        while (true)
        {
            var attempt = TryFetch(key);
            yield return Until.Done(attempt);
            if (attempt.Result)
                yield break;
            Flow.Broadcast(failureEvent);
            yield return Until.Elapsed(retrySeconds);
        }
    }

    private async Task<bool> TryFetch(string key)
    {
        long? size = await Assets.DownloadSizeAsync(key);
        if (size == 0 || (size > 0 && await Assets.DownloadAsync(key)))
        {
            ErrorProcess.Instance.Log("RemoteDownload " + key + (size == 0 ? "has already cached!" : "has been downloaded successfully!"));
            return true;
        }
        string failure = size == null ? " GetDownloadSizeAsync Failed!" : "has not download!";
        ErrorProcess.Instance.WarningLog(FormattableString.Invariant($"RemoteDownload {key}{failure} wait {retrySeconds} secondes!"));
        return false;
    }
}

/// <summary>Keeps the models downloaded up to a few levels above the player's best car.</summary>
public sealed class RemoteDownloadMgr() : ModelDownloader(retrySeconds: 10, "MT_NETWORK_CONNECT_DLG")
{
    private const int LevelsAhead = 5;
    private const int LastCar = 50;
    private const float SecondsBetweenPasses = 60;

    protected override IEnumerator<Until> Run()
    {
        while (true)
        {
            int last = Math.Min(Util.PEDUtil.GetInt(Vars.TopCarID) + LevelsAhead, LastCar);
            for (int carId = 1; carId <= last; carId++)
                yield return Until.Done(Fetch(carId));
            yield return Until.Elapsed(SecondsBetweenPasses);
        }
    }
}

/// <summary>Downloads every car's model once, to try out the remote content.</summary>
public sealed class RemoteDownloadDebugTest() : ModelDownloader(retrySeconds: 1, failureEvent: null)
{
    protected override IEnumerator<Until> Run()
    {
        foreach (object key in ExcelDataMgr.GetTableMap(CarTable)!.m_KeyIndex.Keys)
            yield return Until.Done(Fetch((int)key));
    }
}
