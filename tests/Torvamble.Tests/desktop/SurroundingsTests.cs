using System.Diagnostics;
using System.Globalization;
using Torvamble.Playtest;

namespace Torvamble.Tests.Desktop;

/// <summary>The real program where its surroundings fail it: standard error, its folder, its settings.</summary>
public sealed class SurroundingsTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);
    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_standard_error_that_cannot_be_written_neither_ends_nor_holds_the_game()
    {
        string save = Path.Combine(_folder, "s_Offline", "SV_Data.sv");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, "not a save");
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, _folder, [], errorFile: "/dev/full");

        game.WaitForScene("Home");
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("does not load", game.Log);
        Assert.Contains(Directory.GetFiles(Path.GetDirectoryName(save)!), file => file != save && File.ReadAllText(file) == "not a save");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_says_why_in_a_box_that_goes_by_itself_and_ends_with_1(bool ci)
    {
        using var display = new VirtualDisplay();
        using var claim = new FileStream(Path.Combine(_folder, "running.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var game = Start(display, [], ci);
        var (seen, took) = Watch(display, game);

        Assert.Equal(1, game.WaitForExit());
        Assert.Equal(!ci, seen);
        Assert.InRange(took.TotalSeconds, ci ? 0 : 9, ci ? 8 : 30);
        Assert.Contains("already running", Assert.Single(game.ErrorLines));
        Assert.Contains("already running", game.Log);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("KILL")]
    public void The_box_goes_with_a_game_that_a_signal_ends(string signal)
    {
        using var display = new VirtualDisplay();
        using var claim = new FileStream(Path.Combine(_folder, "running.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var empty = Screen(display);
        using var game = Start(display, [], ci: false);
        Within(s_patience, () => !Screen(display).SequenceEqual(empty), "the box");

        game.Signal(signal);
        game.WaitForExit();

        Within(TimeSpan.FromSeconds(5), () => Screen(display).SequenceEqual(empty), "the box to go");
    }

    [Theory]
    [InlineData("box", "KILL")]
    [InlineData("box", "STOP")]
    [InlineData("game", "KILL")]
    [InlineData("both", "STOP")]
    public void No_copy_of_the_box_outlives_it_or_the_game_however_either_ends(string which, string signal)
    {
        using var display = new VirtualDisplay();
        using var claim = new FileStream(Path.Combine(_folder, "running.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var game = Start(display, [], ci: false);
        // The box, and the copy of it that the window library forks to show it.
        (int Id, string Start)[] box = [];
        Within(s_patience, () => (box = [.. Descendants(game.Id)]).Length >= 2, "the box and its copy");

        // "both" stops the box and then kills the game, so that the box cannot answer the end of its input.
        if (which != "game")
            Send(signal, box[0].Id);
        if (which != "box")
            Send("KILL", game.Id);

        // A stopped box is ended by the game once it has been shown for its while.
        Within(TimeSpan.FromSeconds(30), () => game.HasExited && box.All(process => !IsRunning(process)), "no copy of the box");
        Assert.Equal(which == "box" ? 1 : 137, game.WaitForExit());
    }

    private static void Send(string signal, int process)
    {
        using var kill = Process.Start("kill", ["-s", signal, process.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>A game started from a shell with the variable in its environment, which a box would inherit, plays on past the shell.</summary>
    [Fact]
    public void The_box_variable_in_the_environment_of_a_start_shows_no_box_and_the_game_outlives_the_shell_that_started_it()
    {
        using var display = new VirtualDisplay();
        var start = new ProcessStartInfo("sh", ["-c", "\"$0\" --data-dir \"$1\" >/dev/null 2>&1 & echo $!; read ended", GameProcess.BesideThis, _folder])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["TORVAMBLE_FAILURE_BOX"] = "Set by the player" },
        };
        using var shell = Process.Start(start)!;
        int id = int.Parse(shell.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
        var game = Processes().Single(process => process.Id == id);
        try
        {
            string log = Path.Combine(_folder, "log.txt"), save = Path.Combine(_folder, "s_Offline", "SV_Data.sv");
            Within(s_patience, () => File.Exists(log) && File.ReadAllText(log).Contains("Showing Home"), "the home screen");
            shell.StandardInput.Close();
            shell.WaitForExit();

            // A game that ends saves once on its way out; one that plays on saves again seconds later.
            var saves = new HashSet<DateTime>();
            Within(s_patience, () => saves.Add(File.GetLastWriteTimeUtc(save)) && saves.Count > 2 || !IsRunning((game.Id, game.Start)),
                "two saves after the shell ended");
            Assert.True(IsRunning((game.Id, game.Start)), "The game ended with the shell that started it.");
        }
        finally
        {
            Send("KILL", id);
        }
    }

    /// <summary>The processes below one, each with its start time, by which a later process of the same id is told apart.</summary>
    private static IEnumerable<(int Id, string Start)> Descendants(int parent)
    {
        foreach (var child in Processes().Where(process => process.Parent == parent))
        {
            yield return (child.Id, child.Start);
            foreach (var grandchild in Descendants(child.Id))
                yield return grandchild;
        }
    }

    /// <summary>A process that has ended but not yet been collected by its parent counts as ended.</summary>
    private static bool IsRunning((int Id, string Start) process) =>
        Processes().Any(other => other.Id == process.Id && other.Start == process.Start && other.State != "Z");

    private static IEnumerable<(int Id, int Parent, string State, string Start)> Processes()
    {
        foreach (string folder in Directory.EnumerateDirectories("/proc").Where(folder => Path.GetFileName(folder).All(char.IsAsciiDigit)))
        {
            string[] fields;
            try
            {
                // After the name in brackets, which may hold anything: the state, the parent, and the start time as field 22.
                string stat = File.ReadAllText(Path.Combine(folder, "stat"));
                fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            yield return (int.Parse(Path.GetFileName(folder), CultureInfo.InvariantCulture), int.Parse(fields[1], CultureInfo.InvariantCulture),
                fields[0], fields[19]);
        }
    }

    private static void Within(TimeSpan limit, Func<bool> condition, string what)
    {
        for (var began = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            Assert.True(began.Elapsed < limit, $"Waited {limit.TotalSeconds} s in vain for {what}.");
    }

    [Fact]
    public void A_settings_file_that_chooses_no_server_set_is_refused_before_any_window_shows()
    {
        string settings = Directory.CreateDirectory(Path.Combine(_folder, "settings")).FullName;
        File.WriteAllText(Path.Combine(settings, "ServerSetting.json"),
            """{ "m_CurrentServerSetting": "Lokal", "m_ServerDataList": { "Offline": {}, "Local": {} } }""");
        using var display = new VirtualDisplay();
        using var game = Start(display, ["--settings", settings], ci: true);
        var (seen, _) = Watch(display, game);

        Assert.Equal(1, game.WaitForExit());
        Assert.False(seen);
        Assert.Contains("chooses the server set \"Lokal\"", Assert.Single(game.ErrorLines));
        Assert.False(Directory.Exists(Path.Combine(_folder, "s_Lokal")));
    }

    private GameProcess Start(VirtualDisplay display, string[] options, bool ci) =>
        new(display.Name, _folder, options, new Dictionary<string, string?> { ["CI"] = ci ? "1" : null });

    /// <summary>Looks at the screen until the game ends: whether anything was drawn on it, and how long the game ran.</summary>
    private static (bool Seen, TimeSpan Took) Watch(VirtualDisplay display, GameProcess game)
    {
        var began = Stopwatch.StartNew();
        Color[] empty = Screen(display);
        bool seen = false;
        while (!game.HasExited && began.Elapsed < s_patience)
        {
            seen |= !Screen(display).SequenceEqual(empty);
            Thread.Sleep(50);
        }
        return (seen, began.Elapsed);
    }

    private static Color[] Screen(VirtualDisplay display) =>
        [.. Enumerable.Range(0, 16 * 16).Select(i => display.ColorAt(40 + i % 16 * 80, 32 + i / 16 * 64))];
}
