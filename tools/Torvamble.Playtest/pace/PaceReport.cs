/*
 * Turns simulated games into a table of progress and a pass or fail. Run has each bot play two new
 * games from the same seed, one for the first hour and one for the daily visits, and prints both
 * side by side for each car. EarlyMisses then judges the first and LateMisses the second, and a
 * single miss makes the exit code 1.
 */
using System.CommandLine;

namespace Torvamble.Playtest;

/// <summary>The verb "pace": when each bot reaches each car, and whether the bots without adverts keep to the intended pace.</summary>
public static class PaceReport
{
    /// <summary>
    /// Longer than the 60 days allowed for the last car, so a slow bot's table still shows how late
    /// it came.
    /// </summary>
    private const int MostDays = 90;
    private const string Unbound = "adverts";

    public static Command Verb()
    {
        var seed = new Option<int>("--seed") { Description = "The seed of the games' chance.", DefaultValueFactory = _ => 1 };
        var verb = new Command("pace", "Play the rules with three bots and print when each car is reached.") { seed };
        verb.SetAction(line => Run(line.GetValue(seed), Console.Out));
        return verb;
    }

    /// <summary>Returns the exit code: 1 when a target is missed.</summary>
    public static int Run(int seed, TextWriter output)
    {
        // The bots play in parallel, but AsOrdered keeps the columns in the order of the keys.
        var bots = Pace.Bots.Keys.AsParallel().AsOrdered()
            .Select(bot => (Name: bot, Hour: Pace.OfFirstHour(bot, seed), Days: Pace.OfDailyVisits(bot, seed, MostDays)))
            .ToList();

        output.WriteLine("For each bot: the time in an unbroken first hour; the day and player level with three 15-minute visits a day.");
        // The width of 22 is that of a pair of cells, 10 for the time and 12 for the day.
        output.WriteLine("car" + string.Concat(bots.Select(bot => $"{bot.Name,22}")));
        for (int car = 2; car <= Pace.LastCar; car++)
            output.WriteLine($"{car,3}" + string.Concat(bots.Select(bot => Cells(bot.Hour, bot.Days, car))));
        foreach (var bot in bots)
            output.WriteLine($"{bot.Name}: at most {bot.Hour.LongestWait.TotalSeconds:0} s with nothing to do in the first hour");

        // The adverts bot is printed for comparison but held to no target.
        var misses = bots.Where(bot => bot.Name != Unbound)
            .SelectMany(bot => EarlyMisses(bot.Hour).Concat(LateMisses(bot.Days)).Select(miss => $"MISSED by {bot.Name}: {miss}"))
            .ToList();
        misses.ForEach(output.WriteLine);
        return misses.Count > 0 ? 1 : 0;
    }

    public static IEnumerable<string> EarlyMisses(Pace firstHour)
    {
        foreach (var (car, seconds) in (ValueTuple<int, int>[])[(2, 15), (5, 3 * 60), (10, 20 * 60)])
        {
            // A car never reached is a miss too. Car 5 at exactly 180 s passes, at 181 s it does
            // not.
            if (!firstHour.Cars.TryGetValue(car, out var reached) || reached.After.TotalSeconds > seconds)
                yield return $"car {car} within {seconds} s";
        }
        if (firstHour.LongestWait.TotalSeconds >= 90)
            yield return "never 90 s with nothing to do";
    }

    /// <summary>
    /// Without the last car the default milestone counts as 0 days, which falls outside the range
    /// and is a miss.
    /// </summary>
    private static IEnumerable<string> LateMisses(Pace visits) =>
        visits.Cars.GetValueOrDefault(Pace.LastCar).After.TotalDays is >= 30 and <= 60 ? [] : ["the last car in 30 to 60 days"];

    /// <summary>
    /// 75 seconds show as 1:15. A car that was not reached leaves its cell blank, padded to the
    /// same width.
    /// </summary>
    private static string Cells(Pace hour, Pace days, int car)
    {
        string time = hour.Cars.TryGetValue(car, out var early) ? $"{(int)early.After.TotalMinutes}:{early.After.Seconds:00}" : "";
        string day = days.Cars.TryGetValue(car, out var late) ? $"{late.After.TotalDays:0.0} d L{late.Level,-3}" : "";
        return $"{time,10}{day,12}";
    }
}
