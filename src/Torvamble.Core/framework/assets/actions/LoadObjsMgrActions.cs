/// <summary>Has a <see cref="LoadObjsManager"/> load and show an object.</summary>
public sealed class MT_LoadObjsMgrAsyncLoad : RoutineAction
{
    public required Var<string> AssetName { get; init; }
    public Var<GameObject?>? ParentObj { get; init; }
    public required Var<GameObject?> ObjsManagerOwner { get; init; }
    public Var<string> CustomName { get; init; } = "";

    protected override IEnumerator<Until> Run() =>
        Required<LoadObjsManager>(ObjsManagerOwner).LoadObjAsync(AssetName.Value, OwnerOr(ParentObj), CustomName.Value);
}

/// <summary>Has a <see cref="LoadObjsManager"/> copy an object from the cache and show it, then raises the loaded event.</summary>
public sealed class MT_LoadObjsMgrSyncLoad : InstantAction
{
    public required Var<string> AssetName { get; init; }
    public Var<GameObject?>? ParentObj { get; init; }
    public required Var<GameObject?> ObjsManagerOwner { get; init; }
    public Var<string> CustomName { get; init; } = "";

    protected override void Run()
    {
        Required<LoadObjsManager>(ObjsManagerOwner).LoadObjSync(AssetName.Value, OwnerOr(ParentObj), CustomName.Value);
        Raise(ProjectSettingManager.Events.MT_FL_Event_PrefabLoaded);
    }
}
