using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

/// <summary>An action that makes an object from a template, under a parent.</summary>
public abstract class InstantiateAction : RoutineAction
{
    private const float ShortestDelay = 0.01f;

    public required Var<string> AssetName { get; init; }

    /// <summary>The machine's own object when none is given.</summary>
    public Var<GameObject?>? ParentObj { get; init; }

    /// <summary>Null after a failure, which the asset manager has logged.</summary>
    public Var<GameObject?> InstantiatedObj { get; init; } = new(null);

    protected GameObject? CopyFromCache() =>
        InstantiatedObj.Value = ResourceManager.Instance.InstantiateGameObjectSyncInParentAuto(AssetName.Value, OwnerOr(ParentObj));

    protected IEnumerator<Until> Load(float delay = 0)
    {
        if (delay > ShortestDelay)
            yield return Until.Elapsed(delay);
        var res = new ResObject();
        yield return Until.Done(ResourceManager.Instance.InstantiateGameObjectAsyncInParentAuto(AssetName.Value, OwnerOr(ParentObj), res));
        InstantiatedObj.Value = res.obj;
    }
}

/// <summary>Loads a template and makes an object from it. The event is raised after a failure too.</summary>
public sealed class MT_AssetBundle_LoadAssetAsync : InstantiateAction
{
    public Var<float> DelayTime { get; init; } = 0;
    public string? PrefabLoadedEvent { get; init; }

    /// <summary>Not set; <see cref="MT_AssetBundle_LoadAssetAsyncComplete"/> sets its own.</summary>
    public Var<bool> isLoadingVar { get; init; } = false;

    protected override IEnumerator<Until> Run()
    {
        yield return Until.Done(Load(DelayTime.Value));
        Raise(PrefabLoadedEvent);
    }
}

/// <summary>Fills a parent that is empty. One that has a child is left alone, and no event is raised.</summary>
public sealed class MT_AssetBundle_LoadAssetAsyncCheckChild : InstantiateAction
{
    public string? PrefabLoadedEvent { get; init; }

    protected override IEnumerator<Until> Run()
    {
        if (OwnerOr(ParentObj) is { ChildCount: > 0 })
            yield break;
        yield return Until.Done(Load());
        Raise(PrefabLoadedEvent);
    }
}

/// <summary>Copies a cached template at once, and raises the loaded event of the settings.</summary>
public sealed class MT_AssetBundle_LoadAssetSync : InstantiateAction
{
    protected override IEnumerator<Until> Run()
    {
        CopyFromCache();
        Raise(ProjectSettingManager.Events.MT_FL_Event_PrefabLoaded);
        yield break;
    }
}

/// <summary>Also gives the new object parameters and components, and then sends it the init event.</summary>
public abstract class InstantiateAndSetUpAction : InstantiateAction
{
    // Types are the same in every run of the process, so the look-up by name is not per run.
    private static readonly ConcurrentDictionary<string, Type?> s_components = new();

    /// <summary>The names of the parameters in <see cref="Value"/>.</summary>
    public IReadOnlyList<Var<string>> ID { get; init; } = [];

    public IReadOnlyList<Var> Value { get; init; } = [];

    /// <summary>Class names of components, with or without their namespace.</summary>
    public IReadOnlyList<Var<string>> components { get; init; } = [];

    /// <summary>The object is switched off once it has been set up.</summary>
    public Var<bool> InitialInActive { get; init; } = false;

    protected void Equip(GameObject? obj)
    {
        if (obj == null)
            return;
        var parameters = obj.GetOrAdd<MT_Para_Bind>();
        for (int i = 0; i < ID.Count; i++)
            parameters.SetValue(ID[i].Value, Value[i]);
        foreach (var name in components)
        {
            if (Create(name.Value) is { } component)
                obj.Add(component);
            else
                ErrorProcess.Instance.ErrorLog("MT_AssetBundle_LoadAssetAsyncComplete Can't add component:" + name.Value);
        }
    }

    protected void Announce(GameObject? obj, string? loadedEvent = null)
    {
        obj.SendEvent(ProjectSettingManager.Events.MT_MANNUAL_INIT);
        Raise(loadedEvent);
        if (InitialInActive.Value && obj.Exists())
            obj.Active = false;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are published whole.")]
    private static Component? Create(string name) => s_components.GetOrAdd(name, FindComponent)?.GetConstructor([])?.Invoke([]) as Component;

    /// <summary>The game's component of that name or full name. The game's assemblies are all loaded before a scene runs.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's assemblies are published whole.")]
    private static Type? FindComponent(string name) => AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.FullName!.StartsWith(nameof(Torvamble), StringComparison.Ordinal))
        .SelectMany(assembly => assembly.ExportedTypes)
        .FirstOrDefault(type => (type.Name == name || type.FullName == name) && !type.IsAbstract && type.IsSubclassOf(typeof(Component)));
}

/// <summary>Loads a template, and makes and sets up an object from it. The event is raised after a failure too.</summary>
public sealed class MT_AssetBundle_LoadAssetAsyncComplete : InstantiateAndSetUpAction
{
    public Var<float> DelayTime { get; init; } = 0;
    public Var<bool> isLoadingVar { get; init; } = false;
    public string? PrefabLoadedEvent { get; init; }

    protected override IEnumerator<Until> Run()
    {
        isLoadingVar.Value = true;
        yield return Until.Done(Load(DelayTime.Value));
        Equip(InstantiatedObj.Value);
        isLoadingVar.Value = false;
        Announce(InstantiatedObj.Value, PrefabLoadedEvent);
    }
}

/// <summary>Copies a cached template and sets the object up, at once.</summary>
public sealed class MT_AssetBundle_LoadAssetSyncComplete : InstantiateAndSetUpAction
{
    protected override IEnumerator<Until> Run()
    {
        var obj = CopyFromCache();
        Equip(obj);
        Announce(obj);
        yield break;
    }
}
