/*
 * Works out the weekly race's calendar and phase from the clock alone, and its prizes from the
 * rank reward table. The first action fills the dates and prize labels, then measures the time run
 * since Monday against the race's length and raises one of three events. The second looks a rank
 * up in the same table. Both read the rows through RankPrize.From and keep no state between runs.
 */
using System.Globalization;
using GAME_LOGIC;

/// <summary>The weekly race's dates, prizes and time left. It runs from Monday 00:00 to Sunday 22:00 on the server's clock.</summary>
public sealed class SQ_GameLogic_GetRewardDateInfo : InstantAction
{
    /// <summary>
    /// In hours, so the calculating phase covers the last 63 minutes before the race ends.
    /// </summary>
    private const double CalculatingHours = 1.05;
    private const float SmallestBar = 0.1f;
    private const int Podium = 3;

    private static readonly TimeSpan s_length = new(days: 6, hours: 22, 0, 0);

    public string? InBattle { get; init; }
    public string? Calculating { get; init; }
    public string? Openning { get; init; }

    public Var<string> RaceDateRangeOutputStr { get; init; } = "";
    public Var<string> RaceRewardDateOutputStr { get; init; } = "";
    public Var<string> StatusOuputStr { get; init; } = "";

    /// <summary>The part of the race that has been run.</summary>
    public Var<float> LeftPercent { get; init; } = 0;

    public TextLabel? RankNoListText { get; init; }
    public TextLabel? RewardListText { get; init; }
    public TextLabel? Rank1stNoText { get; init; }
    public TextLabel? Rank1stRewardText { get; init; }
    public TextLabel? Rank2stNoText { get; init; }
    public TextLabel? Rank2strRewardText { get; init; }
    public TextLabel? Rank3rdNoText { get; init; }
    public TextLabel? Rank3rdRewardText { get; init; }
    public TextLabel? Without123RankListText { get; init; }
    public TextLabel? Without123RewardListText { get; init; }

    protected override void Run()
    {
        var now = Clock.Now;
        var onServer = now - TimeUtil.TimeUtil.ServerDeltaTimeZone();
        // DayOfWeek starts at Sunday = 0, so adding 6 modulo 7 makes Monday 0, Wednesday 2 and
        // Sunday 6, the whole days since the race began.
        var run = new TimeSpan(((int)onServer.DayOfWeek + 6) % 7, onServer.Hour, onServer.Minute, onServer.Second);
        // The start is taken from now, not from onServer, so the dates shown are the race's dates
        // on the player's clock.
        var start = now - run;
        RaceRewardDateOutputStr.Value = Date(start.AddDays(6));
        RaceDateRangeOutputStr.Value = $"{Date(start)}~{RaceRewardDateOutputStr.Value}";
        ShowPrizes([.. PED.Manager.RankRewardTable.Rows.Select(RankPrize.From)]);

        var left = s_length - run;
        // On Sunday at 23:00 the run is 6 days 23 hours, which leaves minus one hour: the race is
        // over and the bar is full. At exactly 22:00 nothing is left, which still counts as
        // calculating.
        if (left < TimeSpan.Zero)
        {
            (StatusOuputStr.Value, LeftPercent.Value) = ("Openning", 1);
            Raise(Openning);
            return;
        }
        // Monday noon is 12 of 166 hours, about 0.07, so the bar is raised to 0.1.
        LeftPercent.Value = Math.Max((float)(run / s_length), SmallestBar);
        StatusOuputStr.Value = left.Days >= 1
            ? $"{left.Days} Days {left.Hours} Hours left"
            : $"{left.Hours} Hours {left.Minutes} Minutes left";
        Raise(left.TotalHours < CalculatingHours ? Calculating : InBattle);
    }

    private static string Date(DateTime time) => time.ToString("yyyy/M/d", CultureInfo.InvariantCulture);

    private static string Lines(IEnumerable<string> lines) => string.Concat(lines.Select(line => line + "\r\n"));

    private void ShowPrizes(RankPrize[] prizes)
    {
        if (prizes.Length == 0)
            return;
        (TextLabel? Rank, TextLabel? Name)[] podium =
            [(Rank1stNoText, Rank1stRewardText), (Rank2stNoText, Rank2strRewardText), (Rank3rdNoText, Rank3rdRewardText)];
        // Table order decides the podium, as nothing sorts the rows; the lower bound allows for a
        // table with fewer than three.
        for (int i = 0; i < Math.Min(prizes.Length, Podium); i++)
        {
            podium[i].Rank?.Text = i == 0 ? $"{prizes[i].First}" : $"{prizes[i].First}-{prizes[i].Last}";
            podium[i].Name?.Text = prizes[i].Name;
        }
        var ranks = prizes.Select((prize, i) => i == 0 ? $"No.{prize.First}" : $"No.{prize.First} - No.{prize.Last}").ToList();
        var names = prizes.Select(prize => prize.Name).ToList();
        RankNoListText?.Text = Lines(ranks);
        RewardListText?.Text = Lines(names);
        Without123RankListText?.Text = Lines(ranks.Skip(Podium));
        Without123RewardListText?.Text = Lines(names.Skip(Podium));
    }
}

/// <summary>The value of a rank's prize. The last prize that covers the rank wins; with none, the output is left alone.</summary>
public sealed class SQ_GameLogic_CalculateRewardFromRank : InstantAction
{
    public Var<int> Rank { get; init; } = 0;
    public Var<int> Reward { get; init; } = 0;

    protected override void Run()
    {
        var prizes = PED.Manager.RankRewardTable.Rows.Select(RankPrize.From);
        // Both ends count, so a prize for ranks 4 to 10 covers 4 and 10. RankPrize is a reference
        // type, so no match gives null and skips the assignment.
        if (prizes.LastOrDefault(prize => prize.First <= Rank.Value && Rank.Value <= prize.Last) is { } won)
            Reward.Value = won.Value;
    }
}
