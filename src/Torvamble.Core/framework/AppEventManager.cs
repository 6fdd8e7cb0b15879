/// <summary>Broadcasts the application's pauses and resumes to all state machines.</summary>
public sealed class AppEventManager : Singleton<AppEventManager>
{
    /// <summary>There is nothing to set up: the manager only has to exist.</summary>
    public void Initialize() { }

    protected override void OnPause(bool paused) =>
        Flow.Broadcast(paused ? ProjectSettingManager.Events.MT_APP_UNFOCUS : ProjectSettingManager.Events.MT_APP_FOCUS);
}

/// <summary>Starts the broadcasts of pauses and resumes. Needs the settings.</summary>
public sealed class MT_AppEventManagerInit : InstantAction
{
    protected override void Run() => AppEventManager.Instance.Initialize();
}
