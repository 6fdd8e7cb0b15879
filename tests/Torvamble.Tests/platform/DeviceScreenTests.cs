/*
 * Checks the screens that the device lays over the running game: the advert, the partner consent
 * and the notification banner. The constructor starts the real game content and runs it until the
 * home scene is up, so hits and clicks compete with the game's own objects. Clicks go in as input
 * events at screen positions and not as direct calls.
 */
using Game.SDK;
using Torvamble.Content;

namespace Torvamble.Tests.Platform;

public sealed class DeviceScreenTests : IDisposable
{
    private readonly TestApp _app = new(options => options with { Catalog = GameContent.Catalog() });

    public DeviceScreenTests()
    {
        // The catalogue is already in the app's options by now, as field initialisers run before
        // the constructor body. The tests need the home scene to be loaded.
        GameContent.Start();
        _app.RunUntil(() => Scene.Name == HomeScene.Key);
    }

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("watched", Advert.Rewarded, null)]
    [InlineData("closed", Advert.NotRewarded, "TEXT_ADVERT_CLOSED_EARLY")]
    [InlineData("unavailable", Advert.NotRewarded, "TEXT_ADVERT_UNAVAILABLE")]
    public void An_advert_covers_the_game_until_it_ends_and_a_lost_reward_is_explained(string course, string outcome, string? reason)
    {
        _app.Device.HasAdverts = course != "unavailable";
        var run = _app.Perform(Advert.Watch("Test"));
        // A few frames are enough for the dialog to appear, and a hit in the middle of the screen
        // shows that it covers the game.
        _app.Step(3);
        Assert.Equal("ADLoadingDialog(Clone)", Input.HitTest(Input.ScreenSize / 2)?.Root.Name);

        _app.Run(1);
        // One second into the advert its reward is not yet earned, so closing it here loses the
        // reward.
        if (course == "closed")
            Click("CloseAdvert");
        _app.RunUntil(() => run.IsFinished, 5);
        _app.Step(2);

        Assert.Equal([outcome], run.Events);
        // The second search runs only if the first finds nothing, so null means that both are
        // gone.
        Assert.Null(Scene.Find("HouseAdvert") ?? Scene.Find("ADLoadingDialog(Clone)"));
        // A watched advert must leave no message at all, so null is expected for it on both sides.
        Assert.Equal(reason == null ? null : Texts.Get(reason), Scene.Find<PromtMessage>()?.LabelOwner?.Text);
        Assert.Empty(_app.Errors);
    }

    [Theory]
    [InlineData("AllowPartner", "authcode")]
    [InlineData("CancelPartner", "code")]
    public void The_consent_card_answers_the_partner_login(string button, string detail)
    {
        var login = KesoliAuth.Run("");
        // The card needs some frames to appear before its button can be found.
        _app.Run(0.5);

        Click(button);

        Assert.Contains(detail, _app.Await(login).infos.Keys);
        _app.Step(2);
        Assert.Null(Scene.Find("PartnerConsent"));
        Assert.Empty(_app.Errors);
    }

    [Fact]
    public void A_notification_shows_as_a_banner_that_takes_no_clicks_and_goes_by_itself()
    {
        _app.Device.Notifications.Send(new Notification("Title", "Text", LocalNotification.AppIcon, Clock.Now, Color.Black), "");
        _app.Run(1);

        var banner = Scene.Find("Notification")!;
        // The banner is on screen, but a hit at its centre must go past it to whatever lies below.
        Assert.NotEqual(banner.Root, Input.HitTest(banner.Rect.WorldCentre)?.Root);
        _app.Run(5);
        Assert.False(banner.Exists());
        Assert.Empty(_app.Errors);
    }

    /// <summary>
    /// Presses and releases at the centre of the named object, which must exist. Whatever lies on
    /// top at that point gets the click, so a covered button fails the test. The two steps let the
    /// events be handled.
    /// </summary>
    private void Click(string name)
    {
        var point = Scene.Find(name)!.Rect.WorldCentre;
        _app.App.Post(new InputEvent(InputKind.Down, point));
        _app.App.Post(new InputEvent(InputKind.Up, point));
        _app.Step(2);
    }
}
