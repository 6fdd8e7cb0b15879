namespace Game.SDK.Engine;

/// <summary>The names of the current build profile. A profile or channel that the settings lack is an error.</summary>
public static class BuildHelper
{
    private static CustomBuildSetting Setting => ProjectSettingManager.Instance.m_BuildSetting;

    private static CustomBuildProfile Profile => Setting.m_BuildProfiles[Setting.m_CurrentProfile];

    public static string CurrentBuildChannel() => Setting.m_Channels[Profile.ChannelName].ChannelName;

    public static string CurrentBuildSDK() => Profile.SDKName;
}
