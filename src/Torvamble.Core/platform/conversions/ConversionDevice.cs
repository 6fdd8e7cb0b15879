using System.Globalization;

namespace Game.SDK;

/// <summary>What the conversion reports say about the device and the build. It is read once in a run.</summary>
internal sealed class ConversionDevice
{
    public const string SDKVersion = "1.0.1";

    private static readonly PerRun<ConversionDevice> s_current = new(() => new ConversionDevice());

    private ConversionDevice()
    {
        using IJavaObject act = Java.Class("mt.util.AppConversionTrack");
        CustomBuildSetting build = ProjectSettingManager.Instance.m_BuildSetting;
        PackageVersionName = build.m_CurrentVersion;
        PackageVersionCode = build.m_CurrentVersionCode.ToString(CultureInfo.InvariantCulture);
        UserAgentInfo = act.Call<string?>("getUserAgentInfo") ?? "";
        OSVersion = act.Call<string?>("getOSVersion") ?? "";
        ArdID = SystemInfo.GetAndroidId();
        lat = act.Call<bool>("getADisLAT", AndroidManager.Activity) ? 1 : 0;
        ADId = act.Call<string?>("getADId", AndroidManager.Activity) ?? "";
    }

    public static ConversionDevice Current => s_current.Value;

    public string PackageVersionName { get; }
    public string PackageVersionCode { get; }
    public string UserAgentInfo { get; }
    public string OSVersion { get; }
    public string ArdID { get; }

    /// <summary>1 when the user limits ad tracking.</summary>
    public int lat { get; }

    /// <summary>The advertising id.</summary>
    public string ADId { get; }
}
