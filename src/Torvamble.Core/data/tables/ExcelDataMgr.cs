using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using adc;

/// <summary>The design tables of this run, and the lookups by table, key and column.</summary>
public sealed class ExcelDataMgr : Singleton<ExcelDataMgr>
{
    public const string PackName = "AllData";

    private static readonly PerRun<ContainerManager?> m_AllData = new();

    private static ContainerManager Tables => m_AllData.Value ?? throw new InvalidOperationException("The design tables are not loaded.");

    /// <summary>Loads the pack. False when there is no usable one, and the game has been told to quit.</summary>
    public static Task<bool> Initialize(string assetName) =>
        StartUpFile.Load(assetName, bytes => Loader.LoadPack(bytes, m_AllData.Value = new ContainerManager()));

    /// <summary>A miss is logged and thrown.</summary>
    public static object GetData(string table, int key, string column)
    {
        if (Require(table).GetValue(key, column) is { } value)
            return value;
        throw new InvalidCastException(LogMiss(table, key.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A miss is logged and gives the key back, so that a label shows which text is missing.</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static object? GetData(string table, string? key, string? column)
    {
        var rows = Require(table);
        if (key != null && rows.GetValue(key, column) is { } value)
            return value;
        LogMiss(table, key);
        return key;
    }

    public static int GetInt(string table, int key, string column) => (int)GetData(table, key, column);

    public static float GetFloat(string table, int key, string column) => (float)GetData(table, key, column);

    public static string GetText(string table, int key, string column) => (string)GetData(table, key, column);

    /// <summary>A cell of any type whose text is a whole number.</summary>
    public static BigInteger GetBig(string table, int key, string column) =>
        Util.Str.ParseBigInteger(Convert.ToString(GetData(table, key, column), CultureInfo.InvariantCulture));

    /// <summary>A missing table is logged and gives null.</summary>
    public static Map? GetTableMap(string table)
    {
        var map = (Map?)Tables.Get(table);
        if (map == null)
            ErrorProcess.Instance.ErrorLog("ExcelDataMgr GetTableMap error, table_name:" + table);
        return map;
    }

    /// <summary>A text in the current language: "" for a missing key, null for a cell that is no text.</summary>
    public static string? GetSystemTextValue(string key)
    {
        var settings = ProjectSettingManager.Instance.m_Localization;
        return Require(settings.m_LocalizationExcelName).GetValue(key) is { } row ? row[settings.m_CurrentLanguageName] as string : "";
    }

    private static Container Require(string table)
    {
        if (Tables.Get(table) is { } rows)
            return rows;
        string message = "ExcelDataMgr get data error, table_name:" + table;
        ErrorProcess.Instance.ErrorLog(message);
        throw new KeyNotFoundException(message);
    }

    internal static string LogMiss(string table, string? key)
    {
        string message = $"ExcelDataMgr get data error, table_name:{table}  key_name:{key}";
        ErrorProcess.Instance.ErrorLog(message);
        return message;
    }
}
