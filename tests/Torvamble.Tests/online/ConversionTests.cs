/*
 * Checks the advertising reports: the first open, the session start, the return on a later day and
 * the event after a cloud load. The answer to a conversion report is stored under the preference
 * s2s_event, and later reports read their campaign and advert from it, so several cases write that
 * preference directly instead of sending a first report. The requests the server recorded then
 * show what was sent and how often.
 */
using System.Text;
using Game;
using Game.SDK;
using Message.OCPC;
using Util.Json;

namespace Torvamble.Tests.Online;

public sealed class ConversionTests : OnlineTest
{
    private const string Endpoint = "ads/conversion";
    /// <summary>
    /// The first id holds an ampersand, so it must be escaped in a query. Reports use the first
    /// advert, and the second is there to show that it is left out.
    /// </summary>
    private const string TwoAdverts = """{"ad_events":[{"ad_event_id":"a&b","campaign_id":7},{"ad_event_id":"c"}],"attributed":true}""";

    [Fact]
    public void The_first_open_is_reported_and_mirrored_until_one_report_is_accepted()
    {
        // This moves the clock to 5 milliseconds past a full second: at 300 it advances 705. The
        // stamp must then read .005, which shows that the zeros are kept.
        Server.Clock.Advance(TimeSpan.FromMilliseconds(1005 - Clock.UtcNow.Millisecond));
        Assert.EndsWith(".005", AppConversionTracking.TimeStampStr());
        ServerSettingAsset set = AccountManager.GetCurrentServerSet()!;
        // The token has to be set before the account is loaded, because that load sets off the
        // report.
        set.ConversionToken = "to&ken";
        Run.Complete(new MT_ServerLoadLocalAccount());
        Run.RunUntil(() => AccountManager.Account.OcpcActived == 1);

        var requests = Server.TakeRequests();
        Assert.Equal([Endpoint, "S2SReport"], requests.Select(request => request.Route));
        Assert.Matches(@"^\?dev_token=to%26ken&link_id=\w{32}&app_event_type=first_open&rdid=[-\w]+&id_type=advertisingid&lat=1"
            + @"&app_version=[^&]+&os_version=[^&]+&sdk_version=1\.0\.1&timestamp=\d+\.\d{3}$", requests[0].Query);
        Assert.StartsWith("Ulvarsket Torvamble/", requests[0].Headers["User-Agent"]);
        Assert.Matches("""^{"app_event_data":{"PackageVersionCode":"\d+"}}$""", Encoding.UTF8.GetString(requests[0].Body));
        // The second request mirrors the stored answer between fixed markers.
        Assert.EndsWith($"res<[{Preferences.GetString("s2s_event")}]>res", Encoding.UTF8.GetString(requests[1].Body));
        Assert.DoesNotContain(Run.LogLines, line => line.Contains("to%26ken"));

        using var again = OnlineRun.Restart(Server, Run);
        again.Complete(new MT_ServerLoadLocalAccount());
        Assert.DoesNotContain("ACT FirstOpen Start", again.LogLines);
    }

    /// <summary>
    /// Five tries against a refusing server make ten requests, since each answer is mirrored, and
    /// the refusal text is still stored. With no answer there is nothing to mirror or store.
    /// </summary>
    [Theory]
    [InlineData("refusing", 10, "no")]
    [InlineData("unreachable", 0, "")]
    [InlineData("unset", 0, "")]
    public void A_first_open_that_is_never_accepted_uses_up_its_tries(string endpoint, int requests, string stored)
    {
        Server.Answer(Endpoint, 400, "no"u8.ToArray());
        if (endpoint != "refusing")
            AccountManager.GetCurrentServerSet()!.ConversionUrl = endpoint == "unset" ? "" : OnlineRun.DeadUrl + "?";
        Assert.False(Run.Await(AppConversionTracking.FirstOpen(5)));
        Assert.Equal((requests, stored), (Server.TakeRequests().Count, Preferences.GetString("s2s_event")));
    }

    [Fact]
    public void A_session_start_keeps_its_answer_without_a_mirror_and_the_first_service_that_answers_tells_the_address()
    {
        Assert.True(Run.Await(AppConversionTracking.SessionStart(1)));
        Assert.Contains("app_event_type=session_start", Assert.Single(Server.TakeRequests()).Query);
        Assert.Contains("dev-event", Preferences.GetString("s2s_event"));

        // The dead address is put first, so the lookup has to move on to the next service to get
        // an answer.
        AccountManager.GetCurrentServerSet()!.ipqueryurls.Insert(0, OnlineRun.DeadUrl);
        Assert.Equal("127.0.0.1", Run.Await(AppConversionTracking.GetExtIP()));
    }

    /// <summary>
    /// Nothing is sent on the day of creation, without an advert, or when the stored answer is not
    /// JSON. The game is loaded twice, and the preference keeps the second load from reporting
    /// again.
    /// </summary>
    [Theory]
    [InlineData(TwoAdverts, 0, 0)]
    [InlineData(TwoAdverts, 2, 1)]
    [InlineData("""{"ad_events":[]}""", 2, 0)]
    [InlineData("<html>", 2, 0)]
    public void An_attributed_player_who_returns_on_a_later_day_is_reported_once(string answer, int days, int reports)
    {
        Run[Vars.CreateTime].SetValue(TimeStamp.Format(Clock.Now.AddDays(-days)));
        Preferences.SetString("s2s_event", answer);
        Run.Complete(new PED_SaveData(), new PED_LoadData());
        Run.Step();
        Run.Complete(new PED_LoadData());
        Run.Step();

        var requests = Server.TakeRequests();
        Assert.Equal((reports, reports), (requests.Count, Preferences.GetInt("s2s_login_after_days1")));
        Assert.All(requests, request => Assert.Matches("custom&app_event_name=login&.*&ad_event_id=a%26b&attributed=1$", request.Query));
    }

    /// <summary>
    /// With a stored answer the event goes out at once. Without one it waits 11 seconds before it
    /// is sent with an empty campaign, which is why the run lasts 12. A player created today counts
    /// as new, one from three days ago does not.
    /// </summary>
    [Theory]
    [InlineData(TwoAdverts, 0, 0, "7", "Y")]
    [InlineData("", 3, 11, "", "N")]
    public void A_cloud_load_is_followed_by_the_conversion_event(string answer, int days, int wait, string campaign, string isNew)
    {
        Run.LogIn();
        Run[Vars.CreateTime].SetValue(TimeStamp.Format(Clock.Now.AddDays(-days)));
        Preferences.SetString("s2s_event", answer);
        long start = AppConversionTracking.TimeStampSec();
        Assert.True(Run.Await(AccountManager.ServerLoadAccountData()));
        Run.Run(12);

        string json = Server.TakeRequests().Single(request => request.Route == "S2SEvent").As<S2SEventReq>().Evt;
        S2SEventInfo sent = JsonUtil.FromJsonString<S2SEvent>(json)!.data;
        Assert.Equal((start + wait, campaign, isNew, "torvamble"), (sent.eventTs, sent.campaignId, sent.isNewUser, sent.appId));
    }

    [Fact]
    public void Collected_identifiers_are_hashed_but_for_the_Android_id()
    {
        Game.SDK.Ostra.OCPCManager.Active();
        // The network address is compared as an MD5 hash, idfa stays empty, and the Android id is
        // passed on as it is.
        Assert.Equal((FileTool.MD5String(SystemInfo.GetMAC()), "", SystemInfo.GetAndroidId()),
            (Game.SDK.Ostra.OCPCManager.mac, Game.SDK.Ostra.OCPCManager.idfa, Game.SDK.Ostra.OCPCManager.android_id));
    }
}
