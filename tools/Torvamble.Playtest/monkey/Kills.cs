using System.CommandLine;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>The verb "kills": kills the real program again and again, and starts the game on what it left behind. It needs Xvfb.</summary>
public static class Kills
{
    private enum Moment { DuringStartUp, DuringPlay, DuringASave }

    public static Command Verb()
    {
        var times = new Option<int>("--times") { DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var verb = new Command("kills", "Kill the real program at random moments, and check its save each time") { times, seed };
        verb.SetAction(options =>
        {
            var behind = Run(options.GetValue(times), options.GetValue(seed), longestPlay: TimeSpan.FromSeconds(20), Console.Out);
            Console.WriteLine($"Every save loaded. The most play lost was {behind.TotalSeconds:0.0} s.");
            return behind <= GameChecks.MostBehind ? 0 : 1;
        });
        return verb;
    }

    /// <summary>Returns the most play that a kill lost, rounded up by the save's stamp of whole seconds.</summary>
    /// <exception cref="PlaytestException">A save did not load, or held less than the one before.</exception>
    public static TimeSpan Run(int times, int seed, TimeSpan longestPlay, TextWriter output)
    {
        var chance = new Random(seed);
        using var display = new VirtualDisplay();
        using var player = new Player();
        void CatchUpWithRealTime() => player.Clock.Jump(DateTime.Now - player.Clock.GetLocalNow().DateTime);
        CatchUpWithRealTime();
        player.SkipTo(12, 12, 11, 10, 9);
        string save = PED.Manager.SaveDataPath;
        var mostBehind = TimeSpan.Zero;
        for (int round = 1; round <= times; round++)
        {
            var before = Progress.Now();
            player.Quit();

            var moment = (Moment)(round % 3);
            var began = DateTime.Now;
            var wait = (moment == Moment.DuringStartUp ? TimeSpan.FromSeconds(1.5) : longestPlay) * chance.NextDouble();
            var killed = PlayAndKill(display, player.DataFolder, save, moment, wait);

            byte[] left = File.ReadAllBytes(save);
            CatchUpWithRealTime();
            player.Start();
            if (PED.Manager.LoadOutcome != PED.SaveOutcome.Loaded || Scene.Name != HomeScene.Key || player.Errors.Count > 0)
                throw player.Failure($"After kill {round} the save was {PED.Manager.LoadOutcome}.");
            var saved = Progress.Of(left);
            if (saved.LostSince(before) is { } loss)
                throw player.Failure($"Kill {round} lost {loss}.");

            var behind = killed - (saved.Stamp > began ? saved.Stamp.Value : began);
            mostBehind = behind > mostBehind ? behind : mostBehind;
            output.WriteLine(
                $"kill {round} {moment}, after {(killed - began).TotalSeconds:0.0} s: loaded, {behind.TotalSeconds:0.0} s behind");
        }
        return mostBehind;
    }

    /// <summary>Returns the time of the kill.</summary>
    private static DateTime PlayAndKill(VirtualDisplay display, string dataFolder, string save, Moment moment, TimeSpan wait)
    {
        using var game = new GameProcess(display.Name, dataFolder);
        if (moment != Moment.DuringStartUp)
            game.WaitForScene(HomeScene.Key);
        Thread.Sleep(wait);
        if (moment == Moment.DuringASave)
        {
            var written = File.GetLastWriteTimeUtc(save);
            bool IsSaving() => File.Exists(save + SafeFile.PendingSuffix) || File.GetLastWriteTimeUtc(save) != written;

            // A save is over within milliseconds, so this looks far more often than an ordinary wait.
            game.WaitUntil(IsSaving, "a save", pause: 0);
        }
        if (game.HasExited)
            throw new PlaytestException($"The game ended by itself: {string.Join('\n', game.ErrorLines)}");
        return DateTime.Now;
    }
}
