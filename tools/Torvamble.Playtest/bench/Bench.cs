/*
 * Runs the published game, a bare window and the published player, and turns what they report into
 * figures with limits. The verb pulls the figures from Measure one by one and prints each as soon
 * as it is known, so a long run shows its progress. The bare window's start time, peak memory and
 * frame time are divisors for the game's, while probes run in a separate player process and hand
 * their result back as JSON. Helpers at the end time single launches, both of the bare window and
 * of the game.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Torvamble.Content;

namespace Torvamble.Playtest;

/// <summary>
/// Measures the published game beside a bare window, each in processes of its own, so that ratios hold from machine to machine.
/// </summary>
public sealed class Bench
{
    private const int Launches = 7;

    /// <summary>Reference and game take turns, and the middle round counts, so that a busy moment of the machine spoils neither.</summary>
    private const int FrameRounds = 3;
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes; as a double it also keeps the divisions below from
    /// dropping fractions.
    /// </summary>
    private const double MiB = 1 << 20;

    private readonly PublishedProgram _game = new("src/Torvamble.Desktop", "Torvamble");
    private readonly PublishedProgram _bare = new("tools/Torvamble.BareWindow", "Torvamble.BareWindow");
    private readonly PublishedProgram _player = new("tools/Torvamble.Playtest", "Torvamble.Playtest");

    public static Command Verb()
    {
        var json = new Option<bool>("--json") { Description = "End with the figures as one line of JSON" };
        var verb = new Command("bench", "Measure the published game beside a bare window") { json, Probes.Verb() };
        verb.SetAction(options =>
        {
            // Goes to standard error, so that standard output holds only the figures and, if asked
            // for, the JSON.
            Console.Error.WriteLine("Publishing...");
            Dictionary<string, double> values = [];
            foreach (var figure in new Bench().Measure())
            {
                Console.WriteLine(figure);
                // Rounding affects only the JSON: whether a target is met was decided on the full
                // value.
                values[figure.Key] = Math.Round(figure.Value, 3);
            }
            if (options.GetValue(json))
                Console.WriteLine(JsonSerializer.Serialize(values));
        });
        return verb;
    }

    /// <summary>The least value that so large a share of the values does not exceed.</summary>
    internal static double Percentile(IEnumerable<double> values, double share)
    {
        // Takes the value at rank share × count, rounded up, and does not interpolate. Of 7 values
        // the median has rank 4, index 3; of 4 values it has rank 2, the lower of the middle two.
        // There must be at least one value and a share above 0, or the index becomes -1.
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Ceiling(share * sorted.Length) - 1];
    }

    private static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// The programs' output is read with a decimal point whatever the machine's language.
    /// </summary>
    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills the array at once, so each measurement runs exactly once. A lazy sequence would launch
    /// the programs again for every median taken from it.
    /// </summary>
    private static T[] Repeat<T>(int times, Func<T> measure) => [.. Enumerable.Range(0, times).Select(_ => measure())];

    /// <summary>
    /// An iterator: each part is measured only when the caller asks for its figure, and values such
    /// as the bare window's peak are kept for later ones.
    /// </summary>
    private IEnumerable<Figure> Measure()
    {
        // The bare window and the game are launched alternately, so a slow spell of the machine
        // falls on both.
        var launches = Repeat(Launches, () => (Bare: LaunchBare(), Game: LaunchGame()));
        var (bareStart, gameStart) = (Median(launches.Select(l => l.Bare.Seconds)), Median(launches.Select(l => l.Game.Seconds)));
        double firstStart = Median(launches.Select(l => l.Game.FirstSeconds));
        yield return Figure.AtMost("start_ratio", gameStart / bareStart, 2.5,
            $"{gameStart:F2} s to a full board, bare window {bareStart:F2} s; the first start, which renders the pictures, {firstStart:F2} s");

        // The bare window's peak found here is also the divisor for the session's and the tour's
        // memory.
        var (barePeak, gamePeak) = (Median(launches.Select(l => l.Bare.PeakBytes)), Median(launches.Select(l => l.Game.PeakBytes)));
        yield return Figure.AtMost("launch_memory_ratio", gamePeak / barePeak, 1.8,
            $"{gamePeak / MiB:F0} MiB at its peak, bare window {barePeak / MiB:F0} MiB");
        double sessionPeak = LongSession.PeakBytes(_game.Launcher, Console.Error);
        yield return Figure.AtMost("session_memory_ratio", sessionPeak / barePeak, 1.8,
            $"{sessionPeak / MiB:F0} MiB at its peak over {LongSession.Length.TotalMinutes:F0} minutes of play by pointer in the native program");
        double tourPeak = Probe<double>("tour");
        yield return Figure.AtMost("memory_ratio", tourPeak / barePeak, 2.2,
            $"{tourPeak / MiB:F0} MiB at its peak over the tour, without its server, on the .NET runtime");

        // The worse board counts.
        var boards = IdleCost.MeasureBoards(_game.Launcher);
        // Formats in the invariant culture itself, because its result reaches Figure as finished
        // text. Boards come in the order of TopCars, so one index serves both.
        string Each(Func<IdleCost, double> cores) => string.Join(", ",
            boards.Select((board, i) => FormattableString.Invariant($"{cores(board):F2} with car {IdleCost.TopCars[i]} at the top")));
        yield return Figure.AtMost("idle_ratio", boards.Max(board => board.Idle / board.Active), 0.2,
            $"cores left alone at home with a pair and boxes on the board: {Each(board => board.Idle)}; while the pointer moves: {Each(board => board.Active)}; {IdleCost.Stretch.TotalSeconds:F0} s each");
        // Work without the focus is compared with the active time at home, as is the idle time
        // above.
        yield return Figure.AtMost("background_ratio", boards.Max(board => board.Background / board.Active), 0.05,
            $"cores without the focus: {Each(board => board.Background)}");
        // The garage has an active time of its own to compare with.
        yield return Figure.AtMost("garage_idle_ratio", boards.Max(board => board.GarageIdle / board.GarageActive), 0.2,
            $"cores left alone in the garage: {Each(board => board.GarageIdle)}; while the pointer moves: {Each(board => board.GarageActive)}");

        Dictionary<string, double> bytes = [];
        foreach (string scene in (string[])["home", "stage"])
        {
            // The first line of the bare window's output is left out of the median.
            var rounds = Repeat(FrameRounds,
                () => (Reference: Median(_bare.Run("300").Skip(1).Select(Number)), Game: Probe<FrameCost>(scene)));
            // Sorts the rounds by ratio and takes index 3 / 2 = 1, the middle one, so that both
            // times and the bytes come from the same round.
            var (reference, game) = rounds.OrderBy(round => round.Game.Slow / round.Reference).ElementAt(FrameRounds / 2);
            bytes[scene] = game.Bytes;
            // The game's slow frames are held against the reference's median: at 5 ms for the
            // reference, up to 11 ms is met.
            yield return Figure.AtMost($"{scene}_frame_ratio", game.Slow / reference, 2.2,
                $"99th percentile {game.Slow:F1} ms, median {game.Median:F1} ms, reference {reference:F1} ms");
        }
        // The limit applies to the scene with the higher mean.
        yield return Figure.AtMost("frame_bytes", bytes.Values.Max(), 512,
            $"mean of all frames: home {bytes["home"]:F0}, stage {bytes["stage"]:F0}");
        yield return Figure.AtLeast("headless_speed", Probe<double>("speed"), 200,
            $"{Probes.HeadlessTime.TotalMinutes} game minutes on a full board");

        var (early, late) = Probe<HeapGrowth>("growth");
        // The cast makes this a floating-point division, so that growth of a few percent is not
        // cut off.
        yield return Figure.AtMost("growth_ratio", (double)late / early, 1.05,
            $"{late / MiB:F2} MiB after {Probes.ManyTrips} trips, {early / MiB:F2} MiB after {Probes.FewTrips}");
    }

    /// <summary>
    /// Only the last line of the probe's output is parsed, so it may print other lines before its
    /// result.
    /// </summary>
    private T Probe<T>(string name) => JsonSerializer.Deserialize<T>(_player.Run("bench", "probe", name)[^1])!;

    private (double Seconds, double PeakBytes) LaunchBare()
    {
        long began = Stopwatch.GetTimestamp();
        var process = _bare.Start();
        string? peak = process.StandardOutput.ReadLine();
        // The time is taken when the first line arrives, before the rest of the output is dealt
        // with. That same line carries the peak memory.
        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        PublishedProgram.Output(process);
        return (seconds, Number(peak!));
    }

    /// <summary>
    /// From the launch on a saved game until the home screen is in the window, the second time: the first renders the pictures
    /// that later ones find in the data folder.
    /// </summary>
    private (double FirstSeconds, double Seconds, double PeakBytes) LaunchGame()
    {
        using var player = Probes.WithFullBoard();
        // Ends the headless game but keeps its data folder for both launches; the folder is
        // deleted when the player is disposed on return.
        player.Quit();
        // The first launch counts only for its time; its peak memory is dropped.
        var (first, _) = LaunchGame(player.DataFolder);
        var (seconds, peak) = LaunchGame(player.DataFolder);
        return (first, seconds, peak);
    }

    private (double Seconds, double PeakBytes) LaunchGame(string dataFolder)
    {
        long began = Stopwatch.GetTimestamp();
        using var game = new GameProcess(_game.Launcher, Environment.GetEnvironmentVariable("DISPLAY"), dataFolder, []);
        game.WaitUntil(() => game.Log.Contains($"Showing {HomeScene.Key}"), "the home screen", pause: 2);
        // Both values are read before the using declaration disposes of the game.
        return (Stopwatch.GetElapsedTime(began).TotalSeconds, game.PeakMemory);
    }
}
