using System.Diagnostics;
using Torvamble.Content;
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

/// <summary>
/// The real program against a server whose prize list is far past the bound of its count, though within that of a reply's bytes,
/// beside a plain start against the same server.
/// </summary>
public sealed class PrizeFloodTests : IDisposable
{
    private const int TopCar = 9;

    // A save of this game is a few kilobytes; one that held the server's prizes was megabytes.
    private const long LargestSave = 64 << 10;

    private readonly VirtualDisplay _display = new();
    private readonly Player _player = new();

    public PrizeFloodTests() => _player.SkipTo(TopCar, TopCar, TopCar, 8, 8, 7);

    public void Dispose()
    {
        _player.Dispose();
        _display.Dispose();
    }

    [Fact]
    public void A_prize_list_past_its_bound_costs_the_start_nothing_and_the_game_ends_when_asked()
    {
        using var server = new TestServer(options => options with { Time = TimeProvider.System });
        var connected = server.Connect(new AppOptions { DataFolder = _player.DataFolder });
        string[] online = ["--settings", connected.SettingsFolder!, "--server", connected.Server!];
        string save = Path.Combine(_player.DataFolder, "s_" + connected.Server, "SV_Data.sv");
        _player.Quit();
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.Copy(PED.Manager.SaveDataPath, save);

        var plain = Play(online);
        using var sent = new ManualResetEventSlim();
        server.Override("Kesoli?o=rankcfg", async (context, _) =>
        {
            byte[] prizes = HostileReplies.EmptyPrizes(Hostile.ManyPrizes);
            context.Response.ContentLength = prizes.Length;
            await context.Response.Body.WriteAsync(prizes);
            sent.Set();
        });
        var flooded = Play(online);

        Assert.True(flooded.Home < plain.Home + TimeSpan.FromSeconds(1), $"Home after {flooded.Home} against {plain.Home} in a plain start");
        Assert.True(flooded.Peak < 1.25 * plain.Peak, $"A peak of {flooded.Peak >> 20} MiB against {plain.Peak >> 20} MiB in a plain start");
        Assert.InRange(flooded.Save, 1, LargestSave);
        Assert.True(flooded.Ended < TimeSpan.FromSeconds(5), $"Ended {flooded.Ended} after the signal");
        Assert.Contains("The server's prize list holds more than the 1,000 entries", flooded.Log);

        // Asked to end while the start takes the list in.
        sent.Reset();
        using (var game = new GameProcess(_display.Name, _player.DataFolder, online))
        {
            Assert.True(sent.Wait(TimeSpan.FromMinutes(1)), "The game never asked for the prizes.");
            var ending = Stopwatch.StartNew();
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            Assert.True(ending.Elapsed < TimeSpan.FromSeconds(5), $"Ended {ending.Elapsed} after the signal");
        }
        Assert.Equal(TopCar, PED.Manager.instance.LoadCopy(File.ReadAllBytes(save), GAME_LOGIC.ReachableSave.Fault, out _)
            ?.GetRecord(PED.Manager.GlobalRecordID)![Vars.TopCarID].GetIntValue());
    }

    [Fact]
    public void A_save_of_an_older_version_that_holds_a_huge_prize_list_starts_as_quickly_and_shrinks()
    {
        _player.Quit();
        string save = PED.Manager.SaveDataPath;
        var plain = Play([]);

        _player.Start();
        for (int i = 0; i < Hostile.ManyPrizes; i++)
            PED.Manager.RankRewardTable.AddRecordTail();
        _player.Quit();
        long swollen = new FileInfo(save).Length;
        var old = Play([]);

        Assert.True(swollen > 100 * LargestSave, $"A save of only {swollen} bytes");
        Assert.True(old.Home < plain.Home + TimeSpan.FromSeconds(1), $"Home after {old.Home} against {plain.Home} in a plain start");
        Assert.True(old.Peak < 1.25 * plain.Peak, $"A peak of {old.Peak >> 20} MiB against {plain.Peak >> 20} MiB in a plain start");
        Assert.InRange(old.Save, 1, LargestSave);
        Assert.Contains("The save holds 340,000 rows of RankReward", old.Log);
        Assert.Equal(TopCar, PED.Manager.instance.LoadCopy(File.ReadAllBytes(save), GAME_LOGIC.ReachableSave.Fault, out _)
            ?.GetRecord(PED.Manager.GlobalRecordID)![Vars.TopCarID].GetIntValue());
    }

    /// <summary>Starts the game, plays it for long enough to save at home, and ends it as the system would.</summary>
    /// <returns>
    /// When home was shown, the peak in bytes, the save's size, how long the game took to end once signalled, and what it logged.
    /// </returns>
    private (TimeSpan Home, long Peak, long Save, TimeSpan Ended, string Log) Play(string[] online)
    {
        string save = Path.Combine(_player.DataFolder, "s_" + (online is [.., "--server", var set] ? set : "Offline"), "SV_Data.sv");
        var began = Stopwatch.StartNew();
        using var game = new GameProcess(_display.Name, _player.DataFolder, online);
        game.WaitForScene(HomeScene.Key);
        var home = began.Elapsed;

        // A save every eight seconds.
        Thread.Sleep(TimeSpan.FromSeconds(10));
        long peak = game.PeakMemory;
        var ending = Stopwatch.StartNew();
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        return (home, peak, new FileInfo(save).Length, ending.Elapsed, game.Log);
    }
}
