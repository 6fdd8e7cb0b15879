/// <summary>The builder of a race against one opponent.</summary>
public sealed class SceneMultiModeRunTime : LevelRoadBuilder
{
    public const string Table = "MultiLevels";

    /// <summary>Raced when the player's race level is 0.</summary>
    public int TestLevelID = 20;

    public bool NPCFinished;

    /// <summary>The row of the race's road, its opponent and its texture.</summary>
    public int Level => Util.PEDUtil.GetInt(Vars.MultiLevelID) is not 0 and var id ? id : TestLevelID;

    public void NPCNotifyEnd() => NPCFinished = true;

    protected override string ChooseLevel()
    {
        int level = Level;
        ScaleSize = ExcelDataMgr.GetFloat(Table, level, "Road_Width");
        return FormattableString.Invariant($"MultiLevel{level}");
    }

    protected override void Finish()
    {
        if (NPCFinished)
            Flow.Broadcast(StageEvents.Failed);
        else
            Pass(Vars.MultiLevelID);
    }
}
