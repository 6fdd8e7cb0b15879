/*
 * Keeps an endless road as a queue of tiles, oldest first. Creation lays four starting tiles and
 * two batches; after that, each report of a tile beyond the twentieth removes the oldest tile and
 * may add a narrower, newly textured batch ahead. Tiles are placed by GenerateGridLoop, which
 * carries LastCellPos and LastScaleSize from one to the next, so the scale and the material must
 * be set before a batch is laid.
 */
using Util;

/// <summary>The builder of the endless road: it drops tiles behind the car, and adds ever narrower batches ahead of it.</summary>
public sealed class SceneGeneratorInfinite : SceneGeneratorBase
{
    private const float StartScale = 0.65f;
    private const float Narrowing = 0.95f;
    private const int TilesKeptBehind = 20;

    private readonly Queue<SceneInfiniteSaveData> m_SaveData = new();
    private SceneRoadDataMgr m_SceneRoadDataMgr = null!;
    private StageSceneSetTexture SSTexture = null!;
    private Vector3 LastCellPos;
    private float LastScaleSize;
    private Material? materialBase;

    // Only the tiles of a batch hold on to its material, so it goes when they do.
    private Material? materialClone;

    public required GameObject SceneRoadDataMgrObj;

    /// <summary>A batch is added whenever fewer tiles than this are left.</summary>
    public int GenerateGridMinNum = 200;

    public static Material? GetMaterial(GameObject obj) => RendererOf(obj)?.Material;

    public static void SetMaterial(GameObject obj, Material material) => RendererOf(obj)?.Material = material;

    public static void DestoryData(SceneInfiniteSaveData data)
    {
        data.RoadObj.Destroy();
        data.EnvObj?.Destroy();
    }

    public void InitStartGrid()
    {
        for (int i = 0; i < 4; i++)
        {
            var tile = GenerateGridLoop(m_SceneRoadDataMgr.ForwardRoad[0].RoadPrefab, isForward: true);
            // The first tile is laid while materialClone is still null, so it keeps its prefab's
            // material for this to read. RandomTexture then makes the material that this tile and
            // the next ones get.
            if (materialBase == null)
            {
                materialBase = GetMaterial(tile);
                RandomTexture();
            }
            SetMaterial(tile, materialClone!);
            m_SaveData.Enqueue(new SceneInfiniteSaveData(tile));
        }
    }

    /// <summary>Lays one batch.</summary>
    public void GenerateNext()
    {
        // Six runs, each with at least its corner, so a batch is never shorter than six tiles.
        for (int i = 0; i < 3; i++)
        {
            GenerateForward();
            GenerateRight();
        }
    }

    public void GenerateForward() =>
        GenerateRun(m_SceneRoadDataMgr.ForwardRoad, m_SceneRoadDataMgr.ForwardConner, longest: 8, isForward: true);

    public void GenerateRight() => GenerateRun(m_SceneRoadDataMgr.RightRoad, m_SceneRoadDataMgr.RightConner, longest: 5, isForward: false);

    /// <summary>Lays a tile against the last one, whatever the scales of the two.</summary>
    public GameObject GenerateGridLoop(Template piece, bool isForward)
    {
        var tile = piece.Instantiate(GameObject);
        Number(tile);
        // The step is half of each tile's length: from scale 0.65 to 0.6175 it is (0.6175 + 0.65)
        // * 20 * 0.5 = 12.675 units, which leaves no gap where the road narrows.
        LastCellPos += (isForward ? Vector3.UnitX : -Vector3.UnitZ) * ((ScaleSize + LastScaleSize) * GridSize * 0.5f);
        LastScaleSize = ScaleSize;
        tile.Position = LastCellPos;
        tile.LocalScale *= ScaleSize;
        if (materialClone != null)
            SetMaterial(tile, materialClone);
        return tile;
    }

    public void CheckAndGenerate()
    {
        if (m_SaveData.Count >= GenerateGridMinNum)
            return;
        // The scale shrinks by 5% a batch, 0.65 to 0.6175 to 0.5866, and is set with the texture
        // before laying, as each tile reads both.
        ScaleSize *= Narrowing;
        RandomTexture();
        GenerateNext();
    }

    public void RandomTexture()
    {
        SSTexture.RandomTexture();
        // A new material, not a new texture on the old one, which the tiles of earlier batches
        // still show.
        materialClone = new Material("Road", "Mobile/Diffuse");
        SSTexture.SetRandomTexture(materialClone);
    }

    public void NotifyGridNumChanged(CarHitData hit)
    {
        if (hit.NewGridNum > TilesKeptBehind)
        {
            // Reaching tile 21 destroys tile 1. A message drops just one tile, so the distance
            // kept behind the car relies on one message per tile. The count is checked after the
            // drop: 200 tiles become 199, and a batch follows.
            DestoryData(m_SaveData.Dequeue());
            CheckAndGenerate();
        }
        // Tile 2 lies at the origin and gives 0; tile 12 gives 50. The stored distance is only
        // ever raised here.
        percent = 5 * hit.NewGridNum - 10;
        if (percent > PEDUtil.GetInt(Vars.InfiniteDistance))
            PEDUtil.Cell(Vars.InfiniteDistance).SetValue(percent);
    }

    /// <summary>A tile number without its car is no progress.</summary>
    public void NotifyGridNumChanged(int number) { }

    protected override void OnCreate()
    {
        m_SceneRoadDataMgr = SceneRoadDataMgrObj.Require<SceneRoadDataMgr>();
        base.OnCreate();
        SSTexture = GameObject.Require<StageSceneSetTexture>();
        SSTexture.RandomTexture();
        ScaleSize = LastScaleSize = StartScale;
        // Two tiles before the origin, at x = -26, so that the starting tiles land at -13, 0, 13
        // and 26.
        LastCellPos = new Vector3(GridSize * StartScale * -2, 0, 0);
        InitStartGrid();
        GenerateNext();
        GenerateNext();
    }

    private static MeshRenderer? RendererOf(GameObject obj)
    {
        var renderer = obj.Get<MeshRenderer>();
        if (renderer == null)
            ErrorProcess.Instance.Log($"{obj.Name} has no mesh renderer.");
        return renderer;
    }

    /// <summary>Both kinds of corner count as forward tiles.</summary>
    private void GenerateRun(RoadData[] straights, RoadData[] corners, int longest, bool isForward)
    {
        // The number of straights before the corner. A drawn 0 is drawn again from the shorter
        // range, so only two zeros in a row give a corner alone.
        int count = Chance.Range(0, longest + 1) is not 0 and var drawn ? drawn : Chance.Range(0, 2);
        for (int i = 0; i <= count; i++)
        {
            var tile = GenerateGridLoop(Chance.Pick(i < count ? straights : corners).RoadPrefab, isForward);
            tile.Add(new SceneGridInfo { isForward = isForward || i == count });
            m_SaveData.Enqueue(new SceneInfiniteSaveData(tile));
        }
    }
}
