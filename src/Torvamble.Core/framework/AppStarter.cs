/// <summary>The place for work that must come before the first scene. There is none at present.</summary>
public static class AppStarter
{
    public static void OnBeforeSceneLoadRuntimeMethod() { }
}
