/// <summary>Keeps its root object across scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnCreate() => GameObject.KeepAcrossScenes = true;
}
