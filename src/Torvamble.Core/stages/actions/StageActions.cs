using GAME_LOGIC;
using Util;

public sealed class SQ_GameLogic_SceneSetStatus : InstantAction
{
    public SceneGeneratorBase.SceneStatus status { get; init; }

    protected override void Run()
    {
        SceneGeneratorBase.instance?.m_Status = status;
        SceneGeneratorBase.instance?.StatusChanged?.Invoke(status);
    }
}

/// <summary>Tells whether the car got far enough to be offered a revive.</summary>
public sealed class SQ_GameLogic_SceneCanSurvive : InstantAction
{
    public Var<float> SurvivePercent { get; init; } = 0.5f;
    public string? CanSurvive { get; init; }
    public string? NotCanSurvive { get; init; }

    protected override void Run() => Raise(SceneGeneratorBase.instance?.percent > SurvivePercent.Value ? CanSurvive : NotCanSurvive);
}

public sealed class SQ_GameLogic_CarSurvive : InstantAction
{
    protected override void Run() => SceneGeneratorBase.instance?.MainMoto?.Survive();
}

public sealed class SQ_GameLogic_CameraFollowXZSetTarget : InstantAction
{
    public required CameraFollowXZ CamFollowXZ { get; init; }
    public required Var<GameObject?> obj { get; init; }

    protected override void Run() => CamFollowXZ.SetTarget(obj.Value!);
}

public sealed class SQ_GameLogic_SetCarPhysicsPara : InstantAction
{
    public required Var<GameObject?> CarObj { get; init; }
    public Var<int> CarID { get; init; } = 0;

    protected override void Run() => CarObj.Value!.Require<MotoController>().DriftValue = DesignTables.CarDrift(CarID.Value);
}

/// <summary>Gives the model of the player's rider for the player's car, and that of a random rider for the opponent's.</summary>
public sealed class SQ_GameLogic_CarGetCharModelName : InstantAction
{
    public const string Table = "Chars";

    private const int Riders = 8;

    public Var<GameObject?>? TheCarGameObject { get; init; }
    public Var<string> CharModelName { get; init; } = "";

    protected override void Run()
    {
        if (OwnerOr(TheCarGameObject)?.Get<MotoControllerBase>() is not { } controller)
            return;
        int rider = controller is MotoController ? PEDUtil.GetInt(Vars.MainCharID) : Chance.Range(1, Riders + 1);
        CharModelName.Value = ExcelDataMgr.GetText(Table, rider, "Model_Name");
    }
}

/// <summary>Makes the opponent: a car of about the race's level, a little faster for each level over the player's.</summary>
public sealed class SQ_GameLogic_MultiStageRandomNPCCar : RoutineAction
{
    public Var<GameObject?>? ParentPos { get; init; }
    public Var<GameObject?> StoreCreatedNPCObj { get; init; } = new(null);

    protected override IEnumerator<Until> Run()
    {
        // The row of the road that is laid, so that a race level of 0 races on the test level against its opponent.
        int race = SceneGeneratorBase.instance is SceneMultiModeRunTime road ? road.Level : PEDUtil.GetInt(Vars.MultiLevelID);
        int usual = ExcelDataMgr.GetInt(SceneMultiModeRunTime.Table, race, "NPCBaseLevel");
        int level = Math.Clamp(usual + Chance.Range(-2, 3), 1, 50);
        var res = new ResObject();
        yield return Until.Done(ResourceManager.Instance.InstantiateGameObjectAsyncInParentAuto(
            DesignTables.CarModelName(level), OwnerOr(ParentPos), res));
        if ((StoreCreatedNPCObj.Value = res.obj) is not { } car)
            yield break;

        // At once: if the player's controller lived to start, it would register as the player's car.
        var replaced = car.Require<MotoController>();
        replaced.DestroyNow();
        car.Get<CarDeadCheck>()?.DestroyNow();
        car.Get<CarProgressProcess>()?.DestroyNow();
        var opponent = car.Add(new NPCCarController { HeadCtrlPos = replaced.HeadCtrlPos, DriftValue = DesignTables.CarDrift(level) });
        opponent.VelocityLimit += (level - PlayerData.TopCar) / 5f;
    }
}
