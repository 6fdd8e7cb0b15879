/*
 * Gathers the device's identifiers into one record and serves them through static properties.
 * Init, to which Active only forwards, reads the sources, passes each value but the Android id
 * through Hashed, and then swaps in the new record as a whole. Until then the properties read a
 * record of empty defaults.
 */
namespace Game.SDK.Ostra;

/// <summary>Collects the device's identifiers, hashed, for conversion events. Each is "" until <see cref="Active"/> has run.</summary>
public static class OCPCManager
{
    public const string OS = "0";

    private static readonly PerRun<Identifiers> s_identifiers = new(() => new Identifiers());

    public static string android_id => s_identifiers.Value.AndroidId;
    public static string idfa => s_identifiers.Value.Idfa;
    public static string mac => s_identifiers.Value.Mac;
    public static string imei1 => s_identifiers.Value.Imei1;
    public static string imei2 => s_identifiers.Value.Imei2;
    public static string meid => s_identifiers.Value.Meid;
    /// <summary>
    /// A constant, so Init has no effect on it.
    /// </summary>
    public static string clientid => "";

    public static void Active() => Init();

    /// <summary>
    /// The record is assigned after the last read, so a read that throws leaves the former values
    /// in place.
    /// </summary>
    public static void Init() => s_identifiers.Value = new Identifiers(
        Mac: Hashed(Read("GetMAC", SystemInfo.GetMAC())),
        Imei1: Hashed(Read("GetIMEI1", SystemInfo.GetIMEI1())),
        Imei2: Hashed(Read("GetIMEI2", SystemInfo.GetIMEI2())),
        Meid: Hashed(Read("GetMEID", SystemInfo.GetMEID())),
        Idfa: Hashed(Read("GetIDFA", "")),
        AndroidId: Read("GetAndroidId", SystemInfo.GetAndroidId()));

    /// <summary>The centre server takes no such events, so nothing is sent.</summary>
    public static void SendEvent(string type) { }

    public static ServerSettingAsset? GetCurrentServerSet() => AccountManager.GetCurrentServerSet();

    private static string Read(string source, string value)
    {
        ErrorProcess.Instance.Log($"OCPCManager.Init {source} {value}");
        return value;
    }

    /// <summary>
    /// An empty value skips the hash, so callers can still tell an absent identifier by "".
    /// </summary>
    private static string Hashed(string value) => value == "" ? "" : FileTool.MD5String(value);

    private sealed record Identifiers(
        string Mac = "", string Imei1 = "", string Imei2 = "", string Meid = "", string Idfa = "", string AndroidId = "");
}
