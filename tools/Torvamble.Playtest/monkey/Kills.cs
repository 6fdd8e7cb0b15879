using System.CommandLine;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>The verb "kills": kills the real program again and again, and starts the game on what it left behind. It needs Xvfb.</summary>
public static class Kills
{
    private enum Moment { DuringStartUp, DuringPlay, DuringASave, DuringARestore, WhileTexturesAreKept }

    /// <summary>Where a kill during the restore of a damaged save fell, told by what it left on the disk.</summary>
    private enum RestoreStep { BeforeTheSaveWasSetAside, BetweenTheTwoMoves, AfterTheRestore }

    public static Command Verb()
    {
        var times = new Option<int>("--times") { DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var program = GameProcess.ProgramOption();
        var verb = new Command("kills", "Kill the real program at random moments, and check its save each time") { times, seed, program };
        verb.SetAction(options =>
        {
            var behind = Run(options.GetValue(times), options.GetValue(seed), longestPlay: TimeSpan.FromSeconds(20), Console.Out,
                Path.GetFullPath(options.GetRequiredValue(program)));
            Console.WriteLine($"Every save loaded. The most play lost was {behind.TotalSeconds:0.0} s.");
            return behind <= GameChecks.MostBehind ? 0 : 1;
        });
        return verb;
    }

    /// <summary>
    /// Returns the most play that a kill lost, rounded up by the save's stamp of whole seconds. Every fifth round kills once more, inside the
    /// restore of a save that was found damaged, whose previous copy was as good as the save had been; and every fifth kills a first start
    /// while it keeps its textures, which the start after it must find whole or make again.
    /// </summary>
    /// <param name="program">The game to kill; by default the one built beside this program.</param>
    /// <exception cref="PlaytestException">A save did not load, or held less than the one before.</exception>
    public static TimeSpan Run(int times, int seed, TimeSpan longestPlay, TextWriter output, string? program = null)
    {
        program ??= GameProcess.BesideThis;
        var chance = new Random(seed);
        using var display = new VirtualDisplay();
        using var player = new Player();
        void CatchUpWithRealTime() => player.Clock.Jump(DateTime.Now - player.Clock.GetLocalNow().DateTime);
        CatchUpWithRealTime();
        player.SkipTo(12, 12, 11, 10, 9);
        string save = PED.Manager.SaveDataPath;
        var mostBehind = TimeSpan.Zero;
        var restoreSteps = new Dictionary<RestoreStep, int>();
        for (int round = 1; round <= times; round++)
        {
            var before = Progress.Now();
            player.Quit();

            var moment = (Moment)(round % 5);
            var began = DateTime.Now;
            var wait = (moment is Moment.DuringStartUp or Moment.WhileTexturesAreKept ? TimeSpan.FromSeconds(1.5) : longestPlay) * chance.NextDouble();
            if (moment == Moment.WhileTexturesAreKept && Directory.Exists(Textures(player.DataFolder)))
                Directory.Delete(Textures(player.DataFolder), recursive: true);
            var killed = PlayAndKill(program, display, player.DataFolder, save, moment == Moment.DuringARestore ? Moment.DuringPlay : moment, wait);
            string landed = "";
            if (moment == Moment.WhileTexturesAreKept)
                landed = StartOnTheTexturesLeft(program, display, player.DataFolder);
            if (moment == Moment.DuringARestore)
            {
                var step = DamageAndKillInTheRestore(program, display, player.DataFolder, save, chance);
                restoreSteps[step] = restoreSteps.GetValueOrDefault(step) + 1;
                landed = $", then in the restore {step}";
            }

            var left = Loadable(save);
            CatchUpWithRealTime();
            int earlierErrors = player.Errors.Count;
            player.Start();
            var outcome = PED.Manager.LoadOutcome;
            bool fine = outcome == PED.SaveOutcome.Loaded || (moment == Moment.DuringARestore && outcome == PED.SaveOutcome.Restored);
            if (!fine || left == null || Scene.Name != HomeScene.Key || player.Errors.Skip(earlierErrors).Any(error => !IsOfTheDamage(error, moment)))
                throw player.Failure($"After kill {round} the save was {outcome}.");
            var saved = Progress.Of(left);
            if (saved.LostSince(before) is { } loss)
                throw player.Failure($"Kill {round} lost {loss}.");

            var behind = killed - (saved.Stamp > began ? saved.Stamp.Value : began);
            mostBehind = behind > mostBehind ? behind : mostBehind;
            output.WriteLine(
                $"kill {round} {moment}, after {(killed - began).TotalSeconds:0.0} s{landed}: loaded, {behind.TotalSeconds:0.0} s behind");
        }
        if (restoreSteps.Count > 0)
            output.WriteLine($"Kills in a restore: {string.Join(", ", restoreSteps.OrderBy(step => step.Key).Select(step => $"{step.Value} {step.Key}"))}.");
        return mostBehind;
    }

    /// <summary>Returns the time of the kill.</summary>
    /// <param name="wait">For a kill while textures are kept, the textures that are kept before it, two a second.</param>
    private static DateTime PlayAndKill(string program, VirtualDisplay display, string dataFolder, string save, Moment moment, TimeSpan wait)
    {
        using var game = new GameProcess(program, display.Name, dataFolder, []);
        if (moment == Moment.WhileTexturesAreKept)
        {
            // The kill falls as a texture is being written, after the first few have been kept.
            int first = (int)(wait.TotalSeconds * 2);
            string folder = Textures(dataFolder);
            game.WaitUntil(() => Directory.Exists(folder) && Directory.GetFiles(folder, "*.tex").Length >= first
                    && Directory.EnumerateFiles(folder, "*" + OwnFiles.PendingSuffix).Any()
                || game.Log.Contains("Showing " + HomeScene.Key), "a texture being kept", pause: 0);
        }
        else if (moment != Moment.DuringStartUp)
        {
            game.WaitForScene(HomeScene.Key);
        }
        if (moment is not (Moment.DuringStartUp or Moment.WhileTexturesAreKept))
            Thread.Sleep(wait);
        if (moment == Moment.DuringASave)
        {
            var written = File.GetLastWriteTimeUtc(save);
            bool IsSaving() => File.Exists(save + OwnFiles.PendingSuffix) || File.GetLastWriteTimeUtc(save) != written;

            // A save is over within milliseconds, so this looks far more often than an ordinary wait.
            game.WaitUntil(IsSaving, "a save", pause: 0);
        }
        if (game.HasExited)
            throw new PlaytestException($"The game ended by itself: {string.Join('\n', game.ErrorLines)}");
        return DateTime.Now;
    }

    private static string Textures(string dataFolder) => OwnFiles.Textures.In(dataFolder);

    /// <summary>
    /// Starts the real program on what the kill left of the textures, and fails if it found one damaged or left a pending one; returns
    /// how many were kept by then.
    /// </summary>
    private static string StartOnTheTexturesLeft(string program, VirtualDisplay display, string dataFolder)
    {
        int left = Directory.Exists(Textures(dataFolder)) ? Directory.GetFiles(Textures(dataFolder), "*.tex").Length : 0;
        using (var game = new GameProcess(program, display.Name, dataFolder, []))
        {
            game.WaitForScene(HomeScene.Key);
            if (game.Log.Split('\n').FirstOrDefault(line => line.Contains(" Warning ") || line.Contains(" Error ")) is { } complaint)
                throw new PlaytestException($"The start after a kill while textures were kept said: {complaint}");
            game.Signal("TERM");
            if (game.WaitForExit() != 0)
                throw new PlaytestException("The start after a kill while textures were kept did not end well.");
        }
        if (Directory.EnumerateFiles(Textures(dataFolder), "*" + OwnFiles.PendingSuffix).FirstOrDefault() is { } pending)
            throw new PlaytestException($"{pending} was left behind.");
        return $", {left} textures kept";
    }

    /// <summary>
    /// Spoils the save as a write that was cut short would, beside a previous copy of the same game, and kills the start that restores
    /// it as soon as one of its steps shows in the log or on the disk.
    /// </summary>
    private static RestoreStep DamageAndKillInTheRestore(string program, VirtualDisplay display, string dataFolder, string save, Random chance)
    {
        string previous = save + OwnFiles.PreviousSuffix;
        string folder = Path.GetDirectoryName(save)!;
        byte[] good = File.ReadAllBytes(save);
        File.WriteAllBytes(previous, good);
        File.WriteAllBytes(save, good[..(good.Length * 2 / 3)]);
        // The game keeps a damage once: a copy that an earlier round kept of this one would leave nothing new on the disk to see.
        foreach (string kept in Directory.GetFiles(folder, "*" + OwnFiles.DamagedSuffix + "*"))
            File.Delete(kept);
        int setAside = SetAside();
        int SetAside() => Directory.GetFiles(folder, "*" + OwnFiles.DamagedSuffix + "*").Length;

        using (var game = new GameProcess(program, display.Name, dataFolder, []))
        {
            Func<bool>[] signs = [() => game.Log.Contains("does not load"), () => SetAside() > setAside, () => !File.Exists(previous)];
            var sign = signs[chance.Next(signs.Length)];
            game.WaitUntil(() => sign() || File.Exists(previous) && File.Exists(save) && SetAside() > setAside, "the restore", pause: 0);
        }

        return SetAside() == setAside ? RestoreStep.BeforeTheSaveWasSetAside
            : File.Exists(save) ? RestoreStep.AfterTheRestore
            : RestoreStep.BetweenTheTwoMoves;
    }

    /// <summary>The copy that the next start will load, read with the definitions of the current run; null when there is none.</summary>
    private static byte[]? Loadable(string save) => new[] { save, save + OwnFiles.PreviousSuffix }
        .Where(File.Exists)
        .Select(File.ReadAllBytes)
        .FirstOrDefault(bytes => PED.Manager.instance.LoadCopy(bytes, GAME_LOGIC.ReachableSave.Fault, out _) != null);

    /// <summary>A start after a kill in the restore may find the damaged save still in its place, and say so.</summary>
    private static bool IsOfTheDamage(string error, Moment moment) =>
        moment == Moment.DuringARestore && error.Contains("does not load", StringComparison.Ordinal);
}
