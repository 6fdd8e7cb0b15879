/// <summary>Starts the asset system and finishes when the start-up preload has ended.</summary>
public sealed class MT_ResourceManagerInit : AsyncAction
{
    protected override async Task RunAsync()
    {
        await Assets.InitializeAsync()
            .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        var preloaded = new TaskCompletionSource();
        ResourceManager manager = ResourceManager.Instance;
        manager.m_InitializeCompleted += preloaded.SetResult;
        manager.Initialize();
        await preloaded.Task;
        manager.m_InitializeCompleted -= preloaded.SetResult;
    }
}

/// <summary>Fetches whatever is still missing of the content behind a key.</summary>
public sealed class MT_AssetBundle_EnsureAssetDownloaded : RoutineAction
{
    public required Var<string> AssetName { get; init; }
    public string? SucceedEvent { get; init; }
    public string? FailedEvent { get; init; }

    protected override IEnumerator<Until> Run()
    {
        Task<bool> download = Download(AssetName.Value);
        yield return Until.Done(download);
        Raise(download is { IsCompletedSuccessfully: true, Result: true } ? SucceedEvent : FailedEvent);
    }

    private static async Task<bool> Download(string name)
    {
        switch (await Assets.DownloadSizeAsync(name))
        {
            case null:
                ErrorProcess.Instance.WarningLog($"RemoteDownload {name} GetDownloadSizeAsync Failed! ");
                return false;
            case 0:
                ErrorProcess.Instance.Log($"RemoteDownload {name}has already cached!");
                return true;
        }
        bool downloaded = await Assets.DownloadAsync(name);
        if (downloaded)
            ErrorProcess.Instance.Log($"RemoteDownload {name}has been downloaded successfully!");
        else
            ErrorProcess.Instance.WarningLog($"RemoteDownload {name}has not download! ");
        return downloaded;
    }
}

/// <summary>Loads an asset into the cache, from where it can be copied inside a frame.</summary>
public sealed class MT_AssetBundle_LoadAssetToCache : RoutineAction
{
    public required Var<string> AssetName { get; init; }

    protected override IEnumerator<Until> Run() => ResourceManager.Instance.LoadAssetsToCache(AssetName.Value);
}

/// <summary>Loads a scene and finishes, if its machine outlives the load.</summary>
public sealed class MT_AssetBundle_LoadLevelAsync : RoutineAction
{
    public required Var<string> LevelName { get; init; }

    protected override IEnumerator<Until> Run() => ResourceManager.Instance.LoadLevelAuto(LevelName.Value);
}

/// <summary>Starts a scene load and never finishes: the state stays until the scene is replaced.</summary>
public sealed class MT_AssetBundle_LoadLevelSync : FlowAction
{
    public required Var<string> LevelName { get; init; }

    protected override void OnEnter() => ResourceManager.Instance.LoadLevelSyncAuto(LevelName.Value);
}

/// <summary>Runs the asset manager's load with progress, and shows what it reports on a slider.</summary>
public sealed class MT_AssetBundle_ProgressBarBindLoadLevelAsync : RoutineAction
{
    public required Var<string> LevelName { get; init; }
    public Slider? SliderObject { get; init; }
    public IReadOnlyList<Var<string>> PreLoadBundleNames { get; init; } = [];

    protected override IEnumerator<Until> Run() => ResourceManager.Instance.LoadLevelAutoProgress(
        LevelName.Value, progress => SliderObject?.Value = progress, [.. PreLoadBundleNames.Select(name => name.Value)]);
}

/// <summary>Gives an image a sprite of the preloaded atlases, or none if there is no such sprite.</summary>
public sealed class MT_Image_SetSpriteFromCache : InstantAction
{
    public Var<GameObject?>? ImageOwner { get; init; }
    public required Var<string> SpriteName { get; init; }

    protected override void Run() => OwnerOr(ImageOwner)?.Require<Image>().Sprite = ResourceManager.Instance.GetSprite(SpriteName.Value);
}
