/*
 * Plays a range of seeds, several at once, and prints a line for each. The verb's action hands
 * each seed to Play, which sets up a player, moves it on to a stage of the game and lets a Monkey
 * loose on it. A PlaytestException ends only its own seed, and a single failed seed makes the exit
 * code 1.
 */
using System.CommandLine;

namespace Torvamble.Playtest;

/// <summary>The verb "monkey": one random game for each seed.</summary>
public static class MonkeyRuns
{
    public static Command Verb()
    {
        var first = new Option<int>("--seed") { Description = "The first seed", DefaultValueFactory = _ => 1 };
        var count = new Option<int>("--seeds") { Description = "How many seeds to play", DefaultValueFactory = _ => 20 };
        var minutes = new Option<int>("--minutes") { Description = "Minutes of play for each seed", DefaultValueFactory = _ => 60 };
        var jobs = new Option<int>("--jobs")
        {
            Description = "Games played at once",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        var online = new Option<bool>("--online") { Description = "Play against a dev server" };
        var verb = new Command("monkey", "Play at random, and check that nothing breaks and nothing is lost")
        {
            first, count, minutes, jobs, online,
        };
        verb.SetAction(options =>
        {
            int failed = 0;
            // The second option is a count, not an end: seed 5 with 3 seeds plays 5, 6 and 7.
            var seeds = Enumerable.Range(options.GetValue(first), options.GetValue(count));
            Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = options.GetValue(jobs) }, seed =>
            {
                try
                {
                    var report = Play(seed, TimeSpan.FromMinutes(options.GetValue(minutes)), options.GetValue(online));
                    Console.WriteLine($"seed {seed}: {report}");
                }
                catch (PlaytestException e)
                {
                    // Seeds run on several threads, so a plain increment could lose a failure.
                    // Monkey.Play turns whatever its moves throw into a PlaytestException, with
                    // the last moves in the message.
                    Interlocked.Increment(ref failed);
                    Console.WriteLine($"seed {seed} FAILED: {e.Message}");
                }
            });
            Console.WriteLine($"{failed} of {options.GetValue(count)} seeds failed.");
            return failed > 0 ? 1 : 0;
        });
        return verb;
    }

    /// <summary>The seed also picks how far the player has come, so that four seeds in a row cover the whole game.</summary>
    /// <exception cref="PlaytestException">A check failed. The message ends in the last moves.</exception>
    public static MonkeyReport Play(int seed, TimeSpan length, bool online)
    {
        var setup = new PlayerSetup { Seed = seed };
        using var server = online ? new PrivateServer() : null;
        // Declared after the server, so it is disposed first, while the server it may be connected
        // to still exists.
        using var player = new Player(server?.Connect(setup) ?? setup);
        // Seeds 1 to 4 give 0, 8, 42 and 49.
        int top = (seed % 4) switch { 1 => 0, 2 => 8, 3 => 42, _ => 49 };
        // A top of 0 stays a new game, which also keeps the subtractions from going below zero; 8
        // gives 8, 8, 8, 7, 7, 6, 6, 5, 4.
        if (top > 0)
            player.SkipTo(top, top, top, top - 1, top - 1, top - 2, top - 2, top - 3, top - 4);
        return new Monkey(player, seed).Play(length);
    }
}

/// <param name="Screens">The scenes and dialogs that the monkey came to.</param>
public sealed record MonkeyReport(int Moves, int Restarts, int TopCar, IReadOnlySet<string> Screens)
{
    public override string ToString() => $"{Moves} moves, {Restarts} restarts, top car {TopCar}, {Screens.Count} screens";
}
