/*
 * Follows rewarded adverts from request to outcome on two levels. Some tests replace the Java side
 * with ScriptedJava, feed it callbacks and read the calls it recorded; the others perform the
 * game's actions on a simulated device and watch its card, the loading dialog and the analytics
 * events. Time moves only when a test steps or runs the app, so the order of callbacks and frames
 * is exact.
 */
using AD.Talvo;
using Game.SDK.Ostra;

namespace Torvamble.Tests.Platform;

public sealed class AdvertTests
{
    private readonly ScriptedJava _java = new();

    /// <summary>
    /// A space starts a new frame and a plus joins callbacks within one frame. A reward that
    /// arrives after the close still counts in the same frame, but is too late one frame later.
    /// </summary>
    [Theory]
    [InlineData("onAdLoaded onAdOpened giveReward onAdClosed", AdStatus.Complete)]
    [InlineData("onAdLoaded onAdClicked onAdClosed", AdStatus.Download)]
    [InlineData("onAdLoaded onAdClosed giveReward", AdStatus.Download)]
    [InlineData("onAdLoaded onAdClosed+giveReward", AdStatus.Complete)]
    [InlineData("onAdFailedToLoad onAdClosed", AdStatus.DownloadError)]
    public void The_requester_hears_one_outcome(string callbacksByFrame, AdStatus status)
    {
        using var app = new TestApp(_java.Install);
        List<(AdStatus, int, bool)> heard = [];
        RewardAD.LoadRewardAD("place", context => heard.Add((context.status, context.error_code, context.clicked)));

        foreach (string frame in callbacksByFrame.Split(' '))
        {
            // The callbacks of one frame are all delivered before the app steps, so the outcome
            // may depend on the whole group and not just on the first of them.
            foreach (string method in frame.Split('+'))
                _java.CallBack(method, method switch { "giveReward" => ["coins", 1], "onAdFailedToLoad" => [3, "none"], _ => [] });
            app.Step();
        }

        // After a failed load nothing may be shown, so the load request stays the last Java call.
        // The expected error code 3 is the one passed to onAdFailedToLoad above.
        bool failed = status == AdStatus.DownloadError;
        Assert.Equal([(status, failed ? 3 : 0, callbacksByFrame.Contains("Clicked"))], heard);
        Assert.Equal(failed ? "loadAd place" : "show", _java.Calls[^1]);
    }

    /// <summary>
    /// The last two cases lie one second apart on either side of midnight, so the calendar day
    /// decides and not the hours passed. An empty or unreadable date counts as the first day.
    /// </summary>
    [Theory]
    [InlineData("", "rewarded-first-day")]
    [InlineData("no date", "rewarded-first-day")]
    [InlineData("2030/03/06 00:00:00", "rewarded-first-day")]
    [InlineData("2030/03/05 23:59:59", "rewarded")]
    public void The_cache_is_checked_every_twelve_seconds_for_the_placement_of_the_day(string created, string placement)
    {
        using var app = new CoreRun(_java.Install);
        app[Vars.CreateTime].SetValue(created);
        // Start-up may already have called Java, and the exact list below must hold only what the
        // action causes.
        _java.Calls.Clear();

        app.Perform(new SQ_GameLogic_ADInit());
        // Checks fall due at 12 and 24 seconds, and 25 seconds stops before a third at 36.
        app.Run(25);

        Assert.Equal(["initAd False False", $"cacheAd {placement}", $"checkCacheAd {placement}", $"checkCacheAd {placement}"], _java.Calls);
    }

    [Theory]
    [InlineData("watched", "success")]
    [InlineData("closed", "failed")]
    [InlineData("unavailable", "failed")]
    public void Only_a_watched_advert_is_counted_and_the_dialog_hears_of_the_others(string course, string result)
    {
        using var app = new CoreRun(WithDialog);
        // Events are dropped until this call, and the analytics assertion below needs them in the
        // file.
        OstraManager.Init();
        app.Device.HasAdverts = course != "unavailable";
        var run = app.Perform(new MT_TalvoRewardAD { RewardName = "Wheel", FinishEvent = "success", FailEvent = "failed" });

        // The advert is still running at 4.9 seconds and over by 5.9, so it can be closed early
        // here, while an unavailable one must already have finished the action.
        app.Run(4.9);
        if (course == "closed")
            app.Device.Card!.Dismiss();
        Assert.Equal(course == "unavailable", run.IsFinished);
        app.Run(1);

        Assert.Equal([result], run.Events);
        Assert.True(run.IsFinished);
        Assert.Equal(course == "watched" ? 1 : 0, app[Vars.DailyMissionWatchADNum].GetIntValue());
        // Null means that the dialog is gone, as after a watched advert. Otherwise it stays and
        // must have received the failure message that moves it to Told.
        Assert.Equal(course == "watched" ? null : "Told", Scene.Find("ADLoadingDialog(Clone)")?.Require<Flow>().StateName);
        Assert.Equal(["adbonusWheelstart", "adbonusWheel" + result], AnalyticsTests.Events(app)[^2..]);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_dialog_that_comes_after_the_outcome_is_removed()
    {
        // Without adverts on the device the request fails at once, before the dialog exists. The
        // template is still supplied, so a dialog that appeared late and stayed would be found.
        using var app = new CoreRun(options => WithDialog(options) with { Device = new NoDevice() });
        var run = app.Perform(new MT_TalvoRewardAD { RewardName = "Wheel", FailEvent = "failed" });

        app.Run(1);

        Assert.Equal(["failed"], run.Events);
        Assert.Null(Scene.Find("ADLoadingDialog(Clone)"));
    }

    [Fact]
    public void An_advert_stands_still_while_the_game_is_paused()
    {
        using var app = new CoreRun(WithDialog);
        var run = app.Perform(new MT_TalvoRewardAD { RewardName = "Wheel" });
        app.Run(1);

        app.App.Pause();
        // Ten seconds is longer than a whole advert, so the action would finish here if its time
        // ran on during the pause.
        app.Run(10);
        Assert.False(run.IsFinished);
        app.App.Resume();
        app.RunUntil(() => run.IsFinished, 5);
    }

    [Fact]
    public void Adverts_without_a_reward_are_never_shown_and_never_finish()
    {
        // RewardName is left unset in the first action, which makes it an advert without a reward
        // like the other three.
        using var app = new CoreRun(WithDialog);
        FlowAction[] actions = [new MT_TalvoRewardAD(), new MT_TalvoFullScreenAD(), new MT_TalvoBannerAD(), new MT_TalvoCloseSplashAD()];
        var runs = Array.ConvertAll(actions, action => app.Perform(action));

        app.Run(1);

        Assert.Null(app.Device.Card);
        Assert.DoesNotContain(runs, run => run.IsFinished);
    }

    /// <summary>
    /// Supplies a small dialog in place of the real one. Its only reaction is to go from Waiting to
    /// Told on MT_ADLOADINGFAILED, which lets a test see from the state name whether the message
    /// came.
    /// </summary>
    private static AppOptions WithDialog(AppOptions options) => options with
    {
        Catalog = new Catalog().AddTemplate(MT_TalvoRewardAD.LoadingDialog, () =>
        {
            var flow = new Flow("Dialog");
            flow.State("Waiting").On("MT_ADLOADINGFAILED", "Told");
            flow.State("Told");
            return new GameObject("Dialog").With(flow);
        }),
    };
}
