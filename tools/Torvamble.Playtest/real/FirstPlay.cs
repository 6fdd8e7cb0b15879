using System.Collections.Concurrent;
using System.CommandLine;
using GAME_LOGIC;
using PED;
using Torvamble.Content;
using Torvamble.DevServer;

namespace Torvamble.Playtest;

/// <summary>
/// The verb "first-play": a new player's first minute in the real program, by pointer and against a dev server. It buys two cars,
/// merges them, drives level one to its finish and ends the program by a signal, and fails on an error or warning in the log, on
/// an exception on standard error, and on a start that did not sign in or a signal that did not save to the server. It needs Xvfb.
/// </summary>
public static class FirstPlay
{
    private static readonly Vector2 s_size = new(360, 640);

    public static Command Verb()
    {
        var program = GameProcess.ProgramOption();
        var verb = new Command("first-play", "Play a new game's first minute in the real program, and fail on anything logged amiss")
        {
            program,
        };
        verb.SetAction(options => Run(Path.GetFullPath(options.GetRequiredValue(program)), Console.Out));
        return verb;
    }

    /// <exception cref="PlaytestException">A step was not reached, or something went amiss on the way.</exception>
    public static void Run(string program, TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("torvamble-first-play-").FullName;
        var requests = new ConcurrentQueue<string>();
        var serverOptions = new DevServerOptions(Path.Combine(folder, "server"))
        {
            Port = 0,
            Seed = 1,
            Middleware = (context, answer) =>
            {
                requests.Enqueue(context.Request.Path.Value ?? "");
                return answer(context);
            },
        };
        var host = Task.Run(() => DevServerHost.Start(serverOptions)).Result;
        try
        {
            using var display = new VirtualDisplay();
            using var player = new Player(new PlayerSetup { ScreenSize = s_size, Configure = host.Connect });
            var steps = Learn(player);
            requests.Clear();
            string data = Path.Combine(folder, "game");
            var online = host.Connect(new AppOptions { DataFolder = folder });
            using var game = new GameProcess(program, display.Name, data, ["--settings", online.SettingsFolder!, "--server", online.Server!]);
            steps.Play(display, game, steps.Save.Replace(steps.PlayerFolder, data), output);

            var missing = new[] { "/Login", "/GameLoad", "/GameSave" }.Where(path => !requests.Any(request => request.EndsWith(path, StringComparison.Ordinal)));
            if (missing.Any())
                throw new PlaytestException($"The server was not asked for {string.Join(", ", missing)}.\n{game.Log}");
            output.WriteLine($"The server answered {requests.Count} requests.");
        }
        finally
        {
            Task.Run(() => host.DisposeAsync().AsTask()).Wait();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Plays the same steps headless, to find where they are at the real window's size. The player's run then reads the saves.</summary>
    private static Steps Learn(Player player)
    {
        Vector2 Centre(string path) => player.WaitFor(path).Rect.WorldCentre;
        var buy = Centre("QuickBuy");
        player.Tap("QuickBuy");
        player.Tap("QuickBuy");
        var (first, second) = (Centre("Board/Slot0"), Centre("Board/Slot1"));
        player.Drag(second, first);
        var great = player.WaitFor($"{Announcements.NewCarKey}/{Dialogs.Close}");
        player.Wait(1);

        // Beside the label, where the window shows the button's own colour.
        var greatFace = great.ToWorld(new Vector3(great.Rect.Min + great.Rect.Extent * new Vector2(0.12f, 0.6f), 0)).XY();
        player.CloseDialogs();
        var drive = Centre("Modes/Levels");
        var level = new TipsToTheFinish(player);
        string save = Manager.SaveDataPath;
        player.Quit();
        return new Steps(buy, first, second, greatFace, drive, level, save, player.DataFolder);
    }

    /// <param name="Save">The headless player's save, which is where the real program's is in its own data folder.</param>
    private sealed record Steps(
        Vector2 Buy, Vector2 First, Vector2 Second, Vector2 Great, Vector2 Drive, TipsToTheFinish Level, string Save, string PlayerFolder)
    {
        public void Play(VirtualDisplay display, GameProcess game, string save, TextWriter output)
        {
            game.WaitForScene(HomeScene.Key);
            var pointer = new RealPointer(display, game);
            pointer.Resize(s_size);
            for (int cars = 1; cars <= 2; cars++)
            {
                pointer.Click(Buy);
                game.WaitUntil(() => Saved(save, data => data.GetTable(Manager.SlotTableID)!.Rows.Count(row => new BoardSlot(row).HoldsCar)) >= cars,
                    $"car {cars} in the save");
            }
            pointer.Drag(Second, First);
            game.WaitUntil(() => Saved(save, data => (int)Progress.Figure(data, Vars.TopCarID)) == 2, "the merge in the save");
            game.WaitUntil(() => pointer.Shows(Theme.Confirm, Great), "the new car");
            pointer.Click(Great);
            game.WaitUntil(() => !pointer.Shows(Theme.Confirm, Great), "the new car to be put away");
            output.WriteLine("Bought two cars and merged them.");

            pointer.Click(Drive);
            game.WaitForScene(SingleStage.Key);
            Level.Play(pointer, game, () => Saved(save, data => (int)Progress.Figure(data, Vars.SingleLevelID)) == 2);
            output.WriteLine("Drove level one to its finish.");

            game.Signal("TERM");
            int code = game.WaitForExit();
            string[] amiss = [.. game.Log.Split('\n').Where(line => line.Contains(" Error ", StringComparison.Ordinal) || line.Contains(" Warning ", StringComparison.Ordinal))];
            string[] thrown = [.. game.ErrorLines.Where(line => line.Contains("Exception", StringComparison.Ordinal))];
            if (code != 0 || amiss.Length > 0 || thrown.Length > 0)
                throw new PlaytestException($"The game ended with {code}, after these lines:\n{string.Join('\n', [.. amiss, .. thrown])}".TrimEnd());
            output.WriteLine("Ended cleanly on a signal.");
        }

        /// <summary>A figure of the save as it is on the disk now, or -1 while there is none that loads.</summary>
        private static int Saved(string save, Func<Package, int> read) =>
            File.Exists(save) && Manager.instance.LoadCopy(File.ReadAllBytes(save), ReachableSave.Fault, out _) is { } data ? read(data) : -1;
    }
}
