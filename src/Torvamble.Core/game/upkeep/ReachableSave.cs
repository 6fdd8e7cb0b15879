using System.Globalization;
using PED;

namespace GAME_LOGIC;

/// <summary>
/// What no play of the game reaches, which a save that reads must not hold. A game begins at level 1 with car 1, levels and cars only
/// go up, and the counts of purchases and merges only grow; anything else is judged as a damaged save, not taken for a new game.
/// Only what the rules prove is judged: a value that some play might reach must never cost the player the game.
/// </summary>
public static class ReachableSave
{
    private static readonly string[] s_globalCounts = [Vars.NewCommerGiftCount];
    private static readonly string[] s_priceCounts = ["BuyTimes", "GetTimes"];

    /// <summary>Why no play reaches what the package holds; null when play may have made it. Cells that it lacks are not judged.</summary>
    public static string? Fault(Package package)
    {
        string? fault = null;
        if (package.GetRecord(Manager.GlobalRecordID) is { } global)
        {
            // A downloaded table may add cars, never take the player's away; the save has a price for each car it knew.
            int cars = Math.Max(Board.HighestTopCar, package.GetTable(Manager.CarPriceTableID)?.Rows.Max(row => Int(row, "CarID")) ?? 0);
            if (Int(global, Vars.Level) is < 1 and var level)
                return Says(Vars.Level, level, "a game begins at level 1");
            if (Int(global, Vars.TopCarID) is { } top && (top < 1 || top > cars))
                return Says(Vars.TopCarID, top, $"there are cars 1 to {cars}");
            fault = NegativeCount(global, s_globalCounts, "");
        }
        if (package.GetTable(Manager.CarPriceTableID) is { } prices)
        {
            foreach (var row in prices)
                fault ??= NegativeCount(row, s_priceCounts, " of a car");
        }
        return fault;
    }

    private static string? NegativeCount(Record record, string[] names, string of) =>
        names.FirstOrDefault(name => Int(record, name) < 0) is { } name ? Says(name + of, Int(record, name)!.Value, "a count never falls below 0") : null;

    private static int? Int(Record record, string name) =>
        record.GetNameValue(name, false) is { Type: EValueType.int32 or EValueType.int64 } cell ? cell.GetIntValue() : null;

    private static string Says(string name, int value, string reason) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} is {value}, which no play reaches: {reason}");
}
