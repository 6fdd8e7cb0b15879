using GAME_LOGIC;
using static Util.PEDUtil;

/// <summary>The state of a mission, for its row in the mission panel.</summary>
public abstract class MissionInfoAction : InstantAction
{
    public Var<string> ProgressStr { get; init; } = "";
    public Var<float> Progress { get; init; } = 0;
    public string? CanGetted { get; init; }
    public string? CannotGetted { get; init; }

    protected void ShowProgress(int done, int target) => (ProgressStr.Value, Progress.Value) = ($"{done}/{target}", (float)done / target);

    protected void Report(bool isDone)
    {
        ShowProgress(isDone ? 1 : 0, 1);
        Raise(isDone ? CanGetted : CannotGetted);
    }
}

/// <summary>The state of a daily mission, which can also be claimed already.</summary>
public abstract class DailyMissionInfoAction : MissionInfoAction
{
    public string? HaveGetted { get; init; }

    protected void Report(DailyMission mission, Var<string> reward)
    {
        reward.Value = BigIntegerFormat.BigIntegerToStringB(mission.Reward);
        ShowProgress(mission.Done, mission.Target);
        Raise(mission.IsClaimed ? HaveGetted : mission.IsClaimable ? CanGetted : CannotGetted);
    }
}

/// <summary>The state of today's merge mission.</summary>
public sealed class SQ_GameLogic_GetDailyCombineMissionInfo : DailyMissionInfoAction
{
    public Var<string> RewardGold { get; init; } = "";

    protected override void Run() => Report(DailyMission.Merges, RewardGold);
}

/// <summary>The state of today's advert mission.</summary>
public sealed class SQ_GameLogic_GetDailyWatchADMissionInfo : DailyMissionInfoAction
{
    /// <summary>The reward, which is coins in spite of the name.</summary>
    public Var<string> RewardDiamond { get; init; } = "";

    protected override void Run() => Report(DailyMission.Adverts, RewardDiamond);
}

/// <summary>Pays a daily mission, due or not.</summary>
public sealed class SQ_GameLogic_DailyMissionGet : InstantAction
{
    public enum MissionType { CombineCars, WatchAD }

    public MissionType type { get; init; }

    protected override void Run()
    {
        (type == MissionType.CombineCars ? DailyMission.Merges : DailyMission.Adverts).Claim();
        Game.SDK.Ostra.OstraManager.SendEvent("daliy_task", "task_id", type.ToString());
    }
}

/// <summary>Pays the mission panel's free reward, due or not, and starts the wait for the next.</summary>
public sealed class SQ_GameLogic_DailyMissionDoFreeCoin : InstantAction
{
    public const int AutomaticMerges = 30;

    protected override void Run()
    {
        Add(Vars.AutoCombineNums, AutomaticMerges);
        PlayerData.StampNow(Vars.DailyMissionFreeCoin);
    }
}

/// <summary>The state of the main mission to finish a level.</summary>
public sealed class SQ_GameLogic_GetMainFinishLevelMissionInfo : MissionInfoAction
{
    public Var<int> MissionLevelID { get; init; } = 0;

    protected override void Run()
    {
        MissionLevelID.Value = GetInt(Vars.MainMissionTopLevel);
        Report(GameDataOperation.IsLevelMissionDone);
    }
}

/// <summary>
/// The state of the main mission to reach a car. A target past the last car shows that car, which, once it is reached, ends the
/// mission with nothing more to claim. The name is a text key.
/// </summary>
public sealed class SQ_GameLogic_GetMainGetCarMissionInfo : MissionInfoAction
{
    public Var<int> MissionCarLv { get; init; } = 0;
    public Var<string> MissionCarName { get; init; } = "";
    public Var<string> MissionCarImageName { get; init; } = "";

    /// <summary>Raised in place of <see cref="MissionInfoAction.CannotGetted"/> once the mission is over.</summary>
    public string? HaveGetted { get; init; }

    protected override void Run()
    {
        int last = DesignTables.Keys(DesignTables.Cars).Max();
        int car = Math.Min(GetInt(Vars.MainMissionTopCar), last);
        MissionCarLv.Value = car;
        (MissionCarName.Value, MissionCarImageName.Value) = (DesignTables.CarName(car), DesignTables.CarSprite(car));
        if (GetInt(Vars.MainMissionTopCar) > last && PlayerData.TopCar >= last)
        {
            ShowProgress(1, 1);
            Raise(HaveGetted ?? CannotGetted);
        }
        else
        {
            Report(GameDataOperation.IsCarMissionDone);
        }
    }
}

/// <summary>Pays a main mission if it is done, and moves its target on by some steps.</summary>
public abstract class MainMissionRewardAction(Func<bool> isDone, string target, int steps) : InstantAction
{
    protected sealed override void Run()
    {
        if (!isDone())
            return;
        Add(target, steps);
        BoxManager.Instance.DropParachutes();
    }
}

/// <summary>Claims the main mission to finish a level.</summary>
public sealed class SQ_GameLogic_GetMainFinishLevelMissionInfoDo()
    : MainMissionRewardAction(() => GameDataOperation.IsLevelMissionDone, Vars.MainMissionTopLevel, steps: 5);

/// <summary>Claims the main mission to reach a car.</summary>
public sealed class SQ_GameLogic_GetMainGetCarMissionDo()
    : MainMissionRewardAction(() => GameDataOperation.IsCarMissionDone, Vars.MainMissionTopCar, steps: 3);
