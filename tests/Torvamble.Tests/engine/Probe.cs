namespace Torvamble.Tests.EngineLayer;

/// <summary>Writes its callbacks into a shared diary as "name callback", and runs a test's code in one of them.</summary>
internal sealed class Probe(string name, List<string> diary, string? on = null, Action<Probe>? act = null) : Component
{
    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFixedUpdate() => Note("fixed");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnQuit() => Note("quit");

    private void Note(string callback)
    {
        diary.Add($"{name} {callback}");
        if (callback == on)
            act!(this);
    }
}
