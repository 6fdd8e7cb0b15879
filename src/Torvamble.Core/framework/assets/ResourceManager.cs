/// <summary>
/// Loads assets and scenes and makes objects from templates. Only a cached template can be copied inside the current frame.
/// A failure is logged and gives null; nothing is retried.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    public delegate void InitializeCompeleted();

    public delegate void LoadLevelProgressChanged(float progress);

    /// <summary>The object that the last successful synchronous instantiation made.</summary>
    public GameObject? m_AsyncReturnObj;

    // Both are keyed by the asset's own name, which can differ from the key that it was loaded by.
    private Dictionary<string, Asset> m_CacheAssets = [];
    private Dictionary<string, Sprite> m_AtlasSprites = [];
    private int cacheCompletedNum;
    private int MaxCompletedNum;

    /// <summary>Raised when every load of the start-up preload has ended, well or badly.</summary>
    public event InitializeCompeleted? m_InitializeCompleted;

    /// <summary>Empties the caches and starts to fill them with what the resource settings list.</summary>
    public void Initialize()
    {
        ResourceSetting setting = ProjectSettingManager.Instance.m_ResourceSetting;
        m_CacheAssets = [];
        m_AtlasSprites = [];
        cacheCompletedNum = 0;
        MaxCompletedNum = setting.CacheResources.Count + setting.CacheAltas.Count;
        if (MaxCompletedNum == 0)
            m_InitializeCompleted?.Invoke();
        foreach (string key in setting.CacheResources)
            Preload<Asset>(key, asset => PreloadInto(m_CacheAssets, [asset])).Forget();
        foreach (string key in setting.CacheAltas)
            Preload<SpriteSet>(key, atlas => PreloadInto(m_AtlasSprites, atlas.Sprites)).Forget();
    }

    public Asset? GetCacheObject(string assetName) => m_CacheAssets.GetValueOrDefault(assetName);

    public Sprite? GetSprite(string Name) => m_AtlasSprites.GetValueOrDefault(Name);

    public GameObject? InstantiateGameObjectSyncInParentAuto(string assetName, GameObject? Parent)
    {
        if (Copy(GetCacheObject(assetName) as Template, Parent) is { } copy)
            return m_AsyncReturnObj = copy;
        ErrorProcess.Instance.ErrorLog("Sync Instantiate has null result " + assetName);
        return null;
    }

    /// <summary>A cached template costs no frame. Nothing is made for a parent that has been destroyed meanwhile.</summary>
    public IEnumerator<Until> InstantiateGameObjectAsyncInParentAuto(string assetName, GameObject? Parent, ResObject res)
    {
        Task<Template?> load = GetCacheObject(assetName) is Template cached
            ? Task.FromResult<Template?>(cached)
            : Load<Template>(assetName);
        yield return Until.Done(load);
        if (Parent != null && !Parent.Exists())
            yield break;
        res.obj = Copy(load.Result, Parent);
        if (res.obj == null)
            ErrorProcess.Instance.ErrorLog($"InstantiateGameObjectAsyncInParentAuto Load {assetName} Error!");
    }

    /// <summary>Makes an object at the scene root, to be handed back with <see cref="ReleaseObj"/>.</summary>
    public IEnumerator<Until> InstantiateGameObjectResAsyncAuto(string assetName, ResObject res)
    {
        Task<GameObject?> make = GetCacheObject(assetName) is Template cached
            ? Task.FromResult(Copy(cached, null))
            : OrNull(assetName, Assets.InstantiateAsync(assetName));
        yield return Until.Done(make);
        res.obj = make.Result;
        if (res.obj == null)
            ErrorProcess.Instance.ErrorLog("InstantiateGameObjectResAsyncAuto Error: Failed");
    }

    /// <summary>Loads an asset without caching it.</summary>
    public async Task<Asset?> LoadAssetsAuto(string assetName)
    {
        Asset? asset = await Load<Asset>(assetName);
        if (asset == null)
            ErrorProcess.Instance.ErrorLog($"Resource Manager LoadAssetsAuto {assetName} Failed");
        return asset;
    }

    /// <summary>An asset that is cached under the same name already stays.</summary>
    public IEnumerator<Until> LoadAssetsToCache(string assetName)
    {
        Task<Asset?> load = Load<Asset>(assetName);
        yield return Until.Done(load);
        if (load.Result is { } asset)
            m_CacheAssets.TryAdd(asset.Name, asset);
        else
            ErrorProcess.Instance.ErrorLog($"Resource Manager LoadAssetsToCache {assetName} Failed");
    }

    /// <summary>Starts the load and returns; the scene changes on a later frame.</summary>
    public void LoadLevelSyncAuto(string levelName) => Assets.LoadSceneAsync(levelName).Forget();

    public IEnumerator<Until> LoadLevelAuto(string levelName)
    {
        yield return Until.Done(OrNull(levelName, Assets.LoadSceneAsync(levelName)));
    }

    /// <summary>Ends at once, with no load and no report: a scene is built within one frame, so it has no progress to show.</summary>
    public IEnumerator<Until> LoadLevelAutoProgress(string levelName, LoadLevelProgressChanged func, string[] PreloadPrefabNames)
    {
        yield break;
    }

    /// <summary>Destroys the object at the end of the frame, however it was made.</summary>
    public void ReleaseObj(GameObject? obj) => Assets.Release(obj);

    private static void PreloadInto<T>(Dictionary<string, T> cache, IEnumerable<T> assets) where T : Asset
    {
        foreach (T asset in assets)
        {
            if (!cache.TryAdd(asset.Name, asset))
                ErrorProcess.Instance.ErrorLog($"Resource Manager preload has {asset.Name} twice; the first is kept");
        }
    }

    private static Task<T?> Load<T>(string key) where T : Asset => OrNull(key, Assets.LoadAsync<T>(key));

    private static async Task<T?> OrNull<T>(string key, Task<T> work)
    {
        try
        {
            return await work;
        }
        catch (Exception e)
        {
            Log.Error($"Loading {key}", e);
            return default;
        }
    }

    private static GameObject? Copy(Template? template, GameObject? parent)
    {
        try
        {
            return template?.Instantiate(parent);
        }
        catch (Exception e)
        {
            Log.Error($"Building {template}", e);
            return null;
        }
    }

    private async Task Preload<T>(string key, Action<T> cache) where T : Asset
    {
        if (await Load<T>(key) is { } asset)
            cache(asset);
        else
            ErrorProcess.Instance.ErrorLog($"Resource Manager preload {key} Failed");
        if (++cacheCompletedNum >= MaxCompletedNum)
            m_InitializeCompleted?.Invoke();
    }
}
