/*
 * Puts a save or a server reply at or past a bound, lets the real program play on it, and checks
 * what it saved and logged. The headless player prepares the save and must quit before the program
 * starts on the same folder. Play then starts that player again, so that the assertions after it
 * read PED.Manager and PlayerData as loaded from the program's own save. The server test starts
 * the program itself, since it needs options and a second run.
 */
using System.Text;
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;
using Util;

namespace Torvamble.Tests.Desktop;

/// <summary>The real program on saves at the edges of what the game holds: every save that it writes loads again as that game.</summary>
public sealed class SaveBoundTests : IDisposable
{
    private const int TopCar = 9;

    private readonly VirtualDisplay _display = new();
    private readonly Player _player = new();

    public SaveBoundTests() => _player.SkipTo(TopCar, TopCar, TopCar, 8, 8, 7);

    private string SavePath => PED.Manager.SaveDataPath;

    public void Dispose()
    {
        _player.Dispose();
        _display.Dispose();
    }

    [Fact]
    public void A_balance_at_the_bound_earns_on_and_the_save_of_it_loads_again()
    {
        // All nines, the largest number of that many digits: one coin more would need another
        // digit. The test expects exactly this text afterwards, so income must neither lengthen
        // the balance nor lower it.
        string largest = new('9', BigIntegerFormat.LongestAmount);
        PEDUtil.Cell(Vars.BaseCoin).SetValue(largest);
        _player.Quit();

        // A save every eight seconds; the cars pay every three.
        Play(_ => Thread.Sleep(TimeSpan.FromSeconds(10)));

        Assert.Equal((PED.SaveOutcome.Loaded, largest, TopCar), (PED.Manager.LoadOutcome, PlayerData.Text(Vars.BaseCoin), PlayerData.TopCar));
    }

    [Theory]
    [InlineData(Vars.Level, -3)]
    [InlineData(Vars.TopCarID, 0)]
    public void A_save_that_no_play_reaches_is_kept_aside_and_its_previous_copy_is_played(string cell, int value)
    {
        _player.Quit();
        byte[] sound = File.ReadAllBytes(SavePath);
        // The sound save with one cell changed, so that nothing but this cell can be the reason to
        // refuse it.
        byte[] unreached = SwollenSave.Of(Definitions, sound, global => global[cell].SetValue(value));
        File.WriteAllBytes(SavePath + OwnFiles.PreviousSuffix, sound);
        File.WriteAllBytes(SavePath, unreached);

        Play(game =>
        {
            Assert.Contains($"{cell} is {value}, which no play reaches", game.Log);
            // Long enough for the game to save over the restored copy, so that the check of the
            // previous copy below sees the files after a save and not just after the restore.
            Thread.Sleep(TimeSpan.FromSeconds(10));
        });

        Assert.Equal(unreached, File.ReadAllBytes(SavePath + OwnFiles.DamagedSuffix + "1"));
        Assert.Equal((PED.SaveOutcome.Loaded, TopCar), (PED.Manager.LoadOutcome, PlayerData.TopCar));
        // The game's own saving must not have put the unreached save in the place of the previous
        // copy.
        Assert.Equal(TopCar, PED.Manager.instance.LoadCopy(File.ReadAllBytes(SavePath + OwnFiles.PreviousSuffix), ReachableSave.Fault, out _)
            ?.GetRecord(PED.Manager.GlobalRecordID)![Vars.TopCarID].GetIntValue());
    }

    [Fact]
    public void A_prize_list_of_many_digits_from_the_server_is_kept_and_its_texts_past_their_bound_are_refused()
    {
        using var server = new TestServer(options => options with { Time = TimeProvider.System });
        // The first text is long but within its bound. The second is one character past it, which
        // the log reports as 257, so the bound is 256.
        string digits = new('6', 65), tooLong = new('x', ServerText.LongestName + 1);
        string prizes = $$"""
            {"prizes":[{"prizeStart":1,"prizeEnd":3,"prizeName":"{{digits}}","gamePrizeCode":"{{digits}}","prizeUrl":"{{digits}}"},
                       {"prizeStart":4,"prizeEnd":9,"prizeName":"{{tooLong}}"}]}
            """;
        server.Answer("Kesoli?o=rankcfg", 200, Encoding.UTF8.GetBytes(prizes));
        var connected = server.Connect(new AppOptions { DataFolder = _player.DataFolder });
        string[] online = ["--settings", connected.SettingsFolder!, "--server", connected.Server!];
        // Play against a server is saved in a folder named after that server, apart from the
        // offline save.
        string save = Path.Combine(_player.DataFolder, "s_" + connected.Server, "SV_Data.sv");
        _player.Quit();

        // Gives null until the file exists, loads and holds exactly one prize. If the entry with
        // the long name were kept as well, there would be two rows, and the wait below would run
        // out.
        string? SavedCode() => File.Exists(save) && PED.Manager.instance.LoadCopy(File.ReadAllBytes(save), ReachableSave.Fault, out _) is { } copy
            && copy.GetTable(PED.Manager.RankRewardTableID) is [var prize] ? prize["gamePrizeCode"].GetStringValue() : null;
        using (var game = new GameProcess(_display.Name, _player.DataFolder, online))
        {
            game.WaitForScene(HomeScene.Key);
            game.WaitUntil(() => SavedCode() == digits, "the prize in the save");
            Assert.Contains("prize name is 257 characters long", game.Log);
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
        }
        // A second start shows that the save with the long digits loads again, and the code is
        // read once more after it.
        using (var again = new GameProcess(_display.Name, _player.DataFolder, online))
        {
            again.WaitForScene(HomeScene.Key);
            Assert.DoesNotContain("does not load", again.Log);
            again.Signal("TERM");
            Assert.Equal(0, again.WaitForExit());
        }
        Assert.Equal(digits, SavedCode());
    }

    private static byte[] Definitions => Assets.LoadShipped(ConstDefine.GlobalVarAssetName)!.Bytes;

    /// <summary>Plays the real program to the home screen and closes it, and then starts the headless player on what it left.</summary>
    private void Play(Action<GameProcess> check)
    {
        using (var game = new GameProcess(_display.Name, _player.DataFolder))
        {
            game.WaitForScene(HomeScene.Key);
            check(game);
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
        }
        // Only after the program has exited, so that the player loads its last save.
        _player.Start();
    }
}
