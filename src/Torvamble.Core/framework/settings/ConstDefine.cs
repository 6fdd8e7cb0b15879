/// <summary>The names of the settings and of the other assets that start-up needs.</summary>
public static class ConstDefine
{
    public const string BundleAssetsListHelper_Path = "Assets/CoreData/BundleAssetsListHelper.asset";
    public const string BundleAssetsListHelper_Name = "BundleAssetsListHelper";
    /// <summary>
    /// The seven setting names from here to CustomBuildSetting double as file names without an
    /// extension, so a renamed value needs its file renamed too. Without the file, LoadSetting logs
    /// an error and returns null.
    /// </summary>
    public const string LocalizationSetting = "LocalizationSetting";
    public const string EventSetting = "EventSetting";
    public const string TextSetting = "TextSetting";
    public const string ServerSetting = "ServerSetting";
    public const string OthersSetting = "OthersSetting";
    public const string ResourceSetting = "ResourceSetting";
    public const string CustomBuildSetting = "CustomBuildSetting";
    public const string SettingPath = "Assets/Resources/ProjectSetting/";
    public const string SettingExtra = ".asset";
    /// <summary>
    /// ProjectSettingManager puts this before a setting's name and LoadSetting appends ".json", so
    /// ServerSetting is looked up through Assets.ResourceFile as
    /// "ProjectSetting/ServerSetting.json".
    /// </summary>
    public const string ResourceLoadSettingPath = "ProjectSetting/";
    public const string ConfigDataBundleName = "configdata";
    public const string GlobalVarAssetName = "GlobalVariablesPed";
    public const string GlobalVarEditorAssetName = "Assets/CoreData/GlobalVariables/GlobalVariablesPed.bytes";
    public const string EditorIconPath = "Assets/CoreData/DefaultData/EditorIcon/MerrowTuskIcon.png";
}
