using System.Diagnostics;
using System.Globalization;
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

/// <summary>The real program left alone at home under Xvfb, seen through the frames that it reports and the screen that it shows.</summary>
public sealed class CalmWindowTests : IDisposable
{
    private static readonly Vector2 s_size = new(450, 800);

    private readonly VirtualDisplay _display = new();
    private readonly Player _player = new();
    private readonly string _trace = Path.Combine(Path.GetTempPath(), $"torvamble-frames-{Guid.NewGuid():N}.txt");

    public void Dispose()
    {
        _player.Dispose();
        _display.Dispose();
        File.Delete(_trace);
    }

    [Fact]
    public void Coins_that_change_while_calm_are_drawn_and_a_tap_is_answered_by_a_whole_frame_at_once()
    {
        _player.SkipTo(10, 9, 8, 7, 6);
        _player.App.ScreenSize = s_size;
        _player.Step();
        var coins = _player.WaitFor("TopBar/Coins/Amount").Rect.WorldCentre;
        var shop = _player.WaitFor("Shop").Rect.WorldCentre;
        _player.Quit();

        using var game = new GameProcess(_display.Name, _player.DataFolder, [], new Dictionary<string, string?> { ["TORVAMBLE_FRAME_TRACE"] = _trace });
        game.WaitForScene(HomeScene.Key);
        var pointer = new RealPointer(_display, game);
        pointer.Resize(s_size);
        game.WaitUntil(() => Frames().TakeLast(20).Count(frame => frame.How == "Calm") == 20, "a calm window");

        // Five cars pay every three seconds, and the amount at the top shows it.
        int calmFrames = Frames().Count;
        string before = Picture(coins);
        game.WaitUntil(() => Picture(coins) != before, "the coins to change on the screen");
        var calm = Frames()[calmFrames..];
        Assert.All(calm, frame => Assert.Equal("Calm", frame.How));
        Assert.InRange(calm.Count / (calm[^1].Milliseconds - calm[0].Milliseconds) * 1000, 1, 25);

        long inputs = calm[^1].Inputs;
        pointer.Click(shop);
        game.WaitUntil(() => Frames().Any(frame => frame.Inputs > inputs), "a frame after the tap");
        var answered = Frames().SkipWhile(frame => frame.Inputs <= inputs).ToList();
        Assert.Equal("Whole", answered[0].How);
        game.WaitUntil(() => Frames().Count(frame => frame.Inputs > inputs) >= 30, "thirty frames after the tap");
        var following = Frames().SkipWhile(frame => frame.Inputs <= inputs).Take(30).ToList();
        Assert.All(following, frame => Assert.Equal("Whole", frame.How));
        Assert.DoesNotContain(" Error ", game.Log);
    }

    [Fact]
    public void A_pair_left_on_the_board_is_pointed_at_no_faster_than_ambient_motion_is_drawn()
    {
        _player.SkipToLeftBoard(37);
        _player.CloseDialogs();
        _player.App.ScreenSize = s_size;
        var arrow = _player.WaitFor("Board/TipArrow").GetInChildren<Image>()!.GameObject.Rect.WorldCentre;
        _player.Quit();

        using var game = new GameProcess(_display.Name, _player.DataFolder, [], new Dictionary<string, string?> { ["TORVAMBLE_FRAME_TRACE"] = _trace });
        game.WaitForScene(HomeScene.Key);
        new RealPointer(_display, game).Resize(s_size);
        game.WaitUntil(() => Frames().TakeLast(20).Count(frame => frame.How == "Calm") == 20, "a calm window");

        // The hint comes back every seven seconds and bobs for two and a half.
        int calmFrames = Frames().Count;
        var seen = new HashSet<string>();
        var watched = Stopwatch.StartNew();
        for (; watched.Elapsed < TimeSpan.FromSeconds(15); Thread.Sleep(50))
            seen.Add(Picture(arrow));
        var calm = Frames()[calmFrames..];
        Assert.All(calm, frame => Assert.Equal("Calm", frame.How));
        Assert.True(seen.Count >= 3, "The arrow was not seen to bob.");
        int busiest = calm.Max(frame => calm.Count(other => other.Milliseconds >= frame.Milliseconds && other.Milliseconds < frame.Milliseconds + 1000));
        Assert.InRange(busiest, 1, 15);
        Assert.DoesNotContain(" Error ", game.Log);
    }

    /// <summary>The pixels of a stretch of the window around a point, as text that compares.</summary>
    private string Picture(Vector2 centre) => string.Join(' ',
        from dy in Enumerable.Range(-3, 7)
        from dx in Enumerable.Range(-20, 41)
        select _display.ColorAt((int)centre.X + 2 * dx, (int)(s_size.Y - centre.Y) + 2 * dy).ToString());

    private List<Frame> Frames()
    {
        if (!File.Exists(_trace))
            return [];
        using var reader = new StreamReader(new FileStream(_trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(' '))
            .Where(parts => parts.Length == 3)
            .Select(parts => new Frame(double.Parse(parts[0], CultureInfo.InvariantCulture), parts[1], long.Parse(parts[2], CultureInfo.InvariantCulture)))];
    }

    private sealed record Frame(double Milliseconds, string How, long Inputs);
}
