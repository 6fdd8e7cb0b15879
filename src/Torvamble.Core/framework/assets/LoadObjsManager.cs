/// <summary>Loads named objects on demand, shows them, and destroys them with itself.</summary>
public class LoadObjsManager : Component
{
    protected readonly OrderedDictionary<string, GameObject> m_dict = [];

    /// <summary>Shows the key's object and sends it the init event, first adopting a child of the asset's name or loading one.</summary>
    /// <param name="CustomName">The key; empty for the asset's name.</param>
    public virtual IEnumerator<Until> LoadObjAsync(string AssetName, GameObject? ParentObj, string? CustomName)
    {
        string key = KeyOf(AssetName, CustomName);
        if (!m_dict.TryGetValue(key, out GameObject? obj))
        {
            var res = new ResObject { obj = ParentObj?.Child(AssetName) };
            if (res.obj == null)
                yield return Until.Done(ResourceManager.Instance.InstantiateGameObjectAsyncInParentAuto(AssetName, ParentObj, res));
            if ((obj = res.obj) == null)
                yield break;
            if (!m_dict.TryAdd(key, obj))
            {
                // Another load of the same key finished first.
                obj.Destroy();
                yield break;
            }
        }
        SetActive(key);
        obj.SendEvent(ProjectSettingManager.Events.MT_MANNUAL_INIT);
    }

    /// <summary>Shows the object of that key, first copying it from the asset cache. Sends no event.</summary>
    public virtual void LoadObjSync(string AssetName, GameObject? ParentObj, string? CustomName)
    {
        string key = KeyOf(AssetName, CustomName);
        if (m_dict.ContainsKey(key))
        {
            ErrorProcess.Instance.WarningLog("LoadObjs item has loaded, name:" + key);
        }
        else
        {
            if (ResourceManager.Instance.InstantiateGameObjectSyncInParentAuto(AssetName, ParentObj) is not { } obj)
                return;
            m_dict.Add(key, obj);
            ErrorProcess.Instance.Log($"LoadObjs Add new item, name:{key}  obj:{obj}");
        }
        SetActive(key);
    }

    public virtual void SetActive(string name)
    {
        if (m_dict.TryGetValue(name, out GameObject? obj))
            obj.Active = true;
    }

    public virtual void DestroyObj(string Name)
    {
        if (m_dict.Remove(Name, out GameObject? obj))
            obj.Destroy();
    }

    public void DestroyAllObjs()
    {
        foreach (GameObject obj in m_dict.Values)
            obj.Destroy();
        m_dict.Clear();
    }

    protected override void OnDestroy() => DestroyAllObjs();

    private static string KeyOf(string assetName, string? customName) => string.IsNullOrEmpty(customName) ? assetName : customName;
}
