/// <summary>The version of this build, and the profiles and channels that it can be made for.</summary>
public sealed class CustomBuildSetting
{
    public enum OutType { APKs, Bundle }

    public enum splitType { Full, SplitOBB }

    public Dictionary<string, ChannelInfo> m_Channels = [];
    public Dictionary<string, CustomBuildProfile> m_BuildProfiles = [];
    public int m_CurrentVersionBig;
    public int m_CurrentVersionMedium;
    public int m_CurrentVersionSmall;
    public string m_CurrentVersion = "";
    public int m_CurrentVersionCode;
    public string m_SelectProfile = "";
    public string m_CurrentProfile = "";
    public OutType _outType;
    public splitType _splitType;

    public string CurrentVersion => m_CurrentVersion;

    public int CurrentVersionCode => m_CurrentVersionCode;

    public IEnumerable<string> ProfileKey() => m_BuildProfiles.Keys;

    /// <summary>The version text of a build made today, such as 1.0.2_2024.5.7.</summary>
    public string CalcVersion()
    {
        DateTime today = Clock.Now;
        return FormattableString.Invariant(
            $"{m_CurrentVersionBig}.{m_CurrentVersionMedium}.{m_CurrentVersionSmall}_{today.Year}.{today.Month}.{today.Day}");
    }

    /// <summary>The version code of a build made today, such as 102240507.</summary>
    public int CalcVersionCode()
    {
        DateTime today = Clock.Now;
        int version = m_CurrentVersionBig * 100 + m_CurrentVersionMedium * 10 + m_CurrentVersionSmall;
        return version * 1000000 + today.Year % 100 * 10000 + today.Month * 100 + today.Day;
    }
}

/// <summary>What one kind of build is made with.</summary>
public sealed class CustomBuildProfile
{
    public string PackageName = "";

    /// <summary>A key of <see cref="CustomBuildSetting.m_Channels"/>.</summary>
    public string ChannelName = "";
    public string LanguageName = "";
    public string SDKName = "";
    public string ServerSetting = "";
}

/// <summary>A distribution channel, under the name that analytics events carry.</summary>
public sealed class ChannelInfo
{
    public string ChannelName = "";
}
