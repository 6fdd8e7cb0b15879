/// <summary>Chooses the starting language. Needs the settings, and the design tables if any label is already bound.</summary>
public sealed class MT_LanguageManagerInit : InstantAction
{
    protected override void Run() => LanguageManager.Instance.Initialize();
}
