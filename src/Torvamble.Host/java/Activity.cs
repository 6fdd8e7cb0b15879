using System.Web;

namespace Torvamble.Host;

/// <summary>The app's activity, with a stand-in for the partner app behind it.</summary>
internal sealed class Activity(DesktopDevice device) : JavaObject
{
    private const string UserCancelled = "161";

    public override object? Call(string method, params object?[] arguments) => (method, arguments) switch
    {
        ("GetIMEI" or "getDeviceId", [int slot]) => device.Installation.Derive($"imei{slot}", 15),
        ("GetMEID", [int]) => device.Installation.Derive("meid", 14),
        // 02 marks an address as made up locally.
        ("getLocalMac", []) => "02:" + string.Join(':', device.Installation.Derive("mac", 10).Chunk(2).Select(pair => new string(pair))),
        ("getContentResolver", []) => new JavaObject(),
        ("getPackageName", []) => device.Identity.PackageName,
        ("packageVersionCode", []) => VersionCode(Version.Parse(App.Current.Options.Version)),

        ("getSystemService", ["wifi"]) => new FixedAnswer("setWifiEnabled", true),
        ("getWindow", []) => new FixedAnswer("addFlags", null),
        ("setClipText", [string text]) => Run(() => device.SetClipboard?.Invoke(text)),
        ("runOnUiThread", [Action runnable]) => Run(() => Worker.Run(runnable)),
        ("doGoogleReview", [CallbackHelper helper]) => Run(() => helper.Answer("success")),

        // The house advert ships with the game, so there is nothing to fetch or to cache.
        ("initAd", [bool, bool]) or ("cacheAd" or "checkCacheAd", [string]) => null,

        ("isKesoliMainAvilable", []) => true,
        ("doKesoliLogin", [string, string, CallbackHelper helper]) =>
            Run(() => device.Show(new ConsentCard(allowed => Answer(helper, allowed)))),
        ("doKesoliSwitch", [string link]) => Run(() => device.OpenPage(TargetOf(link), "")),
        _ => base.Call(method),
    };

    private static int VersionCode(Version version) => version.Major * 10000 + version.Minor * 100 + version.Build;

    /// <summary>The page that a link into the partner app would show there.</summary>
    private static string TargetOf(string link) => HttpUtility.ParseQueryString(link[(link.IndexOf('?') + 1)..])["targetUrl"] ?? "";

    private void Answer(CallbackHelper helper, bool allowed)
    {
        // The development server reads the user from the part before the dot.
        if (allowed)
            helper.Answer("success", ("authcode", $"{device.PartnerUser ?? device.Installation.Derive("partner", 12)}.{Guid.NewGuid():N}"));
        else
            helper.Answer("failed", ("code", UserCancelled), ("desc", "The player cancelled the login."));
    }
}
