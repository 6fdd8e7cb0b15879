using GAME_LOGIC;
using static Util.PEDUtil;

/// <summary>
/// Gives a game without a level its starting values from the table "NewGame". Any other game keeps its values, and gains only the
/// date of its first start if it lacks one: a save from before that date was kept counts from this start.
/// </summary>
public sealed class SQ_GameLogic_NewGameAction : InstantAction
{
    protected override void Run()
    {
        if (Cell(Vars.CreateTime).GetStringValue() == "")
            PlayerData.StampNow(Vars.CreateTime);
        if (GetInt(Vars.Level) > 0)
            return;
        foreach (var row in ExcelDataMgr.GetTableMap(DesignTables.NewGame)?.Values ?? [])
            Cell((string)row["Variable"]!).SetValue((string)row["Value"]!);
        PlayerData.StampNow(Vars.Time);
        // The boosts need an end stamp to work from, and one that says now would count as running.
        PlayerData.SetStamp(Vars.CoinBonus500EndTime, Clock.Now.AddSeconds(-1));
        PlayerData.SetStamp(Vars.SpeedUpEndTime, Clock.Now.AddSeconds(-1));
    }
}
