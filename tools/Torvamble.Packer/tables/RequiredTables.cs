/*
 * Checks design tables against what the game reads and throws a ContentException at the first
 * mismatch. CheckAllPresent looks at the whole set of tables for missing names, while CheckColumns
 * takes one table and checks its terms, its cells with a fixed choice of names, and then its key
 * and column types. Tables that are not listed here pass without a check of their key or columns.
 */
using GAME_LOGIC;

namespace Torvamble.Packer;

/// <summary>The tables and columns that the game's code reads. Each is keyed by an int; a table may have further columns.</summary>
public static class RequiredTables
{
    /// <summary>
    /// Entries are parsed by Column.Parse when a table is checked, so each must be a valid
    /// Name:type; a null from a mistyped one would crash the check. Column names are compared with
    /// case, types without.
    /// </summary>
    private static readonly Dictionary<string, string[]> s_columns = new()
    {
        ["Cars"] =
        [
            "DiamondPrice:int", "ADCarBuy:int", "GenerateGold:decimal", "NeedLv1Number:decimal", "GetExp:decimal", "FirstPrice:decimal",
            "Para:float", "DriftValue:float", "Name_Chinese:text", "UI_SpriteName:text", "Model_Name:text",
        ],
        ["LevelUp"] = ["Exp:decimal", "GoldReward:decimal", "DiamondReward:int", "Parking:int"],
        ["AchievementList"] = ["Level:int", "Num:int", "DiamondReward:int"],
        ["ActivitysTask"] = ["Num:int", "GoldReward:decimal"],
        ["DailyRewards"] = ["Free:int", "AdDiamond:int"],
        ["DailyAdBoxReward"] = ["Gold:int", "HuaFei:int", "AutoCombineCard:int"],
        ["DailyHuaFeiAirDrop"] = ["HuaFei:int"],
        ["PrivilegeAdd"] = ["Price:decimal", "Add:float"],
        ["PrivilegeOff"] = ["Price:decimal", "Off:int"],
        ["TimeGold"] = ["Diamond:int", "time:int"],
        ["SingleLevels"] = ["Road_Width:float", "MapIndex:int"],
        ["MultiLevels"] = ["Road_Width:float", "MapIndex:int", "NPCBaseLevel:int"],
        ["Chars"] = ["Model_Name:text"],
        ["ServerShopItem"] = ["UI_Name:text"],
        ["ClientShopItem"] = ["Name_Chinese:text", "UI_Name:text"],
        ["ChestItem"] = ["Name_Chinese:text", "UI_Name:text"],
        ["ShopGold"] = ["gold:text"],
        ["Withdraw"] = ["ID:int", "Withdraw:int"],
        [WheelSector.Table] = ["Prize:text", "Amount:int", "Weight:float", "Score:int"],
    };

    /// <summary>Cells that must hold one of a few names.</summary>
    private static readonly Dictionary<(string Table, string Column), string[]> s_choices = new()
    {
        [(WheelSector.Table, "Prize")] = Enum.GetNames<WheelPrize>(),
    };

    public static void CheckAllPresent(IEnumerable<DesignTable> tables, string folder)
    {
        // Needs the complete set of tables, as one left out counts as missing. The error names the
        // file that would hold it, such as Cars.csv in the folder.
        if (s_columns.Keys.Except(tables.Select(table => table.Name)).FirstOrDefault() is { } missing)
            throw new ContentException(Path.Combine(folder, missing + ".csv"), $"the table {missing} is missing");
    }

    public static void CheckColumns(DesignTable table)
    {
        if (table.Name == RewardTerms.Table)
            CheckTerms(table);
        foreach (var ((_, column), choices) in s_choices.Where(choice => choice.Key.Table == table.Name))
        {
            // A table without the column is passed over here; if the column is required, the loop
            // below reports it. Choices must match exactly, including case.
            int at = Array.FindIndex(table.Columns, found => found.Name == column);
            if (at >= 0 && table.Source.Rows.FirstOrDefault(row => !choices.Contains(row.Cells[at])) is { } wrong)
                throw wrong.Error(column, $"'{wrong.Cells[at]}' is none of {string.Join(", ", choices)}");
        }
        if (!s_columns.TryGetValue(table.Name, out string[]? required))
            return;
        if (table.Columns[0].Type != CellType.Int)
            throw table.Source.HeaderError(table.Columns[0].Name, "the key must be of type int");
        foreach (var wanted in required.Select(header => Column.Parse(header)!))
        {
            var found = Array.Find(table.Columns, column => column.Name == wanted.Name)
                ?? throw table.Source.HeaderError(wanted.Name, "it is missing");
            // Text and decimal cells are both packed as strings, so a column wanted as text may be
            // declared decimal: gold:decimal satisfies gold:text, but gold:int does not.
            bool isNumberAsText = wanted.Type == CellType.Text && found.Type == CellType.Decimal;
            if (found != wanted && !isNumberAsText)
                throw table.Source.HeaderError(wanted.Name, $"it must be of type {wanted.TypeName}");
        }
    }

    /// <summary>A table of terms has a named row for each term that the rules read, with a value in the term's range.</summary>
    private static void CheckTerms(DesignTable table)
    {
        const string Term = "Term", Value = "Value";
        if (table.Columns is not [{ Name: Term, Type: CellType.Text }, { Name: Value, Type: CellType.Int }, ..])
            throw table.Source.HeaderError(table.Columns[0].Name, $"expected {Term}:text,{Value}:int first");
        // The casts below rely on the header check above, since Column.Read gives a string for
        // text and an int for int. For a table read from a file, Rows and Source.Rows run in step,
        // so one index finds both the value and the row to blame.
        for (int at = 0; at < table.Rows.Count; at++)
        {
            // Both ends of a range are allowed. A term without a range yields a default entry
            // whose Term is null, and its value is not limited.
            var (term, value) = ((string)table.Rows[at][0], (int)table.Rows[at][1]);
            if (Array.Find(RewardTerms.Ranges, range => range.Term == term) is { Term: not null } range
                && (value < range.Least || value > range.Most))
                throw table.Source.Rows[at].Error(Value, $"'{value}' is outside {range.Least} to {range.Most}, which {term} needs");
        }
        // Terms beyond the known ones are accepted, and a repeated one was already refused as a
        // duplicate key when its row was added.
        if (RewardTerms.All.Except(table.Rows.Select(row => (string)row[0])).FirstOrDefault() is { } missing)
            throw new ContentException(table.Source.Path, $"the term {missing} is missing");
    }
}
