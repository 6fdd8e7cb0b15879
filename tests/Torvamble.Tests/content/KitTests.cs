/*
 * Checks the small parts that the game's screens share: the countdown text, the stack of toasts,
 * timed motions, and where the toast of a refusal lands. The tests that need a running game each
 * make their own Player, move time on by steps or seconds, and then read the scene for what is
 * there. Overlap compares rectangles in world coordinates, so objects with different parents can
 * be set against each other.
 */
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Content;

public sealed class KitTests
{
    /// <summary>
    /// Time below zero is held at zero, and hours appear only once there are some: 3661 is 3600 +
    /// 60 + 1, hence 1:01:01.
    /// </summary>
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
        // The second "Second" takes the place of the first and joins at the end, so four messages
        // leave three toasts.
        Assert.Equal(["First", "Third", "Second"], toasts.Select(toast => toast.LabelOwner.Text));
        var rects = toasts.ConvertAll(toast => toast.GameObject.Rect);
        // A later toast lies lower, by at least its own height, so neighbours cannot overlap.
        Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.First.Offset.Y - pair.Second.Offset.Y >= pair.Second.Height));
    }

    [Fact]
    public void A_lasting_loop_stays_ambient_until_it_ends_while_a_motion_that_plays_once_lifts_the_mark_as_it_plays()
    {
        using var player = new Player();
        bool ended = false;
        var hint = new GameObject("Hint").LoopingFor(0.5f, lasting: 2, _ => { }, then: () => ended = true).Spawn();
        var ambient = hint.Require<Ambient>();
        player.Wait(1);
        Assert.True(ambient.Enabled);

        hint.Bump();
        player.Step();
        Assert.False(ambient.Enabled);
        // This brings the loop to about 1.5 of its 2 seconds: the bump is over, the loop is not.
        // The next 0.6 seconds carry it past its end.
        player.Wait(0.5);
        Assert.True(ambient.Enabled);
        Assert.False(ended);
        player.Wait(0.6);
        Assert.True(ended);
    }

    [Theory]
    [InlineData("Shop", "Car1", "Car1/Buy")]
    [InlineData(MissionsDialog.Key, "CombineCars", "CombineCars/Claim")]
    [InlineData(null, "QuickBuy", "QuickBuy")]
    public void A_refusal_covers_neither_the_row_that_was_tapped_nor_any_button(string? dialog, string row, string tapped)
    {
        using var player = new Player();
        player.SkipTo(10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10);
        if (dialog != null)
        {
            player.Tap(dialog);
            player.WaitFor(row);
            player.Wait(0.5);
        }
        player.Tap(tapped);
        player.Wait(0.5);

        // The turntable takes a tap anywhere on its picture, whose top is the sky above the car.
        var toast = Assert.Single(Scene.FindAll<PromtMessage>()).GameObject;
        // The tapped row is added because it need not be a button itself. Paths are collected so
        // that a failure names what is covered.
        var covered = Scene.FindAll<Button>().Select(button => button.GameObject).Where(button => button.Name != "Showcase")
            .Append(Player.Find(row)!).Where(item => Overlap(item, toast)).Select(item => item.Path);
        Assert.Empty(covered);
    }

    /// <summary>Whether two objects' rectangles on the window meet.</summary>
    private static bool Overlap(GameObject one, GameObject other)
    {
        (Vector2 Low, Vector2 High) Corners(GameObject item) =>
            (item.ToWorld(new Vector3(item.Rect.Min, 0)).XY(), item.ToWorld(new Vector3(item.Rect.Min + item.Rect.Extent, 0)).XY());
        var (a, b) = (Corners(one), Corners(other));
        // The comparisons are strict, so rectangles that only share an edge do not meet.
        return a.Low.X < b.High.X && b.Low.X < a.High.X && a.Low.Y < b.High.Y && b.Low.Y < a.High.Y;
    }
}
