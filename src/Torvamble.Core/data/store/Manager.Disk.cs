namespace PED;

public static partial class Manager
{
    private static readonly PerRun<SaveFile?> s_file = new();

    /// <summary>The file of the last load or save; the data folder before either.</summary>
    public static string SaveDataPath => s_file.Value?.Path ?? PathUtil.GetPersistentDataPath();

    /// <summary>What the last <see cref="LoadDataFromDisk"/> found.</summary>
    public static SaveOutcome LoadOutcome => s_file.Value?.Outcome ?? SaveOutcome.NoSave;

    /// <summary>The last <see cref="SaveDataToDisk"/> did not reach the disk.</summary>
    public static bool IsSaveFailing => s_file.Value?.IsFailing ?? false;

    /// <summary>True when a saved game is now in the current package. Otherwise the package keeps what it held.</summary>
    public static bool LoadDataFromDisk()
    {
        // Without definitions every save would look damaged.
        if (!IsDefined)
            throw new InvalidOperationException("The player-data definitions are not loaded.");
        bool loaded = CurrentFile(ProjectSettingManager.Instance).Load(instance);
        if (loaded)
            Game.AccountManager.LocalAccountDataSuccess = true;
        Util.PEDUtil.Set(Vars.TopBannerIconShow, 1);
        return loaded;
    }

    /// <summary>A failure is logged, and the game goes on.</summary>
    public static void SaveDataToDisk()
    {
        if (IsDefined && ProjectSettingManager.Instance is { } settings)
            CurrentFile(settings).Save(instance);
    }

    private static SaveFile CurrentFile(ProjectSettingManager settings)
    {
        string folder = "s_" + settings.m_serverSetting.m_CurrentServerSetting;
        string path = Path.Join(PathUtil.GetPersistentDataPath(), folder, settings.m_OthersSetting.SaveFileName);
        return s_file.Value?.Path == path ? s_file.Value : s_file.Value = new SaveFile(path);
    }
}
