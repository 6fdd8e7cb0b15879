using GAME_LOGIC;
using Util;

/// <summary>Gives the road the texture that its level's row names. Without such a row or texture the road stays as it is.</summary>
public abstract class RoadTextures(string table) : Component
{
    public Texture[] Textures = [];
    public Material? RoadMat;
    public int RandomTextureIndex;

    protected abstract int Row { get; }

    public void RandomTexture() => RandomTextureIndex = Chance.Range(0, Textures.Length);

    public void SetRandomTexture(Material material) => material.MainTexture = Textures[RandomTextureIndex];

    protected override void OnStart()
    {
        if (DesignTables.HasRow(table, Row) && Textures.ElementAtOrDefault(ExcelDataMgr.GetInt(table, Row, "MapIndex")) is { } texture)
            RoadMat?.MainTexture = texture;
    }
}

public sealed class StageSceneSetTexture() : RoadTextures(SceneSingleModeRunTime.Table)
{
    protected override int Row => PEDUtil.GetInt(Vars.SingleLevelID) % SceneSingleModeRunTime.LastLevel;
}

public sealed class MultiStageSceneSetTexture() : RoadTextures(SceneMultiModeRunTime.Table)
{
    protected override int Row => GameObject.Get<SceneMultiModeRunTime>()?.Level ?? PEDUtil.GetInt(Vars.MultiLevelID);
}
