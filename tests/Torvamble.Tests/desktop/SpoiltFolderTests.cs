/*
 * Leaves pipes, links, folders, damaged files or oversized data where the game expects its own
 * files, then checks that the real program still reaches home and ends when told. Each test quits
 * the headless player before it spoils a file that the player could still write. Play runs the
 * program, lets the test look at its log, and starts the headless player again, whose loaded state
 * the last assertions read. Several tests pass an empty check to Play, because reaching the home
 * screen at all is what they are about.
 */
using System.Diagnostics;
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

/// <summary>The real program, started on a data folder in which something else has left what it cannot use.</summary>
public sealed class SpoiltFolderTests : IDisposable
{
    private const int TopCar = 9;

    private readonly VirtualDisplay _display = new();
    private readonly Player _player = new();

    public SpoiltFolderTests() => _player.SkipTo(TopCar, TopCar, 7);

    public void Dispose()
    {
        _player.Dispose();
        _display.Dispose();
    }

    [Fact]
    public void A_pipe_in_place_of_the_save_is_moved_aside_and_the_previous_copy_is_played()
    {
        string save = PED.Manager.SaveDataPath;
        _player.Quit();
        File.Delete(save);
        // Opening a pipe to read blocks until something opens it to write, and nothing here does,
        // so a game that simply opened its save would hang.
        MakePipe(save);

        Play(game => Assert.Contains("does not load", game.Log));

        Assert.True(File.Exists(save + OwnFiles.DamagedSuffix + "1"));
        Assert.Equal((PED.SaveOutcome.Loaded, TopCar), (PED.Manager.LoadOutcome, PlayerData.TopCar));
    }

    [Fact]
    public void A_damaged_save_the_same_as_a_copy_already_kept_is_not_kept_twice_and_one_that_differs_stays()
    {
        string save = PED.Manager.SaveDataPath;
        string[] kept = [save + OwnFiles.DamagedSuffix + "1", save + OwnFiles.DamagedSuffix + "2"];
        _player.Quit();
        File.WriteAllText(kept[0], "damaged once");
        File.WriteAllText(kept[1], "damaged as before");
        // Equal to the second kept copy and not to the first, so the game has to compare it with
        // more than the first.
        File.WriteAllText(save, "damaged as before");

        Play(game => Assert.Contains($"It is the same as {kept[1]}, which is kept.", game.Log));

        Assert.Equal(["damaged once", "damaged as before"], kept.Select(File.ReadAllText));
        // Two files in all, so no third copy was made under another number.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(save)!, "*" + OwnFiles.DamagedSuffix + "*").Length);
        Assert.Equal((PED.SaveOutcome.Loaded, TopCar), (PED.Manager.LoadOutcome, PlayerData.TopCar));
    }

    [Theory]
    [InlineData("s_Offline/SV_AData.sv")]
    [InlineData("preferences.json")]
    [InlineData("notifications.json")]
    [InlineData("device-id")]
    public void A_pipe_in_place_of_a_file_of_the_device_or_the_account_does_not_hold_the_start(string name)
    {
        _player.Quit();
        string path = Path.Combine(_player.DataFolder, name);
        File.Delete(path);
        MakePipe(path);

        Play(_ => { });

        Assert.Equal(TopCar, PlayerData.TopCar);
    }

    [Fact]
    public void Downloaded_pictures_and_atlases_that_do_not_decode_give_way_to_the_shipped_ones()
    {
        string[] spoilt = ["Icons.atlas", "Ui.png", "Icons.png", "WindowIcon.png"];
        _player.Quit();
        var chance = new Random(1);
        foreach (string key in spoilt)
        {
            byte[] shipped = Assets.LoadShipped(key)!.Bytes;
            // Icons.png loses its second half. The other pictures keep 33 bytes, the PNG signature
            // and the header chunk, so they still state a believable size but have only zeros
            // where the pixels should be. The atlas is overwritten with noise just below.
            byte[] bytes = key == "Icons.png" ? shipped[..(shipped.Length / 2)] : [.. shipped[..33], .. new byte[shipped.Length - 33]];
            if (key == "Icons.atlas")
                chance.NextBytes(bytes);
            File.WriteAllBytes(Path.Combine(_player.DataFolder, key), bytes);
        }

        Play(game => Assert.All(spoilt, key => Assert.Contains($"The downloaded {key} does not decode", game.Log)));

        Assert.Equal(TopCar, PlayerData.TopCar);
    }

    [Theory]
    [InlineData("textures/Icons.tex", false)]
    [InlineData("textures/Icons.tex.tmp", false)]
    [InlineData("textures/{car}.tex", false)]
    [InlineData("textures/{car}.tex", true)]
    [InlineData("log.txt", false)]
    [InlineData("log.txt", true)]
    [InlineData("analytics.jsonl", false)]
    [InlineData("running.lock", false)]
    public void A_pipe_or_a_link_to_one_in_place_of_a_kept_texture_the_log_or_analytics_does_not_hold_the_start(string name, bool linked)
    {
        _player.Quit();
        // The name of the top car's sprite is known only at run time, so the cases carry {car} in
        // its place.
        string path = Path.Combine(_player.DataFolder, name.Replace("{car}", DesignTables.CarSprite(TopCar)));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // mkfifo and the making of a link both fail where a file already exists. The folder is
        // made first because File.Delete throws when it is missing.
        File.Delete(path);
        if (linked)
        {
            MakePipe(path + ".elsewhere");
            File.CreateSymbolicLink(path, path + ".elsewhere");
        }
        else
        {
            MakePipe(path);
        }

        Play(_ => { });

        Assert.Equal(TopCar, PlayerData.TopCar);
        // Where the log itself was the pipe, this read would block unless the game had put a
        // regular file in its place.
        string log = File.ReadAllText(Path.Combine(_player.DataFolder, "log.txt"));
        Assert.Contains("Showing " + HomeScene.Key, log);
        // For a pending texture no line about the pipe is asked for; that the start gets through
        // is enough.
        if (!name.EndsWith(OwnFiles.PendingSuffix, StringComparison.Ordinal))
            Assert.Contains(linked ? "is a link" : "is a pipe", log);
    }

    [Fact]
    public void A_folder_named_as_the_lock_is_set_aside_and_a_link_as_a_pending_texture_writes_nothing_through_it()
    {
        _player.Quit();
        // The folder has something in it, so that the check at the end can tell it was moved with
        // its contents and not replaced by an empty one.
        Directory.CreateDirectory(Path.Combine(_player.DataFolder, "running.lock", "inside"));
        // Beside the data folder and not in it, so the test has to delete it itself, even when an
        // assertion fails.
        string outside = Path.Combine(_player.DataFolder, "..", Path.GetFileName(_player.DataFolder) + "-outside");
        File.WriteAllText(outside, "");
        string pending = Path.Combine(_player.DataFolder, "textures", DesignTables.CarSprite(TopCar) + ".tex" + OwnFiles.PendingSuffix);
        Directory.CreateDirectory(Path.GetDirectoryName(pending)!);
        File.CreateSymbolicLink(pending, outside);
        try
        {
            Play(_ => { });

            Assert.Equal(0, new FileInfo(outside).Length);
            // Taking off the last extension turns the pending name into that of the finished
            // texture, which must have been made in spite of the link.
            Assert.True(File.Exists(Path.ChangeExtension(pending, null)));
            Assert.True(Directory.Exists(Path.Combine(_player.DataFolder, "running.lock" + OwnFiles.AsideSuffix + "-1", "inside")));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_or_a_link_as_the_older_log_is_moved_aside_and_the_full_log_still_rolls_over(bool linked)
    {
        _player.Quit();
        string log = Path.Combine(_player.DataFolder, "log.txt");
        string older = Path.Combine(_player.DataFolder, "log.old.txt");
        string players = Path.Combine(_player.DataFolder, "players.txt");
        File.WriteAllText(players, "the player's");
        if (linked)
            File.CreateSymbolicLink(older, players);
        else
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(older).FullName, "inside"), "");
        // Nearly full, so that the start's first lines roll it over.
        string earlier = "earlier lines\n" + new string('x', 512 * 1024 - 200) + "\n";
        // 14 + 524,088 + 1 = 524,103 bytes, which is 185 short of 512 KiB.
        File.WriteAllText(log, earlier);

        Play(_ => { });

        Assert.InRange(new FileInfo(log).Length, 1, 512 * 1024);
        Assert.Null(new FileInfo(older).LinkTarget);
        // Only the start is compared, since the game may add some lines before the log rolls over.
        Assert.StartsWith(earlier, File.ReadAllText(older), StringComparison.Ordinal);
        // Had the game written the older log through the link, the player's own file would have
        // been overwritten.
        Assert.Equal("the player's", File.ReadAllText(players));
        string aside = older + OwnFiles.AsideSuffix + "-1";
        Assert.True(linked ? new FileInfo(aside).LinkTarget == players : File.Exists(Path.Combine(aside, "inside")));
        Assert.Contains($"{older} is {(linked ? "a link" : "a folder")}, not a regular file. It is kept as {aside}.", File.ReadAllText(log));
    }

    [Fact]
    public void Kept_textures_that_fail_their_hash_or_hold_another_are_made_again_the_same()
    {
        string folder = Path.Combine(_player.DataFolder, "textures");
        // The first run makes the textures, whose bytes are then the measure for those made again.
        Play(_ => { });
        string[] files = [.. new[] { DesignTables.CarSprite(TopCar), DesignTables.CarSprite(7), "Icons" }.Select(name => Path.Combine(folder, name + ".tex"))];
        byte[][] made = [.. files.Select(File.ReadAllBytes)];

        // The two cars' pictures change places, and two megabytes of the icons' smaller levels, which a start reads, are zeroed.
        File.WriteAllBytes(files[0], made[1]);
        // Each of these two files is whole in itself and wrong only for its name, so a check of
        // the contents alone would let it pass.
        File.WriteAllBytes(files[1], made[0]);
        // Keeps all but the last 3 MiB, then puts 2 MiB of zeros and the last 1 MiB. In a file of
        // 10 MiB that blanks the eighth and ninth, and the length stays the same, so it cannot
        // give the damage away.
        File.WriteAllBytes(files[2], [.. made[2][..^(3 << 20)], .. new byte[2 << 20], .. made[2][^(1 << 20)..]]);

        Play(game => Assert.Contains("is damaged", game.Log));

        for (int i = 0; i < files.Length; i++)
            Assert.True(made[i].AsSpan().SequenceEqual(File.ReadAllBytes(files[i])), files[i]);
    }

    [Fact]
    public void A_downloaded_picture_too_large_to_decode_gives_way_to_the_shipped_one()
    {
        _player.Quit();
        File.WriteAllBytes(Path.Combine(_player.DataFolder, "Icons.png"), BlankPicture.Png(8192, 8192, 16));

        Play(game => Assert.Matches("The downloaded Icons.png .*8192 x 8192 pixels at 16 bits.*to decode", game.Log));

        Assert.Equal(TopCar, PlayerData.TopCar);
    }

    [Fact]
    public void A_save_with_a_number_beyond_what_the_game_can_show_is_set_aside_and_the_game_still_ends_at_once()
    {
        string save = PED.Manager.SaveDataPath;
        // Built from the player's state before it quits, and written only afterwards, so that the
        // player's last save cannot replace it.
        byte[] swollen = SwollenSave.Of(Assets.LoadShipped(ConstDefine.GlobalVarAssetName)!.Bytes, PED.Manager.instance.Save(), global =>
        {
            // A one and a million zeros make the 1,000,001 digits that the log must report.
            global[Vars.BaseCoin].SetValue("1" + new string('0', 1_000_000));
            global[Vars.Level].SetValue(99);
        });
        _player.Quit();
        // The previous copy is named here because the game has to fall back on it once it has set
        // this save aside.
        SafeFile.Write(save, swollen, previousCopy: save + OwnFiles.PreviousSuffix);

        Play(game => Assert.Contains("BaseCoin holds a number of 1000001 digits", game.Log), TimeSpan.FromSeconds(5));

        Assert.True(File.Exists(save + OwnFiles.DamagedSuffix + "1"));
        Assert.Equal((PED.SaveOutcome.Loaded, TopCar), (PED.Manager.LoadOutcome, PlayerData.TopCar));
    }

    private static void MakePipe(string path)
    {
        using var fifo = Process.Start("mkfifo", [path]);
        fifo.WaitForExit();
        // A failed mkfifo must stop the test here, or it would go on without the pipe and prove
        // nothing.
        Assert.Equal(0, fifo.ExitCode);
    }

    /// <summary>Plays the real program to the home screen and closes it, and then starts the headless player on what it left.</summary>
    /// <param name="ending">The longest that the program may take to end once it is told to.</param>
    private void Play(Action<GameProcess> check, TimeSpan? ending = null)
    {
        using (var game = new GameProcess(_display.Name, _player.DataFolder))
        {
            game.WaitForScene(HomeScene.Key);
            check(game);
            // Started before the signal, so that the time covers the whole of the ending.
            var told = Stopwatch.StartNew();
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            // Without a limit from the test, any time passes.
            Assert.InRange(told.Elapsed, TimeSpan.Zero, ending ?? TimeSpan.MaxValue);
        }
        // The program has exited by now, so the player has the folder to itself and loads the
        // final save.
        _player.Start();
    }
}
