/// <summary>The builder of a stage's road, and the stage's status. Forward runs along +x, right along -z.</summary>
public abstract class SceneGeneratorBase : Component
{
    private static readonly PerRun<SceneGeneratorBase?> s_instance = new();

    public SceneStatus m_Status;

    /// <summary>World units to a cell at scale 1.</summary>
    public int GridSize = 20;

    /// <summary>The laying cursor, in cells.</summary>
    public int m_ForwardIndex, m_RightIndex;

    /// <summary>The number of road tiles laid so far.</summary>
    public int GridNum;

    public float ScaleSize = 1;

    /// <summary>The progress from 0 to 1; on the endless road, the distance.</summary>
    public float percent;

    /// <summary>Raised only by the status action; the other writers change <see cref="m_Status"/> directly.</summary>
    public SceneStatusChanged? StatusChanged;

    public MotoController? MainMoto;

    public bool isInputForbbiden;

    public delegate void SceneStatusChanged(SceneStatus status);

    public enum SceneStatus { CoolDown = 1, Racing, Dead, SuccessFinish }

    /// <summary>The builder of the current stage; null outside a stage.</summary>
    public static SceneGeneratorBase? instance => s_instance.Value is var builder && builder.Exists() ? builder : null;

    protected override void OnCreate()
    {
        m_Status = SceneStatus.CoolDown;
        s_instance.Value = this;
        isInputForbbiden = false;
    }

    /// <summary>Names a tile as the next one of the road.</summary>
    protected void Number(GameObject tile) => tile.Name = SceneGridInfo.TileName(++GridNum);
}

/// <summary>What the builder's message "NotifyGridNumChanged" carries: a car, and the number of the tile it has reached.</summary>
public sealed record CarHitData(MotoController? carCtrl, int NewGridNum);
