/*
 * Runs one measurement, chosen by name on the command line, and prints it as JSON. The verb looks
 * the name up in a table of functions that take the program's path. The frame and tour probes play
 * in a window that InWindow opens and closes around them; the speed and growth probes play without
 * one. Frame, speed and growth results pass through Checked, which throws when the player logged
 * errors, so that such a run gives no figure.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Torvamble.Content;
using Torvamble.Desktop;

namespace Torvamble.Playtest;

/// <summary>What frames cost: the median and the 99th percentile in milliseconds, and the mean of the managed bytes allocated.</summary>
internal sealed record FrameCost(double Median, double Slow, double Bytes);

/// <summary>The managed heap in bytes, after few and after many trips to a stage.</summary>
internal sealed record HeapGrowth(long Early, long Late);

/// <summary>The measurements that are taken inside a running game. Each gets a process to itself and prints its result as JSON.</summary>
internal static class Probes
{
    public static readonly TimeSpan HeadlessTime = TimeSpan.FromMinutes(20);

    /// <summary>
    /// Five trips meet each of the three modes at least once: Levels and Race twice, Endless once.
    /// </summary>
    public const int FewTrips = 5;
    public const int ManyTrips = 100;

    private const int WarmUpFrames = 240;

    /// <summary>Twenty game seconds, which take in payments, saves and new stretches of road.</summary>
    private const int TimedFrames = 1200;

    /// <summary>
    /// The keys are also the names that the verb accepts. Only idle and session are handed the
    /// program's path; the rest play the game in this process.
    /// </summary>
    private static readonly Dictionary<string, Func<string, object>> s_probes = new()
    {
        ["idle"] = IdleCost.MeasureBoards,
        ["session"] = program => LongSession.PeakBytes(program, Console.Error),
        ["home"] = _ => InWindow(HomeFrames),
        ["stage"] = _ => InWindow(StageFrames),
        ["speed"] = _ => HeadlessSpeed(),
        ["growth"] = _ => HeapAfterTrips(),
        ["tour"] = _ => InWindow(setup => PeakBytesOverTour(setup with { ServerApart = true })),
    };

    public static Command Verb()
    {
        var name = new Argument<string>("name").AcceptOnlyFromAmong([.. s_probes.Keys]);
        var program = GameProcess.ProgramOption();
        var verb = new Command("probe", "Take one measurement in this process, for example under a profiler") { name, program };
        // The functions return object, so the serializer goes by the runtime type: a record
        // becomes its properties, a double or long a bare number.
        verb.SetAction(options => Console.WriteLine(
            JsonSerializer.Serialize(s_probes[options.GetValue(name)!](Path.GetFullPath(options.GetRequiredValue(program))))));
        return verb;
    }

    /// <summary>Late in the game, with twelve different cars.</summary>
    public static Player WithFullBoard(PlayerSetup? setup = null)
    {
        var player = new Player(setup);
        player.SkipTo(37, [.. Enumerable.Range(26, 12)]);
        player.CloseDialogs();
        return player;
    }

    private static T InWindow<T>(Func<PlayerSetup, T> measure)
    {
        var setup = new PlayerSetup();
        using var window = GameWindow.Open(setup.ScreenSize);
        return measure(setup with { Window = window });
    }

    private static long PeakBytesOverTour(PlayerSetup setup)
    {
        foreach (var chapter in Tour.Chapters.Values)
            chapter(setup);
        // This is the peak of the process since its start, so anything measured earlier in the
        // same process would count too.
        return Process.GetCurrentProcess().PeakWorkingSet64;
    }

    private static FrameCost HomeFrames(PlayerSetup setup)
    {
        using var player = WithFullBoard(setup);
        return TimeFrames(player, setup.Window!, () => player.Step());
    }

    private static FrameCost StageFrames(PlayerSetup setup)
    {
        using var player = WithFullBoard(setup);
        player.Enter("Endless");
        var driver = new Driver(player, errorSeconds: 0);
        // The condition holds at its first check, so this waits out the countdown and returns with
        // the race just begun.
        driver.Drive(until: () => true);
        var cost = TimeFrames(player, setup.Window!, () =>
        {
            driver.Steer();
            player.Step();
        });
        // After a fall the remaining frames would show no driving, so the cost counts only if the
        // car is still racing at the end.
        return Driver.Status == SceneGeneratorBase.SceneStatus.Racing
            ? cost
            : throw player.Failure("The car fell while its frames were timed.");
    }

    private static FrameCost TimeFrames(Player player, GameWindow window, Action step)
    {
        double Frame()
        {
            long began = Stopwatch.GetTimestamp();
            step();
            window.Show(player.App);
            return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }

        // Allocated before the byte count starts, so that the array stays out of it.
        double[] times = new double[TimedFrames];
        for (int i = 0; i < WarmUpFrames; i++)
            Frame();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < times.Length; i++)
            times[i] = Frame();
        // Read before the percentiles are taken, so that their work is not counted. For example,
        // 2,400,000 bytes over the 1200 frames give 2000.
        double bytes = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)times.Length;
        return Checked(player, new FrameCost(Bench.Percentile(times, 0.5), Bench.Percentile(times, 0.99), bytes));
    }

    private static double HeadlessSpeed()
    {
        using var player = WithFullBoard();
        long began = Stopwatch.GetTimestamp();
        player.Wait(HeadlessTime.TotalSeconds);
        // Game time over real time: 20 minutes played in 30 seconds give 40.
        return Checked(player, HeadlessTime / Stopwatch.GetElapsedTime(began));
    }

    private static HeapGrowth HeapAfterTrips()
    {
        string[] modes = ["Levels", "Race", "Endless"];
        using var player = WithFullBoard();
        long HeapAfter(int trips)
        {
            for (int trip = 0; trip < trips; trip++)
            {
                player.CloseDialogs();
                player.Enter(modes[trip % modes.Length]);
                new Driver(player).Drive(until: () => StageScene.Progress > 0);

                // Leaving the endless road first shows what it paid.
                if (Scene.Name == EndlessStage.Key)
                    player.Tap("StageScreen/Home");
                player.GoHome();
            }
            player.Wait(1);
            return GC.GetTotalMemory(forceFullCollection: true);
        }

        // The arguments are evaluated left to right on the same player, so the second call adds 95
        // trips to the first 5, and Late is taken after 100 in all.
        return Checked(player, new HeapGrowth(HeapAfter(FewTrips), HeapAfter(ManyTrips - FewTrips)));
    }

    private static T Checked<T>(Player player, T result) => player.Errors.Count == 0 ? result : throw player.Failure("Errors were logged.");
}
