using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Desktop;
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

/// <summary>The real program on a data folder whose textures folder holds, or leads to, what the game did not write.</summary>
public sealed class TextureFolderTests : IDisposable
{
    private const int TopCar = 9;

    private static readonly DateTime s_longAgo = DateTime.UtcNow.AddDays(-90);

    private readonly VirtualDisplay _display = new();
    private readonly Player _player = new();
    private readonly string _outside = Directory.CreateTempSubdirectory("torvamble-pictures-").FullName;

    public TextureFolderTests()
    {
        _player.SkipTo(TopCar, TopCar, 7);
        Preferences.SetString("key", "value");
        _player.Quit();
    }

    private string Textures => OwnFiles.Textures.In(_player.DataFolder);

    public void Dispose()
    {
        _player.Dispose();
        _display.Dispose();
        Directory.Delete(_outside, recursive: true);
    }

    public static TheoryData<string> Targets => ["a folder of the player's", "s_Offline", "the data folder"];

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_link_in_place_of_the_folder_is_moved_aside_and_nothing_it_leads_to_is_removed_or_written(string target)
    {
        string linked = target switch
        {
            "s_Offline" => Path.GetDirectoryName(PED.Manager.SaveDataPath)!,
            "the data folder" => _player.DataFolder,
            _ => _outside,
        };
        // The player's files beside the game's, where the link leads, and written after it.
        Directory.CreateSymbolicLink(Textures, linked);
        PutPlayersFiles(linked);
        var before = PlayersFiles(linked);
        string[] there = [.. Directory.GetFileSystemEntries(linked).Where(entry => entry != Textures)];

        string log = Play();

        Assert.All(there, entry => Assert.True(Path.Exists(entry), entry));
        Assert.Equal(before, PlayersFiles(linked));
        Assert.Equal((PED.SaveOutcome.Loaded, TopCar, "value"), (PED.Manager.LoadOutcome, PlayerData.TopCar, Preferences.GetString("key")));
        Assert.Empty(Directory.GetFiles(linked, "*.tex*").Except(there));
        Assert.Equal(linked, new FileInfo(Textures + OwnFiles.AsideSuffix + "-1").LinkTarget);
        Assert.True(File.Exists(Path.Combine(Textures, "Icons.tex")));
        Assert.Contains("is a link, which the game does not follow", log);
    }

    [Fact]
    public void What_the_player_put_in_the_folder_stays_and_is_named_once_while_links_go_as_links()
    {
        string icons = Path.Combine(Textures, "Icons.tex");
        Play();
        _player.Quit();
        byte[] kept = File.ReadAllBytes(icons);
        // The player's files, one of them in the place of a texture that the game keeps, and a link to a file and one to a folder.
        PutPlayersFiles(Textures);
        PutPlayersFiles(_outside);
        var before = PlayersFiles(Textures);
        File.WriteAllText(icons, @"\documentclass{article}");
        string car = Path.Combine(Textures, DesignTables.CarSprite(TopCar) + ".tex");
        File.Delete(car);
        File.CreateSymbolicLink(car, Path.Combine(_outside, "photo.jpg"));
        Directory.CreateSymbolicLink(Path.Combine(Textures, "pictures"), _outside);
        var outside = PlayersFiles(_outside);

        string log = Play();

        Assert.Equal(before, PlayersFiles(Textures));
        Assert.Equal(@"\documentclass{article}", File.ReadAllText(icons + OwnFiles.AsideSuffix + "-1"));
        Assert.Equal(kept, File.ReadAllBytes(icons));
        Assert.False(Path.Exists(Path.Combine(Textures, "pictures")) || new FileInfo(Path.Combine(Textures, "pictures")).LinkTarget != null);
        Assert.Equal((true, null), (File.Exists(car), new FileInfo(car).LinkTarget));
        Assert.Equal(outside, PlayersFiles(_outside));
        Assert.Equal(TopCar, PlayerData.TopCar);
        Assert.Single(log.Split('\n'), line => line.Contains("holds what the game did not write"));
    }

    [Fact]
    public void A_file_named_as_a_write_cut_short_goes_only_when_it_begins_as_the_games_own()
    {
        Play();
        _player.Quit();
        // A write of the game's cut short after its header, and the player's files under such names: a note, an empty file, one
        // shorter than the header's kind, and one where the game is about to write a car's picture.
        File.WriteAllBytes(Path.Combine(Textures, "Earlier.tex.tmp"), File.ReadAllBytes(Path.Combine(Textures, "Icons.tex"))[..4096]);
        Dictionary<string, string> players = new()
        {
            ["notes.tex.tmp"] = "notes",
            ["empty.tex.tmp"] = "",
            ["short.tex.tmp"] = "TVTX",
        };
        foreach (var (name, text) in players)
            File.WriteAllText(Path.Combine(Textures, name), text);
        string car = Path.Combine(Textures, DesignTables.CarSprite(TopCar) + ".tex");
        File.Delete(car);
        File.WriteAllText(car + ".tmp", "draft");

        string log = Play();

        Assert.All(players, file => Assert.Equal(file.Value, File.ReadAllText(Path.Combine(Textures, file.Key))));
        Assert.Equal("draft", File.ReadAllText(car + ".tmp" + OwnFiles.AsideSuffix + "-1"));
        Assert.Equal((false, true, false), (File.Exists(Path.Combine(Textures, "Earlier.tex.tmp")), File.Exists(car), File.Exists(car + ".tmp")));
        string told = Assert.Single(log.Split('\n'), line => line.Contains("holds what the game did not write"));
        Assert.All(players.Keys.Append(Path.GetFileName(car) + ".tmp"), name => Assert.Contains(name, told));
    }

    [Fact]
    public void A_first_start_keeps_the_folder_within_its_bound_while_it_writes()
    {
        // Textures of an earlier game that a start no longer uses, some 150 MiB of them, used yesterday.
        var cache = new UploadCache(Textures, _ => long.MaxValue);
        var key = KeptTexture.Key.Of("earlier"u8);
        for (int i = 0; i < 7; i++)
        {
            using var entry = cache.Begin($"Earlier{i}", 2048, 2048, key)!;
            for (int size = 2048; size > 0; size >>= 1)
                entry.Write(new byte[4 * size * size]);
        }
        foreach (string file in Directory.GetFiles(Textures))
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddDays(-1));
        long largest = 0;
        bool watching = true;
        var watcher = new Thread(() =>
        {
            for (; Volatile.Read(ref watching); Thread.Sleep(10))
            {
                try
                {
                    largest = Math.Max(largest, Directory.EnumerateFiles(Textures).Sum(file => new FileInfo(file).Length));
                }
                catch (IOException)
                {
                    // A file went while it was looked at.
                }
            }
        });
        watcher.Start();

        Play();
        Volatile.Write(ref watching, false);
        watcher.Join();

        long held = Directory.EnumerateFiles(Textures).Sum(file => new FileInfo(file).Length);
        Assert.InRange(largest, held, TextureFolder.Bound);
        // Only as many of the earlier ones went as the new ones needed.
        Assert.InRange(Directory.GetFiles(Textures, "Earlier*").Length, 1, 6);
        Assert.True(File.Exists(Path.Combine(Textures, "Icons.tex")));
    }

    /// <summary>Puts a photo, a document, a note and an old text named as a texture into the folder.</summary>
    private static void PutPlayersFiles(string folder)
    {
        File.WriteAllBytes(Path.Combine(folder, "photo.jpg"), [0xff, 0xd8, 0xff, 0xe0, .. new byte[1000], 0xff, 0xd9]);
        File.WriteAllText(Path.Combine(folder, "paper.pdf"), "%PDF-1.4\n%%EOF\n");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "notes");
        File.WriteAllText(Path.Combine(folder, "thesis.tex"), @"\documentclass{article}\begin{document}Old.\end{document}");
        File.SetLastWriteTimeUtc(Path.Combine(folder, "thesis.tex"), s_longAgo);
    }

    /// <summary>What each of the player's files holds and when it was written, by name.</summary>
    private static Dictionary<string, (string Bytes, DateTime Written)> PlayersFiles(string folder) =>
        new[] { "photo.jpg", "paper.pdf", "notes.txt", "thesis.tex" }.Select(name => Path.Combine(folder, name)).ToDictionary(
            file => Path.GetFileName(file), file => (Convert.ToHexString(File.ReadAllBytes(file)), File.GetLastWriteTimeUtc(file)));

    /// <summary>Plays the real program to the home screen and closes it, and then starts the headless player on what it left.</summary>
    /// <returns>What the start added to the log.</returns>
    private string Play()
    {
        string log;
        using (var game = new GameProcess(_display.Name, _player.DataFolder))
        {
            game.WaitForScene(HomeScene.Key);
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            log = game.Log;
        }
        _player.Start();
        return log;
    }
}
