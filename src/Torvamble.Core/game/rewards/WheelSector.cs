namespace GAME_LOGIC;

/// <summary>What a sector's amount counts.</summary>
public enum WheelPrize { IncomeMinutes, Diamonds, Merges, SpeedUpMinutes }

/// <summary>A row of the table "Wheel", which has one for each sector of the wheel's picture, anticlockwise from the top.</summary>
/// <param name="Score">What it adds in the weekly event.</param>
public sealed record WheelSector(WheelPrize Prize, int Amount, float Weight, int Score)
{
    public const string Table = "Wheel";

    public static WheelSector[] All() =>
    [
        .. DesignTables.Keys(Table).Select(id => new WheelSector(Enum.Parse<WheelPrize>(ExcelDataMgr.GetText(Table, id, "Prize")),
            ExcelDataMgr.GetInt(Table, id, "Amount"), ExcelDataMgr.GetFloat(Table, id, "Weight"), ExcelDataMgr.GetInt(Table, id, "Score"))),
    ];
}
