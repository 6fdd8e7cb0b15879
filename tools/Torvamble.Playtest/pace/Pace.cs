using GAME_LOGIC;
using static Util.PEDUtil;

namespace Torvamble.Playtest;

/// <summary>When a car was first reached, counted from the start of the game, and the player's level then.</summary>
public readonly record struct Milestone(TimeSpan After, int Level);

/// <summary>How fast one bot got on in one game.</summary>
public sealed class Pace
{
    public const int LastCar = 50;

    private const double Glance = 0.5;

    private static readonly TimeSpan s_visit = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan[] s_visitStarts = [TimeSpan.FromHours(8), TimeSpan.FromHours(13), TimeSpan.FromHours(20)];

    private readonly Dictionary<int, Milestone> _cars = [];
    private readonly DateTime _start = Clock.Now;

    public static IReadOnlyDictionary<string, Func<PaceGame, PaceBot>> Bots { get; } = new Dictionary<string, Func<PaceGame, PaceBot>>
    {
        ["plain"] = game => new PaceBot(game),
        ["rewards"] = game => new RewardBot(game),
        ["adverts"] = game => new AdvertBot(game),
    };

    public IReadOnlyDictionary<int, Milestone> Cars => _cars;

    /// <summary>The longest time of a visit in which the bot had nothing to do.</summary>
    public TimeSpan LongestWait { get; private set; }

    /// <summary>A new game played for an hour on end.</summary>
    public static Pace OfFirstHour(string bot, int seed)
    {
        using var game = new PaceGame(seed);
        var pace = new Pace();
        pace.Visit(game, Bots[bot](game), TimeSpan.FromHours(1));
        PaceGame.CheckSaveLoadsAgain();
        return pace;
    }

    /// <summary>A new game played in three short visits a day, up to the last car or for so many days; its save loads after each.</summary>
    public static Pace OfDailyVisits(string bot, int seed, int mostDays)
    {
        using var game = new PaceGame(seed);
        var (pace, player) = (new Pace(), Bots[bot](game));
        for (int visit = 1; visit <= mostDays * s_visitStarts.Length && PlayerData.TopCar < LastCar; visit++)
        {
            pace.Visit(game, player, s_visit);
            PaceGame.CheckSaveLoadsAgain();
            var (day, ofDay) = Math.DivRem(visit, s_visitStarts.Length);
            game.StayAway(pace._start.Date.AddDays(day) + s_visitStarts[ofDay] - Clock.Now);
        }
        return pace;
    }

    private void Visit(PaceGame game, PaceBot bot, TimeSpan length)
    {
        bot.Arrive();
        var (end, idleSince) = (Clock.Now + length, Clock.Now);
        while (Clock.Now < end)
        {
            double? busy = bot.Move();
            for (var until = Clock.Now.AddSeconds(busy ?? Glance); Clock.Now < until;)
                game.Frame();
            if (busy != null)
                idleSince = Clock.Now;
            if (Clock.Now - idleSince > LongestWait)
                LongestWait = Clock.Now - idleSince;
            _cars.TryAdd(PlayerData.TopCar, new Milestone(Clock.Now - _start, GetInt(Vars.Level)));
        }
    }
}
