using GAME_LOGIC;
using static GAME_LOGIC.PlayerData;

/// <summary>Clears the per-day counters on a new calendar date, and on a Monday the weekly score too.</summary>
public sealed class SQ_GameLogic_CountLimitRefresh : InstantAction
{
    protected override void Run()
    {
        var now = Clock.Now;
        bool isNewDay = Stamp(Vars.LimitCountRefreshTime)?.Date != now.Date;
        SetStamp(Vars.LimitCountRefreshTime, now);
        if (!isNewDay)
            return;
        Zero(Vars.AddSlotLimitTimePerDay, Vars.MultiStageFreePlayCount, Vars.AutoCombineLimitTimePerDay, Vars.TodayTOPUPTimes,
            Vars.RMBStorePrivateSlot2Count, Vars.RMBStorePrivateSlot1Count, Vars.DropHongBaoCount, Vars.ScoreWheelEnterCount,
            Vars.ScoreBattleCount, Vars.AdBoxRewardTodayCount, Vars.DropHuafeiTodayCount);
        SetStamp(Vars.AdBoxRewardLastTimer, now);
        if (now.DayOfWeek == DayOfWeek.Monday)
            Zero(Vars.MyScore);
    }
}

/// <summary>Starts the daily missions again on a new calendar date.</summary>
public sealed class SQ_GameLogic_UpdateDailyMission : InstantAction
{
    protected override void Run()
    {
        if (Stamp(Vars.DailyMissionLastTime)?.Date == Clock.Now.Date)
            return;
        StampNow(Vars.DailyMissionLastTime);
        DailyMission.Merges.Reset();
        DailyMission.Adverts.Reset();
    }
}

/// <summary>Pays the day's sign-in, due or not.</summary>
public sealed class SQ_GameLogic_DaySign : InstantAction
{
    public Var<bool> isDoubleGet { get; init; } = false;
    public Var<int> RetDiamond { get; init; } = 0;

    protected override void Run() => RetDiamond.Value = GameDataOperation.DaySign(isDoubleGet.Value);
}

/// <summary>Starts the sign-in week again after a missed day.</summary>
public sealed class SQ_GameLogic_DaySignRefresh : InstantAction
{
    protected override void Run() => GameDataOperation.RefreshDaySign();
}

/// <summary>The whole days since a stamp; 99999 for one that is unreadable.</summary>
public sealed class SQ_GameLogic_DayCompare : InstantAction
{
    public Var<string> TimeStr { get; init; } = "";
    public Var<int> CurDaySubTimeStrReturnDays { get; init; } = 0;

    protected override void Run() => CurDaySubTimeStrReturnDays.Value = (Clock.Now - TimeStamp.Parse(TimeStr.Value))?.Days ?? 99999;
}
