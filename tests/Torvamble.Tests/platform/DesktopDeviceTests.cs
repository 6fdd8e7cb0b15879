/*
 * Checks what the desktop device offers in place of a phone: identifiers, the partner consent
 * card, the clipboard and the browser. The tests go through the same calls and actions as the
 * game, and then look at the answers or at what reached the delegates given to DesktopDevice.
 * Identifiers belong to the data folder, so two apps on one folder act as two runs of one
 * installation.
 */
using Game.SDK;
using Torvamble.Host;

namespace Torvamble.Tests.Platform;

public sealed class DesktopDeviceTests
{
    [Fact]
    public void Identifiers_last_as_long_as_the_data_folder_and_differ_between_installations()
    {
        // Reads from whichever device is current, so it has to be called right after the TestApp
        // it is meant for has been created.
        static string[] Identifiers() =>
        [
            Device.Current.Identity.UniqueId, SystemInfo.GetAndroidId(), SystemInfo.GetIMEI1(), SystemInfo.GetIMEI2(), SystemInfo.GetMEID(),
            SystemInfo.GetMAC(), Java.Class("mt.util.AppConversionTrack").Call<string>("getADId", AndroidManager.Activity),
        ];

        using var first = new TestApp();
        string[] before = Identifiers();
        Assert.Distinct(before);
        Assert.DoesNotContain("", before);

        // Sharing the folder of the first app imitates a restart, while the app created below gets
        // its own folder and must share no identifier with it.
        using var restarted = new TestApp(options => options with { DataFolder = first.Folder });
        Assert.Equal(before, Identifiers());
        using var other = new TestApp();
        Assert.Empty(before.Intersect(Identifiers()));
    }

    [Fact]
    public void The_consent_card_answers_with_an_auth_code_or_the_cancel_code()
    {
        using var app = new TestApp();
        app.Device.PartnerUser = "ada";
        var allowed = KesoliAuth.Run("");
        // Both requests are made before any answer. They are served one card at a time, so
        // allowing the first leaves the second open until its own card is dismissed.
        var cancelled = KesoliAuth.Run("");

        Assert.IsType<ConsentCard>(app.Device.Card).Allow();
        Assert.StartsWith("ada.", app.Await(allowed).infos["authcode"]);
        Assert.False(cancelled.IsCompleted);
        app.Device.Card!.Dismiss();
        Assert.Equal("161", app.Await(cancelled).infos["code"]);
        Assert.Null(app.Device.Card);
    }

    [Fact]
    public void The_start_up_calls_the_review_and_the_clipboard_are_answered()
    {
        string? copied = null;
        // The delegate catches the copied text in a local variable, so the test needs no system
        // clipboard.
        using var app = new TestApp(options => options with { Device = new DesktopDevice { SetClipboard = text => copied = text } });

        var run = app.Perform(new MT_Utility_FixAndroidOCrash(), new MT_EnableWifi(), new MT_Utility_GoogleReview());
        AndroidManager.SetClipText("code");

        app.RunUntil(() => run.IsFinished, 1);
        Assert.Equal("code", copied);
        Assert.Empty(app.Errors);
    }

    /// <summary>
    /// The scheme decides, whatever its case. Local paths, other schemes, option-like text and an
    /// empty string must not reach the browser.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/a?b=1&c=2", true)]
    [InlineData("HTTP://example.test/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void The_browser_is_given_web_addresses_only(string url, bool opens)
    {
        List<Uri> opened = [];
        using var app = new TestApp(options => options with { Device = new DesktopDevice { OpenBrowser = opened.Add } });

        Assert.True(app.Perform(new MT_InAppBrowser_OpenURL { URL = url }).IsFinished);
        // The second way to the browser carries the address inside another link. It is escaped so
        // that the & in b=1&c=2 stays part of the address and does not start a new parameter.
        AndroidManager.Activity.Call("doKesoliSwitch", "kesoli://app/h5?targetUrl=" + Uri.EscapeDataString(url));

        // An accepted address is opened once by each way, hence twice in all. The action finishes
        // even when the address is refused.
        Assert.Equal(opens ? [new Uri(url), new Uri(url)] : [], opened);
    }
}
