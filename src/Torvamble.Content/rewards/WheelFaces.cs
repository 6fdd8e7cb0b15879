/*
 * Picks icon and label for a wheel sector; the parentheses in a call select these methods over the
 * record's properties of the same names.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>How a sector of the wheel looks.</summary>
public static class WheelFaces
{
    public static string Icon(this WheelSector sector) => sector.Prize switch
    {
        WheelPrize.IncomeMinutes => sector.Amount < 10 ? "coin" : sector.Amount < 30 ? "coins" : "box_coins",
        WheelPrize.Diamonds => sector.Amount < 10 ? "diamond" : "diamonds",
        WheelPrize.Merges => "auto_merge",
        _ => "speed_up",
    };

    /// <summary>
    /// Minutes become seconds for Duration, so 30 is passed as 1800.
    /// </summary>
    public static string Label(this WheelSector sector) =>
        sector.Prize is WheelPrize.Diamonds or WheelPrize.Merges ? Texts.Plain(sector.Amount) : Texts.Duration(sector.Amount * 60);
}
