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
        var (coins, shop) = (CentreOf("TopBar/Coins/Amount"), CentreOf("Shop"));
        using var game = Launch();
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

        AnsweredAtOnce(game, pointer, shop);
        Assert.DoesNotContain(" Error ", game.Log);
    }

    [Fact]
    public void A_pair_left_on_the_board_is_pointed_at_no_faster_than_ambient_motion_is_drawn()
    {
        _player.SkipToLeftBoard(37);
        _player.CloseDialogs();
        _player.App.ScreenSize = s_size;
        var arrow = _player.WaitFor("Board/TipArrow").GetInChildren<Image>()!.GameObject.Rect.WorldCentre;
        using var game = Launch();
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

    [Fact]
    public void The_garage_left_alone_turns_its_car_as_ambient_motion_and_a_tap_there_is_answered_by_whole_frames_at_once()
    {
        _player.SkipTo(10, 9, 8);
        var (game, pointer) = Visit(CentreOf("Turntable/Garage"), GarageScene.Key);
        using var _ = game;

        AssertAmbient(LeftAlone(game));
        string before = Picture(s_size / 2);
        game.WaitUntil(() => Picture(s_size / 2) != before, "the car to turn on the screen");
        AnsweredAtOnce(game, pointer, s_size / 2);
        Assert.DoesNotContain(" Error ", game.Log);
    }

    [Fact]
    public void A_tip_that_holds_level_one_waits_in_calm_frames_and_the_tap_that_answers_it_drives_on_in_whole_ones()
    {
        var levels = CentreOf("Modes/Levels");
        var level = new TipsToTheFinish(_player);
        var (game, pointer) = Visit(levels, SingleStage.Key);
        using var _ = game;

        DrivenAndThenCalm(game);
        Assert.True(pointer.Shows(Theme.Paper, level.Tip), "No tip is shown.");
        AnsweredAtOnce(game, pointer, level.Tip);
        Assert.DoesNotContain(" Error ", game.Log);
    }

    [Fact]
    public void The_result_of_the_endless_road_waits_in_calm_frames_behind_its_turning_rays()
    {
        _player.SkipTo(10, 9, 8);
        var (game, pointer) = Visit(CentreOf("Modes/Endless"), EndlessStage.Key);
        using var _ = game;

        // Untapped, the car leaves the road at the first corner, and the result is shown at once.
        DrivenAndThenCalm(game);
        AnsweredAtOnce(game, pointer, s_size * new Vector2(0.5f, 0.9f));
        Assert.DoesNotContain(" Error ", game.Log);
    }

    [Fact]
    public void Asked_for_whole_frames_the_window_draws_them_at_the_full_rate_and_its_trace_says_so()
    {
        using var game = Launch(wholeFrames: true);
        new RealPointer(_display, game).Resize(s_size);
        var alone = LeftAlone(game);
        Assert.All(alone, frame => Assert.Equal("Whole", frame.How));
        Assert.True(alone.Count > 40, $"{alone.Count} frames in two seconds.");
    }

    private GameProcess Launch(bool wholeFrames = false)
    {
        _player.Quit();
        var game = new GameProcess(_display.Name, _player.DataFolder, [], new Dictionary<string, string?>
        {
            ["TORVAMBLE_FRAME_TRACE"] = _trace,
            ["TORVAMBLE_WHOLE_FRAMES"] = wholeFrames ? "1" : null,
        });
        game.WaitForScene(HomeScene.Key);
        return game;
    }

    /// <summary>Launches the game and taps the button of the home screen that leads to the scene.</summary>
    private (GameProcess Game, RealPointer Pointer) Visit(Vector2 button, string scene)
    {
        var game = Launch();
        try
        {
            var pointer = new RealPointer(_display, game);
            pointer.Resize(s_size);
            pointer.Click(button);
            game.WaitForScene(scene);
            return (game, pointer);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private Vector2 CentreOf(string path)
    {
        _player.App.ScreenSize = s_size;
        _player.Step();
        return _player.WaitFor(path).Rect.WorldCentre;
    }

    /// <summary>
    /// Two seconds of frames from four seconds after the last input on, when the window should long be calm. They are timed by the
    /// trace, on the game's own clock, so that a busy machine leaves the window as long alone.
    /// </summary>
    private List<Frame> LeftAlone(GameProcess game)
    {
        double Since(List<Frame> frames) => frames.First(frame => frame.Inputs == frames[^1].Inputs).Milliseconds + 4000;
        game.WaitUntil(() => Frames() is { Count: > 0 } frames && frames[^1].Milliseconds > Since(frames) + 2000, "six seconds left alone");
        var frames = Frames();
        return [.. frames.Where(frame => frame.Milliseconds > Since(frames))];
    }

    /// <summary>
    /// A stage entered by the last input is drawn whole beyond the seconds that calm a window, through its countdown and the drive
    /// up to the first corner, and then waits for the player in calm frames, which must come within thirty seconds.
    /// </summary>
    private void DrivenAndThenCalm(GameProcess game)
    {
        Frame Input(List<Frame> frames) => frames.First(frame => frame.Inputs == frames[^1].Inputs);
        Frame? Calm(List<Frame> frames) => frames.SkipWhile(frame => frame != Input(frames)).FirstOrDefault(frame => frame.How == "Calm");
        game.WaitUntil(() => Frames() is { Count: > 0 } frames && (Calm(frames) != null || frames[^1].Milliseconds > Input(frames).Milliseconds + 30_000),
            "a calm frame or thirty seconds");
        var frames = Frames();
        double drawn = (Calm(frames)?.Milliseconds ?? double.PositiveInfinity) - Input(frames).Milliseconds;
        Assert.InRange(drawn, 4500, 30_000);
        Thread.Sleep(1000);
        int waiting = Frames().Count;
        Thread.Sleep(2000);
        AssertAmbient(Frames()[waiting..]);
    }

    /// <summary>Calm frames, drawn at the low rate of ambient motion.</summary>
    private static void AssertAmbient(List<Frame> frames)
    {
        Assert.All(frames, frame => Assert.Equal("Calm", frame.How));
        int busiest = frames.Max(frame => frames.Count(other => other.Milliseconds >= frame.Milliseconds && other.Milliseconds < frame.Milliseconds + 1000));
        Assert.InRange(busiest, 1, 15);
    }

    /// <summary>A tap is drawn whole in the very next frame, and so are the thirty after it.</summary>
    private void AnsweredAtOnce(GameProcess game, RealPointer pointer, Vector2 point)
    {
        long inputs = Frames()[^1].Inputs;
        pointer.Click(point);
        game.WaitUntil(() => Frames().Count(frame => frame.Inputs > inputs) >= 31, "thirty-one frames after the tap");
        var answered = Frames().SkipWhile(frame => frame.Inputs <= inputs).Take(31).ToList();
        Assert.All(answered, frame => Assert.Equal("Whole", frame.How));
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
