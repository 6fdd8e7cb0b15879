using System.CommandLine;
using Microsoft.AspNetCore.Http;
using Torvamble.Content;
using Torvamble.DevServer;

namespace Torvamble.Playtest;

/// <summary>
/// The verb "hostile": plays the real program, start after start, against a server that floods, trickles and cuts its replies,
/// and compares the game's memory with that of a plain launch. It needs Xvfb.
/// </summary>
public static class Hostile
{
    /// <summary>The most that the game's peak may be over that of a plain launch.</summary>
    public const double MostOverPlain = 1.2;

    /// <summary>Where the resource update puts a picture that is small to fetch and would take a gigabyte to decode.</summary>
    public const string OversizedPicture = "Icons.png";

    // A save of a game of this kind is a few kilobytes; one that holds the huge balance is a megabyte.
    private const long LargestSave = 256 << 10;

    /// <summary>A prize list of this many empty prizes fits the bound of a reply's bytes, and is far past that of its count.</summary>
    public const int ManyPrizes = 340_000;

    private enum Reply { Flood, Trickle, Cut, Whole, Swollen, Prizes, ManyPrizes }

    public static Command Verb()
    {
        var minutes = new Option<double>("--minutes") { DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var program = GameProcess.ProgramOption();
        var verb = new Command("hostile", "Play the real program against a server that floods, trickles and cuts, and measure its memory")
        {
            minutes, seed, program,
        };
        verb.SetAction(options =>
        {
            var report = Run(TimeSpan.FromMinutes(options.GetValue(minutes)), options.GetValue(seed), Console.Out,
                Path.GetFullPath(options.GetRequiredValue(program)));
            Console.WriteLine(report);
            return report.Passed ? 0 : 1;
        });
        return verb;
    }

    /// <param name="length">Of the hostile part; the plain launch comes first.</param>
    /// <param name="program">The game to play; by default the one built beside this program.</param>
    public static HostileReport Run(TimeSpan length, int seed, TextWriter output, string? program = null)
    {
        program ??= GameProcess.BesideThis;
        var chance = new Random(seed);
        string folder = Directory.CreateTempSubdirectory("torvamble-hostile-").FullName;
        try
        {
            using var display = new VirtualDisplay();
            long plain = PeakOfOneRun(program, display, Path.Combine(folder, "plain"), [], TimeSpan.FromSeconds(20)).Peak;
            output.WriteLine($"plain launch: {plain >> 20} MiB");

            var serverOptions = new DevServerOptions(Path.Combine(folder, "server")) { Port = 0, Seed = seed };
            Directory.CreateDirectory(serverOptions.ResourceFolder);
            for (int i = 0; i < 3; i++)
                File.WriteAllBytes(Path.Combine(serverOptions.ResourceFolder, $"file{i}"), new byte[(i + 1) * 100_000]);
            File.WriteAllBytes(Path.Combine(serverOptions.ResourceFolder, OversizedPicture), BlankPicture.Png(8192, 8192, 16));
            string content = Path.Combine(Path.GetDirectoryName(program)!, "content");
            byte[] definitions = File.ReadAllBytes(Path.Combine(content, ConstDefine.GlobalVarAssetName));
            int replies = 0, prizeLists = 0;
            bool hostile = true, swelling = true;
            serverOptions = serverOptions with
            {
                Middleware = (context, answer) =>
                {
                    Interlocked.Increment(ref replies);
                    Reply reply = Reply.Whole;
                    lock (chance)
                    {
                        // Every load of the cloud save is swollen, even while the game signs in. A refused copy ends the sign-in before
                        // the prize list, so every other start is spared: it loads its copy and meets a hostile prize list instead, the
                        // two kinds in turn, so that a short run meets both.
                        if (context.Request.Path.Value == "/GameLoad" && Volatile.Read(ref swelling))
                            reply = Reply.Swollen;
                        else if (context.Request.Path.Value == "/Kesoli" && context.Request.Query["o"] == "rankcfg")
                            reply = prizeLists++ % 2 == 0 ? Reply.Prizes : Reply.ManyPrizes;
                        else if (Volatile.Read(ref hostile))
                            reply = (Reply)chance.Next(4);
                    }
                    return Answer(reply, context, answer, definitions);
                },
            };
            var host = Task.Run(() => DevServerHost.Start(serverOptions)).Result;
            try
            {
                var connected = host.Connect(new AppOptions { DataFolder = folder });
                string[] online = ["--settings", connected.SettingsFolder!, "--server", connected.Server!];
                long peak = 0;
                int starts = 0, pictures = 0, balances = 0, texts = 0, lists = 0;
                for (var began = DateTime.UtcNow; DateTime.UtcNow - began < length; starts++)
                {
                    // Every other start signs in, so that the cloud saves of its play meet the server's harm.
                    bool fromStart = starts % 2 == 0;
                    Volatile.Write(ref hostile, fromStart);
                    Volatile.Write(ref swelling, starts % 2 == 0);
                    var play = TimeSpan.FromSeconds(65 + 60 * chance.NextDouble());
                    string data = Path.Combine(folder, "hostile");
                    var (run, log) = PeakOfOneRun(program, display, data, online, play, () => Volatile.Write(ref hostile, true));
                    peak = Math.Max(peak, run);
                    pictures += log.Contains($"The downloaded {OversizedPicture} does not decode (its ", StringComparison.Ordinal) ? 1 : 0;
                    balances += log.Contains("holds a number of", StringComparison.Ordinal) ? 1 : 0;
                    texts += log.Contains("characters long, more than", StringComparison.Ordinal) ? 1 : 0;
                    lists += log.Contains("prize list holds more than", StringComparison.Ordinal) ? 1 : 0;
                    if (log.Contains("The save ", StringComparison.Ordinal) && log.Contains(" does not load", StringComparison.Ordinal))
                        throw new PlaytestException($"A save that the game wrote does not load.\n{log}");
                    var saves = Directory.GetFiles(data, "SV_Data.sv", SearchOption.AllDirectories);
                    if (saves.Any(save => new FileInfo(save).Length > LargestSave))
                        throw new PlaytestException($"The game has saved the server's huge balance.\n{log}");
                    output.WriteLine($"start {starts + 1}, hostile from {(fromStart ? "the start" : "the home screen")}, "
                        + $"{play.TotalSeconds:0} s of play: {run >> 20} MiB, {replies} replies so far");
                }
                return new HostileReport(plain, peak, starts, replies, pictures, balances, texts, lists);
            }
            finally
            {
                Task.Run(() => host.DisposeAsync().AsTask()).Wait();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Task Answer(Reply reply, HttpContext context, RequestDelegate answer, byte[] definitions) => reply switch
    {
        Reply.Flood => HostileReplies.Flood(context, long.MaxValue),
        Reply.Trickle => HostileReplies.Trickle(context, 20 << 10, TimeSpan.FromSeconds(2), TimeProvider.System),
        Reply.Cut => HostileReplies.Cut(context, answer, 20),
        Reply.Swollen => HostileReplies.HugeBalance(context, answer, definitions),
        Reply.Prizes => HostileReplies.PrizesOfManyDigits(context),
        Reply.ManyPrizes => HostileReplies.ManyEmptyPrizes(context, ManyPrizes),
        _ => answer(context),
    };

    /// <summary>Starts the game, plays it for a while from the home screen, and ends it as the system would.</summary>
    /// <returns>The peak and the game's log.</returns>
    private static (long Peak, string Log) PeakOfOneRun(
        string program, VirtualDisplay display, string dataFolder, string[] options, TimeSpan play, Action? home = null)
    {
        using var game = new GameProcess(program, display.Name, dataFolder, options);
        game.WaitForScene(HomeScene.Key);
        home?.Invoke();
        Thread.Sleep(play);
        long peak = game.PeakMemory;
        game.Signal("TERM");
        return game.WaitForExit() == 0 ? (peak, game.Log) : throw new PlaytestException($"The game ended badly.\n{game.Log}");
    }
}

/// <param name="Plain">Peak bytes of a plain launch.</param>
/// <param name="Peak">The highest peak of the starts against the hostile server.</param>
/// <param name="PictureRefusals">Starts that refused the oversized picture that the resource update had fetched.</param>
/// <param name="BalanceRefusals">Starts that refused a cloud save with a huge balance.</param>
/// <param name="TextRefusals">Starts that refused a prize's text past its bound.</param>
/// <param name="ListRefusals">Starts that refused a prize list past the bound of its count.</param>
public sealed record HostileReport(
    long Plain, long Peak, int Starts, int Replies, int PictureRefusals, int BalanceRefusals, int TextRefusals, int ListRefusals)
{
    public double Ratio => (double)Peak / Plain;

    /// <summary>Within the bound of memory, and having met each of the answers that a check alone can stop.</summary>
    public bool Passed => Ratio < Hostile.MostOverPlain && PictureRefusals > 0 && BalanceRefusals > 0 && TextRefusals > 0 && ListRefusals > 0;

    public override string ToString() =>
        $"{Starts} starts, {Replies} replies: peak {Peak >> 20} MiB, {Ratio:0.00} times the {Plain >> 20} MiB of a plain launch; "
        + $"the oversized picture refused in {PictureRefusals} starts, the huge balance in {BalanceRefusals}, "
        + $"the prizes' overlong texts in {TextRefusals}, the overlong prize list in {ListRefusals}";
}
