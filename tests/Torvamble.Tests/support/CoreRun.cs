namespace Torvamble.Tests;

/// <summary>
/// A run with the shipped settings, tables, texts and definitions loaded, and the save if the data folder has one. No new game is
/// set up: without a save every cell is zero or empty. A second run on the same <c>DataFolder</c> is a restart.
/// </summary>
public class CoreRun : TestApp
{
    public CoreRun(Func<AppOptions, AppOptions>? configure = null) : base(configure)
    {
        var loader = new GameObject("Loader").Spawn();
        var start = Perform(loader,
            new MT_ProjectSettingInit(), new MT_ExcelDataInit(), new MT_PEDManagerInit(), new MT_LanguageManagerInit(), new PED_LoadData());
        RunUntil(() => start.IsFinished, limitSeconds: 1);
        loader.DestroyNow();
    }

    /// <summary>A global variable: <c>run[Vars.Level].SetValue(3)</c>.</summary>
    public PED.PEDObject this[string name] => Util.PEDUtil.Cell(name);
}
