/*
 * Runs the built game as a separate process on a virtual display and judges it by its exit code,
 * its log and its save. Before a launch, a headless player in the test process sets up the save
 * and supplies the places to click through CentreOf. Launch then quits that player, starts the
 * game on the same data folder and returns once the home scene is reported, so a test must measure
 * its positions first. Pointer input and signals then act on the real window, and InSave reads a
 * copy of the save to see what the game has made of them.
 */
using System.Text;
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;
using Util;

namespace Torvamble.Tests.Desktop;

/// <summary>
/// The real program under Xvfb. A headless player prepares the save and finds where things are; the save shows what arrived.
/// </summary>
public sealed class WindowTests : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly Player _player = new();
    private readonly string _saveFile;

    /// <summary>
    /// The field initialisers have run by now, so the player exists when the path is asked for. It
    /// is kept because InSave later starts other runs with folders of their own.
    /// </summary>
    public WindowTests() => _saveFile = PED.Manager.SaveDataPath;

    public void Dispose()
    {
        _player.Dispose();
        _display.Dispose();
    }

    [Fact]
    public void Twenty_of_twenty_instant_clicks_arrive_also_after_a_resize()
    {
        const int Clicks = 20;
        Vector2[] sizes = [new(450, 800), new(900, 660)];
        int price = ExcelDataMgr.GetInt(DesignTables.TimeGold, 1, "Diamond");
        // Enough for 100 purchases. Two rounds of 20 leave 60 times the price, so a lost or
        // doubled click shows in the final amount and money never runs short.
        int diamonds = 100 * price;
        _player.SkipTo(10, 10, 9, 8);
        PEDUtil.Set(Vars.Diamond, diamonds);
        var opener = CentreOf(TimeGoldDialog.Key, sizes[0]);
        // The dialog has to be open in the headless player too, because its buy button can only be
        // measured once it exists.
        _player.Tap(TimeGoldDialog.Key);
        _player.Wait(1);
        Vector2[] buy = [.. sizes.Select(size => CentreOf("Offer1/Buy", size))];

        using var game = Launch();
        var pointer = new RealPointer(_display, game);
        pointer.Resize(sizes[0]);
        pointer.Click(opener);

        // Nothing outside shows that the dialog has popped up, but the next regular save shows that the game has had time for it.
        var shown = DateTime.UtcNow.AddSeconds(2);
        game.WaitUntil(() => File.GetLastWriteTimeUtc(_saveFile) > shown, "a regular save");
        for (int i = 0; i < sizes.Length; i++)
        {
            pointer.Resize(sizes[i]);
            pointer.Click(buy[i], Clicks);
            diamonds -= Clicks * price;
            // At most, not exactly: a purchase too many would also end the wait, and the exact
            // comparison after the exit then fails with the real amount instead of a timeout.
            game.WaitUntil(() => InSave(() => PlayerData.Diamonds) <= diamonds, $"{Clicks} purchases");
        }

        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(diamonds, InSave(() => PlayerData.Diamonds));
        Assert.DoesNotContain(" Error ", game.Log);
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains("ALSA"));
    }

    [Fact]
    public void The_window_keeps_a_size_at_which_the_side_captions_can_be_read()
    {
        using var game = Launch();
        new RealPointer(_display, game).Resize(new Vector2(450, 800));
        // The tail of the command acts on the window that its search finds. It asks for 300 x 450,
        // and the log must then report the smallest size instead.
        _display.Tool("search", "--sync", "--onlyvisible", "--name", "^Torvamble$", "windowsize", "%1", 300, 450);
        var smallest = Torvamble.Desktop.GameWindow.SmallestSize;
        game.WaitForLog($" at {(int)smallest.X} x {(int)smallest.Y}.");
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void A_window_far_larger_than_the_screen_is_held_drawn_stretched_worked_by_the_pointer_and_ended_when_asked()
    {
        var drawn = new Vector2(1280, 1024);
        _player.SkipTo(10, 7, 3, 7);
        // Slots 0 and 2 both hold car 7, with car 3 between them, so dropping the one on the other
        // makes car 8 in slot 0.
        var (from, to) = (CentreOf("Board/Slot2", drawn), CentreOf("Board/Slot0", drawn));

        using var game = Launch();
        // A peak can only grow, so the range checked later means that the huge window may at most
        // double it.
        long first = game.PeakMemory;
        var pointer = new RealPointer(_display, game);
        pointer.Resize(drawn);
        // The reference picture, taken while the window is as large as the screen and drawn one to
        // one.
        var seen = _display.Read(0, 0, (int)drawn.X, (int)drawn.Y);

        // The window is held at twice the screen each way, and shows the screen's worth of drawing stretched: the screen shows the
        // middle of it.
        string window = _display.Tool("search", "--onlyvisible", "--name", "^Torvamble$");
        // Half the screen, (640, 512). With the window moved that far up and left, screen pixel
        // (0, 0) shows window pixel (640, 512), which is pixel (320, 256) of the drawing at
        // twofold stretch.
        var corner = drawn / 2;
        _display.Tool("windowmove", window, -(int)corner.X, -(int)corner.Y, "windowsize", window, 30000, 30000);
        // Either message ends the wait, so a window that was not held fails at the assertions
        // below instead of running into a timeout.
        game.WaitUntil(() => game.Log.Contains("Showing Home at 2560 x 2048.") || game.Log.Contains("at 30000 x 30000"), "a frame of the large window");
        Assert.InRange(game.PeakMemory, first, 2 * first);
        var shown = _display.Read(0, 0, (int)drawn.X, (int)drawn.Y);
        // Squares of the screen against the squares of half the size that they stretch, by their mean colours: the coin ticks
        // rise and the merge hint bobs meanwhile, and the edges of what is stretched blend with their neighbours.
        var squares = (from y in Enumerable.Range(0, 32) from x in Enumerable.Range(0, 40) select (X: x * 32, Y: y * 32)).ToList();
        // Screen square (1248, 0) is compared with the 16 pixels from (944, 256) in the reference:
        // (1248 + 640) / 2 and (0 + 512) / 2.
        int alike = squares.Count(square => Near(Mean(shown, square.X, square.Y, 32),
            Mean(seen, (square.X + (int)corner.X) / 2, (square.Y + (int)corner.Y) / 2, 16)));
        // More than 1152 of the 1280 squares must agree, which leaves room for the parts that
        // move.
        Assert.True(alike > squares.Count * 9 / 10, $"{alike} of {squares.Count} squares show the picture stretched.");
        Assert.Contains("Showing Home at 2560 x 2048. It is drawn at 1280 x 1024 and stretched.", game.Log);

        // Turns a point of the drawing into a pixel of the window: doubled for the stretch, and
        // flipped because the game counts y upwards and the window downwards. A point at height
        // 1024 becomes window row 0.
        object[] At(Vector2 point) => ["mousemove", "--window", window, (int)(2 * point.X), (int)(2 * (drawn.Y - point.Y))];
        // One command carries the whole drag. The stop halfway gives the game a movement between
        // press and release.
        _display.Tool([.. At(from), "mousedown", 1, .. At((from + to) / 2), .. At(to), "mouseup", 1]);
        game.WaitUntil(() => InSave(() => Board.At(0).CarID) == 8, "the merge");

        long asked = System.Diagnostics.Stopwatch.GetTimestamp();
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        Assert.InRange(System.Diagnostics.Stopwatch.GetElapsedTime(asked).TotalSeconds, 0, 5);
        Assert.DoesNotContain(" Error ", game.Log);

        // Compares the three low bytes one by one and ignores the top one. Each may differ by up
        // to 39, and the casts to int keep a negative difference from wrapping round.
        static bool Near(uint a, uint b) => Enumerable.Range(0, 3).All(i => Math.Abs((int)(a >> (8 * i) & 255) - (int)(b >> (8 * i) & 255)) < 40);

        // Averages each channel over a square of the row-by-row screen buffer and packs the
        // results back into one value. Each mean is at most 255, so the shifted parts cannot
        // overlap and adding them is the same as joining them.
        uint Mean(uint[] screen, int left, int top, int side)
        {
            var sums = new int[3];
            for (int y = top; y < top + side; y++)
            {
                for (int x = left; x < left + side; x++)
                {
                    for (int i = 0; i < 3; i++)
                        sums[i] += (int)(screen[y * (int)drawn.X + x] >> (8 * i) & 255);
                }
            }
            return (uint)Enumerable.Range(0, 3).Sum(i => sums[i] / (side * side) << (8 * i));
        }
    }

    [Fact]
    public void Dragging_a_car_onto_its_twin_merges_them()
    {
        var size = new Vector2(450, 800);
        _player.SkipTo(10, 7, 3, 7);
        var (from, to) = (CentreOf("Board/Slot2", size), CentreOf("Board/Slot0", size));

        using var game = Launch();
        var pointer = new RealPointer(_display, game);
        pointer.Resize(size);
        pointer.Drag(from, to);

        game.WaitUntil(() => InSave(() => Board.At(0).CarID) == 8, "the merge");
        Assert.Equal(3, InSave(() => Board.At(1).CarID));
        // Only the dragged car has to be gone from its old slot. Whatever else the slot holds by
        // then is accepted.
        Assert.NotEqual(7, InSave(() => Board.At(2).CarID));
    }

    [Fact]
    public void Following_the_tips_drives_level_one_to_its_finish()
    {
        var size = new Vector2(360, 640);
        var drive = CentreOf("Modes/Levels", size);
        // Made while the headless player still runs, since Launch quits it.
        var level = new TipsToTheFinish(_player);

        using var game = Launch();
        var pointer = new RealPointer(_display, game);
        pointer.Resize(size);
        pointer.Click(drive);
        game.WaitForScene(SingleStage.Key);
        // Level one counts as finished when the save on the disk names level 2 as the current one.
        level.Play(pointer, game, () => InSave(() => PEDUtil.GetInt(Vars.SingleLevelID)) == 2);
        Assert.DoesNotContain(" Error ", game.Log);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_ends_the_game_through_a_last_save(string signal)
    {
        using var game = Launch();
        // With the file gone, the read below can only succeed if the running game has written a
        // save since; copying a missing file would throw.
        File.Delete(_saveFile);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(1, InSave(() => PlayerData.TopCar));
        Assert.DoesNotContain(" Error ", game.Log);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("close")]
    public void A_signal_or_a_closed_window_ends_a_start_that_a_huge_prize_list_holds_within_seconds_and_leaves_the_players_game(string ask)
    {
        _player.SkipTo(9, 9, 9, 8);
        // This test starts the process itself rather than through Launch, so it has to quit the
        // player before it copies the save.
        _player.Quit();
        using var server = new TestServer(options => options with { Time = TimeProvider.System });
        // 340,000 empty objects with their commas come to 1,020,012 bytes, so the start is still
        // busy with the list when it is asked to end.
        byte[] prizes = Encoding.UTF8.GetBytes($"{{\"prizes\":[{string.Join(',', Enumerable.Repeat("{}", 340_000))}]}}");
        using var sent = new ManualResetEventSlim();
        server.Override("Kesoli?o=rankcfg", async (context, _) =>
        {
            await context.Response.Body.WriteAsync(prizes);
            sent.Set();
        });
        var connected = server.Connect(new AppOptions { DataFolder = _player.DataFolder });
        // The game keeps a separate save for each server. The offline one is copied to that
        // server's name, so that the start has a player's progress to lose.
        string save = _saveFile.Replace("s_Offline", "s_" + connected.Server);
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.Copy(_saveFile, save);

        using var game = new GameProcess(_display.Name, _player.DataFolder, "--settings", connected.SettingsFolder!, "--server", connected.Server!);
        var pointer = new RealPointer(_display, game);
        // Asks the game to end only after the server has written the list, so that the request
        // falls into the work on it.
        game.WaitUntil(() => sent.IsSet, "the prize list");
        if (ask == "close")
            pointer.Close();
        else
            game.Signal(ask);

        game.WaitForExit(TimeSpan.FromSeconds(5));
        // A new game has top car 1, as the signal test shows, so 9 means that the interrupted
        // start did not write a fresh game over the old one.
        Assert.Equal(9, InSave(() => PlayerData.TopCar, save));
        Assert.DoesNotContain("does not load", game.Log);
    }

    [Fact]
    public void A_second_copy_is_refused_and_a_killed_game_leaves_no_lock()
    {
        using var first = Launch();
        using (var second = new GameProcess(_display.Name, _player.DataFolder))
        {
            Assert.Equal(1, second.WaitForExit());
            Assert.Contains("already running", Assert.Single(second.ErrorLines));
        }

        // A process cannot catch KILL, so none of the game's own clean-up runs and a lock that
        // needed it would stay behind.
        first.Signal("KILL");
        first.WaitForExit();

        // The check is the launch itself: it throws unless the home scene comes up.
        using var third = Launch();
    }

    [Fact]
    public void Kept_pictures_that_are_damaged_or_outdated_are_made_again_the_same()
    {
        _player.SkipTo(20, 19, 18, 17);
        string folder = Path.Combine(_player.DataFolder, "textures");
        // The first run only has to write the pictures, which are there once the home scene is
        // reported.
        using (Launch())
        {
        }
        string[] files = [.. new[] { 17, 18, 19 }.Select(DesignTables.CarSprite).Append("Icons").Select(name => Path.Combine(folder, name + ".tex"))];
        byte[][] made = [.. files.Select(File.ReadAllBytes)];
        // One kind of damage per file, matched by index: cut short by 1000 bytes, a single bit
        // flipped at offset 10, the right length but all zeros, and empty.
        Action<byte[]>[] damages =
        [
            bytes => File.WriteAllBytes(files[0], bytes[..^1000]),
            bytes => File.WriteAllBytes(files[1], [.. bytes[..10], (byte)(bytes[10] ^ 1), .. bytes[11..]]),
            bytes => File.WriteAllBytes(files[2], new byte[bytes.Length]),
            _ => File.WriteAllBytes(files[3], []),
        ];
        for (int i = 0; i < files.Length; i++)
            damages[i](made[i]);

        using var game = Launch();

        for (int i = 0; i < files.Length; i++)
            Assert.Equal(made[i], File.ReadAllBytes(files[i]));
        Assert.DoesNotContain(" Error ", game.Log);
    }

    /// <summary>
    /// Lays the headless game out at the given window size, one step for the layout to follow, and
    /// returns the element's centre. It needs the running player, so it cannot be used after
    /// Launch.
    /// </summary>
    private Vector2 CentreOf(string path, Vector2 windowSize)
    {
        _player.App.ScreenSize = windowSize;
        _player.Step();
        return _player.WaitFor(path).Rect.WorldCentre;
    }

    /// <summary>
    /// Quits the player first, so that two programs do not work on one data folder. A test may
    /// launch more than once, so Quit has to bear being repeated.
    /// </summary>
    private GameProcess Launch()
    {
        _player.Quit();
        var game = new GameProcess(_display.Name, _player.DataFolder);
        try
        {
            game.WaitForScene(HomeScene.Key);
            return game;
        }
        catch
        {
            // The caller owns the process only once it is returned. Without this, a start that
            // never reaches the home scene would leave it running.
            game.Dispose();
            throw;
        }
    }

    /// <summary>Reads from a copy of the save as it is on the disk now.</summary>
    /// <param name="save">Another save than the one of the game without a server, such as that of a server set.</param>
    private int InSave(Func<int> read, string? save = null)
    {
        // The run has a folder of its own, so reading cannot disturb the game's files. It must
        // stay alive during the read, because the callers read static state that it has loaded.
        using var run = new CoreRun(options =>
        {
            string copy = _saveFile.Replace(_player.DataFolder, options.DataFolder);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Whichever save is read, it lands where the offline one belongs, so that a run
            // without a server loads it.
            File.Copy(save ?? _saveFile, copy);
            return options;
        });
        return read();
    }
}
