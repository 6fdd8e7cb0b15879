using Util;

/// <summary>The builder of the numbered levels. Past the last one, that is driven again on an ever narrower road.</summary>
public sealed class SceneSingleModeRunTime : LevelRoadBuilder
{
    public const string Table = "SingleLevels";
    public const int LastLevel = 500;

    private const int LastLevelWithSigns = 5;

    /// <summary>The share of the last level's width below which the road would not be drivable.</summary>
    private const float NarrowestShare = 0.85f;

    /// <summary>Signs for the tile before a right turn and before a left turn.</summary>
    public Template? RightTextTip, LeftTextTip;

    public int LevelID;

    public GameObject? GenerateGrid(string assetName, bool isRoad, bool isForward, bool isShowTipText)
    {
        var tile = GenerateGrid(assetName, isRoad, isForward);
        if (tile != null && isShowTipText)
            (isForward ? RightTextTip : LeftTextTip)?.Instantiate(tile);
        return tile;
    }

    protected override string ChooseLevel()
    {
        int id = PEDUtil.GetInt(Vars.SingleLevelID);
        LevelID = Math.Min(id, LastLevel);
        float late = Math.Clamp(1 - (id - LastLevel) / 2000f, NarrowestShare, 1);
        float eased = 1 + PEDUtil.GetInt(Vars.SingleLevelTryEasyCount) * (id <= 200 ? 0.3f : id <= LastLevel ? 0.2f : 0.1f);
        ScaleSize = ExcelDataMgr.GetFloat(Table, LevelID, "Road_Width") * late * eased;
        return FormattableString.Invariant($"SingleLevel{LevelID}");
    }

    protected override bool Lay(int chunk)
    {
        var chunks = m_LevelData.Chunks;
        bool beforeCorner = chunk + 1 < chunks.Count && chunks[chunk].IsForward != chunks[chunk + 1].IsForward;
        return GenerateGrid(chunks[chunk].RoadObj, true, chunks[chunk].IsForward, LevelID <= LastLevelWithSigns && beforeCorner) != null;
    }

    protected override void Finish() => Pass(Vars.SingleLevelID);
}
