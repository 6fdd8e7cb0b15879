using Game.SDK.Ostra;
using GAME_LOGIC;

/// <summary>Lays the road of a level file, and follows the player's car along it to the finish.</summary>
public abstract class LevelRoadBuilder : SceneGeneratorBase
{
    /// <summary>The car starts on this tile, at the origin, and progress counts from it.</summary>
    private const int StartTile = 3;

    public Game.Scence.Data m_LevelData = new();

    /// <summary>Null while the road is being laid; then whether all of it was.</summary>
    public bool? IsLaid { get; private set; }

    public async Task GenerateAllLevels()
    {
        string file = "";
        try
        {
            file = ChooseLevel();
            m_LevelData = new Game.Scence.Data();
            var asset = await ResourceManager.Instance.LoadAssetsAuto(file) as FileAsset;
            if (!this.Exists())
                return;
            bool whole = SceneSingleLevelData.Load(asset?.Bytes, m_LevelData);
            IsLaid = Enumerable.Range(0, m_LevelData.Chunks.Count).All(Lay) && whole && GridNum >= StartTile;
        }
        catch (Exception e) when (e is InvalidCastException or InvalidOperationException or KeyNotFoundException)
        {
            // The table has logged the row or column that it lacks.
            IsLaid = false;
        }
        if (IsLaid == false)
            ErrorProcess.Instance.ErrorLog($"The road {file} could not be laid.");
    }

    /// <summary>Lays one tile from the asset cache; null when it is not there.</summary>
    public GameObject? GenerateGrid(string assetName, bool isRoad, bool isForward)
    {
        if (ResourceManager.Instance.InstantiateGameObjectSyncInParentAuto(assetName, GameObject) is not { } tile)
            return null;
        tile.Add(new SceneGridInfo { isForward = isForward });
        int cells = isRoad && tile.Name.Contains("Grid3", StringComparison.Ordinal) ? 3 : 1;
        if (isRoad)
            Number(tile);
        float cell = ScaleSize * GridSize;
        var (along, across) = isForward ? (cells / 2, 0) : (0, cells / 2);
        tile.Position = new Vector3(cell * (m_ForwardIndex - (StartTile - 1) + along), tile.Position.Y, -cell * (m_RightIndex + across));
        (isForward ? ref m_ForwardIndex : ref m_RightIndex) += cells;
        tile.LocalScale *= ScaleSize;
        return tile;
    }

    public void NotifyGridNumChanged(CarHitData hit)
    {
        int count = m_LevelData.Chunks.Count;
        if (hit.NewGridNum < count && count > StartTile)
            percent = (hit.NewGridNum - StartTile) * 1000 / (count - StartTile) / 1000f;
        if (hit.NewGridNum != count)
            return;
        hit.carCtrl?.BrakeToEnd();
        m_Status = SceneStatus.SuccessFinish;
        Finish();
        percent = 1;
    }

    protected static void Pass(string levelVariable)
    {
        OstraManager.SendEvent("stage_pass", "stage_id", Util.PEDUtil.GetInt(levelVariable).ToText());
        Flow.Broadcast(StageEvents.SuccessFinish);
    }

    /// <summary>Sets the road's scale, and gives the key of its level file.</summary>
    protected abstract string ChooseLevel();

    /// <summary>Lays the tile of one chunk, and tells whether that worked.</summary>
    protected virtual bool Lay(int chunk) =>
        GenerateGrid(m_LevelData.Chunks[chunk].RoadObj, true, m_LevelData.Chunks[chunk].IsForward) != null;

    protected abstract void Finish();

    protected override void OnCreate()
    {
        base.OnCreate();
        percent = 0;
        GenerateAllLevels().Forget();
    }
}
