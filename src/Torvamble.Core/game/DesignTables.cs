namespace GAME_LOGIC;

/// <summary>The names of the design tables that the rules read.</summary>
public static class DesignTables
{
    public const string Cars = "Cars";
    public const string LevelUp = "LevelUp";
    public const string AchievementList = "AchievementList";
    public const string ActivitysTask = "ActivitysTask";
    public const string DailyRewards = "DailyRewards";
    public const string DailyAdBoxReward = "DailyAdBoxReward";
    public const string DailyHuaFeiAirDrop = "DailyHuaFeiAirDrop";
    public const string PrivilegeAdd = "PrivilegeAdd";
    public const string PrivilegeOff = "PrivilegeOff";
    public const string TimeGold = "TimeGold";
    public const string NewGame = "NewGame";

    /// <summary>The keys in row order; none for a table that is missing.</summary>
    public static IEnumerable<int> Keys(string table) => ExcelDataMgr.GetTableMap(table)?.Values.Select(row => (int)row[0]!) ?? [];

    public static bool HasRow(string table, int key) => ExcelDataMgr.GetTableMap(table)?.ContainsKey(key) == true;

    /// <summary>The text key of a car's name.</summary>
    public static string CarName(int level) => ExcelDataMgr.GetText(Cars, level, "Name_Chinese");

    public static string CarSprite(int level) => ExcelDataMgr.GetText(Cars, level, "UI_SpriteName");

    public static string CarModelName(int level) => ExcelDataMgr.GetText(Cars, level, "Model_Name");

    public static float CarDrift(int level) => ExcelDataMgr.GetFloat(Cars, level, "DriftValue");
}
