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
        var file = CurrentFile(ProjectSettingManager.Instance);
        var shipped = ShippedDefinitions();
        var loaded = shipped == null ? file.Load(GAME_LOGIC.ReachableSave.Fault, instance)
            : file.Load(GAME_LOGIC.ReachableSave.Fault, instance, shipped);
        // A download must never cost the player the game.
        if (shipped != null && loaded != null && loaded.IsDefinedAs(shipped))
            Downloads.SetAside(ConstDefine.GlobalVarAssetName, "does not fit the save");
        if (loaded != null)
        {
            instance = loaded;
            Game.AccountManager.LocalAccountDataSuccess = true;
        }
        Util.PEDUtil.Set(Vars.TopBannerIconShow, 1);
        return loaded != null;
    }

    /// <summary>A failure is logged, and the game goes on.</summary>
    public static void SaveDataToDisk()
    {
        if (IsDefined && ProjectSettingManager.Instance is { } settings)
            CurrentFile(settings).Save(instance);
    }

    /// <summary>An empty package of the shipped definitions when downloaded ones are in use; otherwise null.</summary>
    private static Package? ShippedDefinitions()
    {
        if (Assets.LoadShipped(ConstDefine.GlobalVarAssetName) is not { } asset)
            return null;
        var shipped = new Package();
        try
        {
            shipped.LoadPropertyDefine(asset.Bytes);
        }
        catch (Exception e) when (e is Google.Protobuf.InvalidProtocolBufferException or ArgumentException)
        {
            return null;
        }
        return shipped.IsDefinedAs(instance) ? null : shipped;
    }

    private static SaveFile CurrentFile(ProjectSettingManager settings)
    {
        string folder = OwnFiles.SaveFolderPrefix + settings.m_serverSetting.m_CurrentServerSetting;
        string path = Path.Join(PathUtil.GetPersistentDataPath(), folder, settings.m_OthersSetting.SaveFileName);
        return s_file.Value?.Path == path ? s_file.Value : s_file.Value = new SaveFile(path);
    }
}
