using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>What a sector's amount counts.</summary>
public enum WheelPrize { IncomeMinutes, Diamonds, Merges, SpeedUpMinutes }

/// <summary>A row of the table "Wheel", which has one for each sector of the wheel's picture, anticlockwise from the top.</summary>
/// <param name="Score">What it adds in the weekly event.</param>
public sealed record WheelSector(WheelPrize Prize, int Amount, float Weight, int Score)
{
    private const string Table = "Wheel";

    public string Icon => Prize switch
    {
        WheelPrize.IncomeMinutes => Amount < 10 ? "coin" : Amount < 30 ? "coins" : "box_coins",
        WheelPrize.Diamonds => Amount < 10 ? "diamond" : "diamonds",
        WheelPrize.Merges => "auto_merge",
        _ => "speed_up",
    };

    public string Label => Prize is WheelPrize.Diamonds or WheelPrize.Merges ? Texts.Plain(Amount) : Texts.Duration(Amount * 60);

    public static WheelSector[] All() =>
    [
        .. DesignTables.Keys(Table).Select(id => new WheelSector(Enum.Parse<WheelPrize>(ExcelDataMgr.GetText(Table, id, "Prize")),
            ExcelDataMgr.GetInt(Table, id, "Amount"), ExcelDataMgr.GetFloat(Table, id, "Weight"), ExcelDataMgr.GetInt(Table, id, "Score"))),
    ];
}
