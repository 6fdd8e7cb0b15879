/*
 * Checks the bridge between the game and the Java side in both directions. Requests and
 * identifiers go out through ScriptedJava, which records calls and returns prepared answers, or
 * meet a NoDevice that has no Java at all. Answers and posted data come back through callbacks and
 * DispatchManager, which hands work to the main thread, so results appear only once the app has
 * stepped.
 */
using Game;
using Game.SDK;

namespace Torvamble.Tests.Platform;

public sealed class BridgeTests
{
    private readonly ScriptedJava _java = new();

    [Fact]
    public void The_first_answer_to_a_request_completes_it_on_the_main_thread()
    {
        using var app = new TestApp(_java.Install);
        var login = KesoliAuth.Run("link");
        Assert.Equal("doKesoliLogin torvamble link", _java.Calls[^1]);

        // The key authcode comes twice, and the later value must win without an error about the
        // duplicate.
        _java.CallBack("onReceive", "success", new[] { "authcode", "authcode" }, new[] { "old", "secret" });
        // A second answer to the same request must neither change the result nor raise an error.
        _java.CallBack("onReceive", "failed", Array.Empty<string>(), Array.Empty<string>());
        // The answer has arrived but no frame has run, so the task must still be open. Await then
        // runs the frames that complete it.
        Assert.False(login.IsCompleted);
        var answer = app.Await(login);

        Assert.Equal(("success", "secret"), (answer.action, Assert.Single(answer.infos).Value));
        // The helper may log the answer but not its values, since an auth code does not belong in
        // a log.
        new EngineCallbackHelperLog().OnReceive(answer.action, answer.infos);
        Assert.DoesNotContain(app.LogLines, line => line.Contains("secret"));
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void Without_a_java_side_identifiers_are_empty_and_requests_are_refused()
    {
        using var app = new TestApp(options => options with { Device = new NoDevice() });

        // These three stay silent without Java, while GetAndroidId below gives the same empty
        // string but reports one error. The error list is therefore checked between them.
        Assert.Equal("", SystemInfo.GetIMEI1() + SystemInfo.GetMAC() + SystemInfo.UUID);
        Assert.Empty(app.Errors);
        Assert.Equal("", SystemInfo.GetAndroidId());
        Assert.Single(app.Errors);
        Assert.Null(SystemInfo.getPackageName());
        // The refusal is thrown by the call itself and not stored in the returned task, which is
        // discarded here.
        Assert.Equal("Only Run in Android", Assert.Throws<PlatformNotSupportedException>(() => { _ = KesoliAuth.Run(""); }).Message);
        Assert.False(app.Perform(new MT_Utility_GoogleReview()).IsFinished);
        Assert.False(app.Perform(new MT_Utility_FixAndroidOCrash()).IsFinished);

        // IsSuccess starts as true so that the action has to set it to false. Unlike the two
        // actions above, this one finishes without Java.
        var wifi = new MT_EnableWifi { IsSuccess = true };
        Assert.True(app.Perform(wifi).IsFinished);
        Assert.False(wifi.IsSuccess.Value);
    }

    [Fact]
    public void The_identifiers_are_noted_at_first_use_but_asked_for_afresh()
    {
        using var app = new TestApp(_java.Install);
        _java.Answers["GetMEID"] = "first";
        // An exception as an answer is thrown to the caller, and GetMAC must turn it into an empty
        // string.
        _java.Answers["getLocalMac"] = new InvalidOperationException("No permission");

        Assert.Equal("", SystemInfo.GetMAC());
        // The first use notes all identifiers, which makes the first four calls, and then GetMAC
        // asks for its own again, which makes the fifth.
        Assert.Equal(["GetIMEI 0", "GetIMEI 1", "GetMEID 0", "getLocalMac", "getLocalMac"], _java.Calls);
        _java.Answers["GetMEID"] = "second";
        // GetMEID asks Java anew and sees the changed answer, while UUID keeps the value noted at
        // first use.
        Assert.Equal(("second", "first"), (SystemInfo.GetMEID(), SystemInfo.UUID));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("kesoli://game", 1)]
    public void Only_a_launch_by_link_raises_the_partner_event(string? link, int events)
    {
        using var app = new TestApp(options => options with { LaunchLink = link });
        var run = app.Perform(new SQ_GameLogic_CallByOtherApp { CallByKesoli = "Called" });
        Assert.Equal((true, events), (run.IsFinished, run.Events.Count));
    }

    [Fact]
    public void Posted_work_runs_in_order_past_an_error_and_what_it_posts_waits_a_frame()
    {
        using var app = new TestApp();
        DispatchManager.CheckInstance();
        List<string> ran = [];
        DispatchManager.RegistOnUpdate(() => ran.Add("frame"));
        // The inner task is posted while the queue is being worked off, so it must wait for the
        // next frame, or a task that keeps posting could hold up a frame for ever.
        DispatchManager.PostTask(() => DispatchManager.PostTask(() => ran.Add("later")));
        DispatchManager.PostTask(() => throw new InvalidOperationException("broken"));
        DispatchManager.PostTask(() => ran.Add("first"));

        app.Step(2);

        // In each frame the posted work comes before the update handlers: first and frame in the
        // first step, later and frame in the second.
        Assert.Equal(["first", "frame", "later", "frame"], ran);
        Assert.Contains("broken", Assert.Single(app.Errors));
    }

    [Fact]
    public void A_data_handler_stays_until_it_asks_to_go()
    {
        using var app = new TestApp();
        List<string> seen = [];
        // This handler fails on all three posts. It must neither be removed for that nor keep the
        // handler after it from being called.
        DispatchManager.RegistPostData("pay", _ => throw new InvalidOperationException());
        DispatchManager.RegistPostData("pay", data =>
        {
            seen.Add(data["step"]);
            // A result of 1 removes the handler and 0 keeps it, so step c is no longer seen.
            return data["step"] == "b" ? 1 : 0;
        });

        foreach (string step in new[] { "a", "b", "c" })
            DispatchManager.Instance.PostData("pay", ["step"], [step]);

        Assert.Equal(["a", "b"], seen);
        Assert.Equal(3, app.Errors.Count(line => line == "Error on Android Post Data Action pay"));
    }
}
