using System.Net.NetworkInformation;

namespace Game.SDK;

/// <summary>Device identifiers from the Java side. The methods ask afresh each time, and give "" when that fails.</summary>
public static class SystemInfo
{
    public const string OsMark = "A";
    public const string Os = "Android";

    private const int KeepScreenOnFlag = 128;

    private static readonly PerRun<Identifiers> s_atFirstUse =
        new(() => new Identifiers(Read("GetIMEI", 0), Read("GetIMEI", 1), Read("GetMEID", 0), Read("getLocalMac")));

    public static string IMEI1 => s_atFirstUse.Value.Imei1;
    public static string IMEI2 => s_atFirstUse.Value.Imei2;
    public static string MEID => s_atFirstUse.Value.Meid;
    public static string MAC => s_atFirstUse.Value.Mac;
    public static string IDFA => GetIDFA();
    public static string UUID => UIMEI();

    public static string GetIMEI1() => Ask("GetIMEI", 0);

    public static string GetIMEI2() => Ask("GetIMEI", 1);

    public static string GetMEID() => Ask("GetMEID", 0);

    public static string GetMAC() => Ask("getLocalMac");

    public static string GetIMEI() => Ask("getDeviceId", 0);

    public static string GetIDFA() => "";

    public static string UIMEI() => IMEI1 != "" ? IMEI1 : IMEI2 != "" ? IMEI2 : MEID;

    public static string GetAndroidId()
    {
        NoteUse();
        try
        {
            object? resolver = Activity().Call("getContentResolver");
            using var settings = Java.Class("android.provider.Settings$Secure");
            return settings.Call<string?>("getString", resolver, "android_id") ?? "";
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return "";
        }
    }

    /// <summary>Unlike the identifier reads, this lets an error through.</summary>
    public static bool FixAndroidOCrash()
    {
        NoteUse();
        using var fix = Java.Class("com.quarnel.FixAndroidOCrash");
        return fix.Call<bool>("TryFix", true);
    }

    public static IJavaObject? CurrentActive() => GetActivity(Java.PlayerClass, Java.ActivityField);

    public static IJavaObject? GetActivity(string className, string fieldName)
    {
        NoteUse();
        return Java.IsPresent ? StaticField(className, fieldName) : null;
    }

    public static string? getPackageName() => CurrentActive()?.Call<string?>("getPackageName");

    public static int getVersionCode()
    {
        try
        {
            return CurrentActive()?.Call<int>("packageVersionCode") ?? 0;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    public static void RunOnUIThread(Action runnable) => CurrentActive()?.Call("runOnUiThread", runnable);

    public static void DisableScreenLock() => CurrentActive()?.Call<IJavaObject>("getWindow").Call("addFlags", KeepScreenOnFlag);

    /// <summary>The address of the fastest Ethernet interface that is up and has one; of equally fast ones, the first.</summary>
    public static string GetMacImp(IEnumerable<NetworkInterface> interfaces) => interfaces
        .Where(card => card is { NetworkInterfaceType: NetworkInterfaceType.Ethernet, OperationalStatus: OperationalStatus.Up })
        .OrderByDescending(card => card.Speed)
        .Select(card => card.GetPhysicalAddress().ToString())
        .FirstOrDefault(address => address != "", "");

    private static void NoteUse() => _ = s_atFirstUse.Value;

    private static string Ask(string method, params object?[] arguments)
    {
        NoteUse();
        return Read(method, arguments);
    }

    private static string Read(string method, params object?[] arguments)
    {
        try
        {
            return Activity().Call<string?>(method, arguments) ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }

    private static IJavaObject Activity() => StaticField(Java.PlayerClass, Java.ActivityField)!;

    private static IJavaObject? StaticField(string className, string fieldName)
    {
        using var type = Java.Class(className);
        return (IJavaObject?)type.Field(fieldName);
    }

    private sealed record Identifiers(string Imei1, string Imei2, string Meid, string Mac);
}
