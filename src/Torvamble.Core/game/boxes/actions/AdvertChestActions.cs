using System.Globalization;
using GAME_LOGIC;
using static Util.PEDUtil;

/// <summary>A view of the advert chest. It pays nothing and counts nothing; the flow or the server does.</summary>
public abstract class AdvertChestAction : InstantAction
{
    public const int MostChests = 5;

    /// <summary>What is left of a wait after the last chest. Null when there was no last chest.</summary>
    protected static TimeSpan? WaitLeft(int minutes) => TimeSpan.FromMinutes(minutes) - PlayerData.Since(Vars.AdBoxRewardLastTimer);

    protected static string Countdown(TimeSpan left) => left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}

/// <summary>The chests left of the first five, or the wait for the next one.</summary>
public sealed class SQ_GameLogic_AdRewardBoxAction : AdvertChestAction
{
    public Var<int> Count { get; init; } = 0;
    public Var<int> MaxCount { get; init; } = 0;
    public Var<string> ShowStr { get; init; } = "";
    public Var<bool> CanGet { get; init; } = false;

    protected override void Run()
    {
        (Count.Value, MaxCount.Value) = (Math.Max(MostChests - GetInt(Vars.AdBoxRewardCount), 0), MostChests);
        (ShowStr.Value, CanGet.Value) = WaitLeft(minutes: 4) is { Ticks: >= 0 } left
            ? (Countdown(left), false)
            : ($@"{Count.Value}\{MaxCount.Value}", true);
    }
}

/// <summary>The next chest's contents, and whether it can be opened: five a day, each after a minute's more wait than the last.</summary>
public sealed class SQ_GameLogic_DailyAdBox : AdvertChestAction
{
    public Var<string> GoldStr { get; init; } = "";
    public Var<int> HuaFei { get; init; } = 0;
    public Var<int> AutoCombineNums { get; init; } = 0;
    public Var<int> LeftTimes { get; init; } = 0;
    public Var<string> CDStr { get; init; } = "";
    public string? CanGet { get; init; }
    public string? CannotGet { get; init; }
    public string? CDIng { get; init; }

    public const string Ready = nameof(CanGet);

    /// <summary>The name of the event that the action raises now: <see cref="CanGet"/>, <see cref="CDIng"/> or
    /// <see cref="CannotGet"/>.</summary>
    public static string Status() => Wait() is { Ticks: > 0 } ? nameof(CDIng)
        : GetInt(Vars.AdBoxRewardTodayCount) < MostChests ? nameof(CanGet) : nameof(CannotGet);

    private static TimeSpan? Wait() => WaitLeft(minutes: GetInt(Vars.AdBoxRewardTodayCount) + 1);

    protected override void Run()
    {
        GameDataOperation.GetNextDailyChestValue(out string coins, out int credit, out int charges);
        (GoldStr.Value, HuaFei.Value, AutoCombineNums.Value) = (coins, credit, charges);
        int opened = GetInt(Vars.AdBoxRewardTodayCount);
        if (Wait() is { Ticks: > 0 } left)
        {
            CDStr.Value = Countdown(left);
            Raise(CDIng);
            return;
        }
        LeftTimes.Value = Math.Max(MostChests - opened, 0);
        Raise(opened < MostChests ? CanGet : CannotGet);
    }
}
