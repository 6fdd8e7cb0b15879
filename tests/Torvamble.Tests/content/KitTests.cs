using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Content;

public sealed class KitTests
{
    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3661, "1:01:01")]
    [InlineData(86400, "24:00:00")]
    public void A_countdown_does_not_wrap_at_an_hour_or_a_day(int seconds, string shown) => Assert.Equal(shown, Texts.Countdown(seconds));

    [Fact]
    public void A_repeated_toast_replaces_the_earlier_one_and_covers_no_other()
    {
        using var player = new Player();
        foreach (string text in (string[])["First", "Second", "Third", "Second"])
        {
            PromtMessageManager.Instance.SetCustomMessage(text);
            player.Step(2);
        }

        var toasts = Scene.FindAll<PromtMessage>();
        Assert.Equal(["First", "Third", "Second"], toasts.Select(toast => toast.LabelOwner.Text));
        var rects = toasts.ConvertAll(toast => toast.GameObject.Rect);
        Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.First.Offset.Y - pair.Second.Offset.Y >= pair.Second.Height));
    }
}
