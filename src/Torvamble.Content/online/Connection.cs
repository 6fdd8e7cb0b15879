using Game;

namespace Torvamble.Content;

/// <summary>This run's standing with the game server, and the cloud saving that goes on behind every scene.</summary>
public static class Connection
{
    public const float SecondsBetweenCloudSaves = 60;

    private static readonly PerRun<bool> s_isUp = new();
    private static readonly PerRun<CloudState> s_cloud = new();

    public enum CloudState { Off, Working, Failing }

    public static bool HasServer => AccountManager.GetCurrentServerSet() is { CenterServerUrl: not "" };

    /// <summary>The start-up reached the server. Otherwise the whole run plays as it does without one.</summary>
    public static ref bool IsUp => ref s_isUp.Value;

    /// <summary>Off unless this run's cloud load succeeded, so that a fresh install cannot overwrite a better copy on the server.</summary>
    public static ref CloudState Cloud => ref s_cloud.Value;

    /// <summary>Comes after <see cref="Backstage.Begin"/>, so that a pause stamps the time before the data is sent.</summary>
    public static void Begin()
    {
        if (Cloud != CloudState.Off)
            new GameObject("Connection") { KeepAcrossScenes = true }.With(CloudSaving()).Spawn();
    }

    /// <summary>
    /// When connected, runs a flow on an object of its own until it reaches the state "Done", so that the server's answer still counts
    /// after its dialog or scene has been left.
    /// </summary>
    public static FlowAction Errand(Action<Flow> build) => new Do(() =>
    {
        if (!IsUp)
            return;
        var flow = new Flow("Errand");
        build(flow);
        flow.State("Done", new DestroyObject());
        var errand = Ui.Canvas("Errand", Layers.Effects).With(flow);
        errand.KeepAcrossScenes = true;
        errand.Spawn();
    });

    private static Flow CloudSaving()
    {
        var flow = new Flow("CloudSaving");
        flow.State("Play", new Wait(SecondsBetweenCloudSaves) { Unscaled = true }).Then("Save");
        flow.State("Save", new MT_ServerSaveAccountData { FinishEvent = "Saved", FailEvent = "Failed" })
            .On("Saved", "Saved")
            .On("Failed", "Failed");
        flow.State("Saved", new Do(() => Cloud = CloudState.Working)).Then("Play");
        flow.State("Failed",
                new If(() => Cloud == CloudState.Failing, Flow.Finished),
                new Do(() => Cloud = CloudState.Failing),
                Toasts.Show("TEXT_CLOUD_FAILING"))
            .Then("Play");
        return flow.OnAny(ProjectSettingManager.Events.MT_APP_UNFOCUS, "Save");
    }
}
