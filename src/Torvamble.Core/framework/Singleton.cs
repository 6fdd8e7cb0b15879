/// <summary>The base of a manager of which a run has one component, found in the scene or made on first use.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly PerRun<T?> _instance = new();
    private static readonly PerRun<Lock> _lock = new(() => new Lock());
    private static readonly PerRun<bool> applicationIsQuitting = new();

    /// <summary>Null once a manager of this type has been destroyed, which only code that runs during the quit needs to expect.</summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting.Value)
            {
                Log.Info($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
                return null!;
            }
            lock (_lock.Value)
                return _instance.Value.Exists() ? _instance.Value : _instance.Value = FindOrCreate();
        }
    }

    protected override void OnDestroy() => applicationIsQuitting.Value = true;

    private static T FindOrCreate()
    {
        List<T> found = Scene.FindAll<T>();
        if (found.Count > 1)
        {
            ErrorProcess.Instance.ErrorLog("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                + "Reopening the scene might fix it.");
        }
        return found.Count > 0 ? found[0] : new GameObject("(singleton) " + typeof(T)) { KeepAcrossScenes = true }.Spawn().Add<T>();
    }
}
