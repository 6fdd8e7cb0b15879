/*
 * Plays each level and race twice: first without a tap, to see whether the car falls, then with
 * Driver tapping. The verb spreads the numbers over parallel players, ten to each, and exits with
 * 0 only if the bot finished everywhere and the untapped car fell everywhere; lost races do not
 * fail it. Run starts on the home screen and must return there through GoHome, because the same
 * player goes on to the next number.
 */
using System.CommandLine;
using Torvamble.Content;
using Util;
using static SceneGeneratorBase;

namespace Torvamble.Playtest;

/// <param name="OpponentFinished">Sooner or later; always false in a single level.</param>
public sealed record DriveResult(int Level, bool Finished, bool Won, bool OpponentFinished, bool FallsUntapped);

/// <summary>Drives every level and race with a bot, in a car that a player could have by then.</summary>
public static class Drive
{
    public static Command Verb()
    {
        var verb = new Command("drive", "Drive all levels and races headless");
        verb.SetAction(_ =>
        {
            var levels = InParallel(SceneSingleModeRunTime.LastLevel, Level);
            var races = InParallel(100, Race);
            Console.WriteLine($"Levels finished: {levels.Count(r => r.Finished)} of {levels.Count}");
            Console.WriteLine($"Races finished: {races.Count(r => r.Finished)} of {races.Count}");
            Console.WriteLine($"The opponent finished: {races.Count(r => r.OpponentFinished)} of {races.Count}");
            foreach (var group in races.Chunk(20))
                Console.WriteLine($"Races {group[0].Level} to {group[^1].Level}: the bot won {group.Count(r => r.Won)}");
            List<DriveResult> all = [.. levels, .. races];
            Console.WriteLine($"A car that is never tapped fell on: {all.Count(r => r.FallsUntapped)} of {all.Count}");
            return all.All(r => r is { Finished: true, FallsUntapped: true }) ? 0 : 1;
        });
        return verb;
    }

    /// <summary>
    /// The division drops the remainder, so levels 1 to 11 get car 1 and level 12 gets car 2.
    /// </summary>
    public static DriveResult Level(Player player, int level) => Run(player, Vars.SingleLevelID, level, 1 + level / 12, "Levels");

    /// <summary>
    /// Race 1 gets car 4, race 3 car 5 and race 100 car 44, before Run caps it at the number of
    /// cars.
    /// </summary>
    public static DriveResult Race(Player player, int race) => Run(player, Vars.MultiLevelID, race, 4 + race * 2 / 5, "Race");

    /// <summary>From the home screen.</summary>
    public static void Enter(this Player player, string mode)
    {
        player.Tap("Modes/" + mode);
        player.WaitFor("StageScreen");
    }

    public static void GoHome(this Player player)
    {
        // An ending covers the corner's button with one of its own.
        player.Wait(StageScene.SecondsBeforeEnding + 0.1);
        // The wait above outlasts the delay before an ending, so that an ending's own button is
        // there to be seen when the choice is made.
        player.Tap(Player.Sees("Sheet/Home") ? "Sheet/Home" : "StageScreen/Home");
        player.WaitFor("Board");
    }

    private static List<DriveResult> InParallel(int count, Func<Player, int, DriveResult> drive) =>
    [
        .. Enumerable.Range(1, count).Chunk(10).AsParallel().AsOrdered().SelectMany(levels =>
        {
            using var player = new Player(new PlayerSetup { Seed = levels[0] });
            // ToList makes the drives run here, before the errors are checked and the player is
            // disposed.
            var results = levels.Select(level => drive(player, level)).ToList();
            return player.Errors.Count == 0 ? results : throw player.Failure("Errors were logged.");
        }),
    ];

    private static DriveResult Run(Player player, string levelVariable, int level, int car, string mode)
    {
        void Begin()
        {
            PEDUtil.Set(levelVariable, level);
            PEDUtil.Set(Vars.TopCarID, Math.Min(car, CarDesign.Count));
            player.Enter(mode);
            player.WaitUntil(() => Driver.Status == SceneStatus.Racing, "the start");
        }

        // On the levels with tips the fall comes in slow motion.
        Begin();
        player.WaitUntil(() => Driver.Status != SceneStatus.Racing, "the fall", limitSeconds: 400);
        bool fell = Driver.Status == SceneStatus.Dead;
        player.GoHome();

        Begin();
        new Driver(player, level).Drive();
        bool finished = Driver.Status == SceneStatus.SuccessFinish;
        var race = instance as SceneMultiModeRunTime;
        // Judged as the bot's drive ends, so an opponent that finishes during the wait below
        // leaves the win standing. In a single level race is null, and finishing is winning.
        bool won = finished && race?.NPCFinished != true;
        // The wait also ends when the opponent has dropped below a height of -20, since it may
        // never finish.
        if (race != null && Scene.Find<NPCCarController>() is { } opponent)
            player.WaitUntil(() => race.NPCFinished || opponent.GameObject.Position.Y < -20, "the opponent", limitSeconds: 120);
        var result = new DriveResult(level, finished, won, race?.NPCFinished == true, fell);
        player.GoHome();
        return result;
    }
}
