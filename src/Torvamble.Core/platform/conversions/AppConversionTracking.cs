using System.Globalization;
using System.Text;
using Game.SDK.Ostra;
using Util;
using Util.Json;

namespace Game.SDK;

/// <summary>Reports app conversions to the advertising network. Without its addresses a report sends nothing and fails.</summary>
public static class AppConversionTracking
{
    /// <summary>The preference that holds the network's last answer to a first open or a session start.</summary>
    public const string AnswerKey = "s2s_event";

    private const int TimeoutSeconds = 30;
    private const int LoginTries = 3;
    private const int MostSecondsForAnswer = 11;
    private const int LongestAnalyticsValue = 99;
    private const int ServerZoneHours = 8;

    private static readonly Report s_firstOpen = new("FirstOpen", "first_open", "s2s_first_open", KeepsAnswer: true, IsMirrored: true);
    private static readonly Report s_sessionStart = new("SessionStart", "session_start", "s2s_session_start", KeepsAnswer: true);
    private static readonly Report s_login = new("CrossNetwork", "custom&app_event_name=login", "s2s_cross_network");

    private static ServerSettingAsset Set => AccountManager.GetCurrentServerSet() ?? new();

    private static DateTimeOffset UtcNow => new(Clock.UtcNow, TimeSpan.Zero);

    /// <summary>True when one of <paramref name="retry"/> tries was answered with status 200.</summary>
    public static Task<bool> FirstOpen(int retry) => Send(s_firstOpen, Set.ConversionUrl, "", retry);

    public static Task<bool> SessionStart(int retry) => Send(s_sessionStart, Set.ConversionUrl, "", retry);

    public static Task<bool> CrossNetwork(int attributed, string ad_event_id, int retry) =>
        Send(s_login, Set.CrossNetworkUrl, $"&ad_event_id={Escape(ad_event_id)}&attributed={Escape(attributed)}", retry);

    /// <summary>Reports a later login for the first advert of the stored answer; false when it names none.</summary>
    public static async Task<bool> DoCrossNetWork(string res) =>
        JsonUtil.FromJsonString<ACTInfo>(res) is { ad_events: [{ } advert, ..] } info
        && await CrossNetwork(info.attributed ? 1 : 0, advert.ad_event_id, LoginTries);

    /// <summary>Sends the centre server the conversion event, after waiting a while for the first open's answer.</summary>
    public static async Task S2SEventReq(string type)
    {
        Log.Info($"S2SEventReq {type}");
        var record = new S2SEvent();
        for (int waits = 0; waits < MostSecondsForAnswer && Preferences.GetString(AnswerKey) == ""; waits++)
            await Clock.Delay(1000);

        S2SEventInfo data = record.data;
        ConversionDevice device = ConversionDevice.Current;
        data.pkgName = Device.Current.Identity.PackageName;
        (data.osVersion, data.gaid, data.appVersion) = (device.OSVersion, device.ADId, device.PackageVersionName);
        data.eventTs = TimeStampSec();
        data.isNewUser = AD.Talvo.IDs.IsFirstDay ? "Y" : "N";
        data.appId = KesoliAuth.Appid;
        if (Preferences.GetString(AnswerKey) is not "" and var answer
            && JsonUtil.FromJsonString<ACTInfo>(answer) is { ad_events: [{ } advert, ..] })
            data.campaignId = advert.campaign_id.ToString(CultureInfo.InvariantCulture);
        data.requestTime = Clock.UtcNow.AddHours(ServerZoneHours).ToString(CultureInfo.InvariantCulture);
        await AccountManager.S2SEventReq(JsonUtil.ToJsonString(record));
    }

    /// <summary>The device's external address, from the first service that tells it; else null.</summary>
    public static async Task<string?> GetExtIP()
    {
        Log.Info("ACT get ext_ip start");
        var session = new HttpGetSession();
        foreach (string url in Set.ipqueryurls)
        {
            await HttpClientEx.Get(url, session, TimeoutSeconds);
            if (session is not { success: true, Body: [_, ..] body })
                continue;
            string address = Encoding.UTF8.GetString(body).Trim();
            Log.Info($"ACT get ext_ip {address}");
            return address;
        }
        return null;
    }

    /// <summary>UTC seconds since 1970 with exactly three decimals.</summary>
    public static string TimeStampStr() => (UtcNow.ToUnixTimeMilliseconds() / 1000m).ToString("F3", CultureInfo.InvariantCulture);

    public static long TimeStampSec() => UtcNow.ToUnixTimeSeconds();

    private static string Escape(object? value) => HttpEncoder.UrlEncode(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");

    private static async Task<bool> Send(Report report, string endpoint, string queryEnd, int tries)
    {
        if (endpoint == "")
            return false;
        ConversionDevice device = ConversionDevice.Current;
        string userAgent = "Ulvarsket " + device.UserAgentInfo;
        string body = JsonUtil.ToJsonString(new AppSessionStart { app_event_data = { PackageVersionCode = device.PackageVersionCode } });

        // It holds the developer token, so it never goes into a log.
        string url = $"{endpoint}dev_token={Escape(Set.ConversionToken)}&link_id={Escape(Set.ConversionLinkId)}"
            + $"&app_event_type={report.EventType}&rdid={Escape(device.ADId)}&id_type=advertisingid&lat={Escape(device.lat)}"
            + $"&app_version={Escape(device.PackageVersionName)}&os_version={Escape(device.OSVersion)}"
            + $"&sdk_version={ConversionDevice.SDKVersion}&timestamp={TimeStampStr()}{queryEnd}";

        for (; tries > 0; tries--)
        {
            using var session = new HttpSession { Headers = { ["User-Agent"] = userAgent, ["Content-Type"] = "application/json" } };
            await HttpClientEx.Post(url, session, body, TimeoutSeconds);
            string answer = Encoding.UTF8.GetString(session.Body ?? []);
            if (session.Body != null && report.IsMirrored)
            {
                await AccountManager.S2SReportReq(
                    $"user_agent<[{userAgent}]>user_agent query<[{url}]>query body<[{body}]>body res<[{answer}]>res");
            }
            if (session.Body != null && report.KeepsAnswer)
                Preferences.SetString(AnswerKey, answer);
            report.LogTry(session, answer);
            if (session.success)
            {
                OstraManager.SendEvent(report.AnalyticsEvent, "res", Str.SubTo(answer, LongestAnalyticsValue));
                return true;
            }
        }
        return false;
    }

    /// <param name="IsMirrored">Each answered try is also reported to the centre server.</param>
    private sealed record Report(string Name, string EventType, string AnalyticsEvent, bool KeepsAnswer = false, bool IsMirrored = false)
    {
        public void LogTry(HttpSession session, string answer)
        {
            if (IsMirrored ? answer != "" : session.success)
                Log.Info($"ACT {Name} Res {Log.Shorten(answer)}");
            if (session is { success: false, resp: { } response })
                Log.Info($"ACT {Name} Error Code {response.StatusCode} Res {Log.Shorten(answer)}");
            if (session.ex != null && IsMirrored)
                Log.Info("ACT FirstOpen Execption!");
            if (session.ex != null)
                Log.Info(session.ex.Message);
        }
    }
}
