using System.Globalization;

namespace PED;

/// <summary>The home of the current player data. Its record and tables are there once the definitions have been loaded.</summary>
public static partial class Manager
{
    public const int GlobalRecordID = 1;
    public const int SlotTableID = 2;
    public const int CarPriceTableID = 3;
    public const int AchievementTableID = 4;
    public const int BoxQueueTableID = 5;
    public const int RankRewardTableID = 6;

    private static readonly PerRun<Package> s_instance = new(() => new Package());

    /// <summary>Subscriptions belong to cells, so those made before the package is replaced hear nothing more.</summary>
    public static Package instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public static bool IsDefined => instance.GetRecord(GlobalRecordID) != null;

    public static Record GlobalVar => instance.GetRecord(GlobalRecordID)!;

    public static Table CarInvectorySlotTable => instance.GetTable(SlotTableID)!;

    public static Table CarsBuyPriceTable => instance.GetTable(CarPriceTableID)!;

    public static Table AchievementsTable => instance.GetTable(AchievementTableID)!;

    public static Table BoxQueueTable => instance.GetTable(BoxQueueTableID)!;

    public static Table RankRewardTable => instance.GetTable(RankRewardTableID)!;

    public static void LoadPropertyDefine(byte[] data) => instance.LoadPropertyDefine(data);

    /// <summary>The most rows that a save may bring of a table: bounded for one that a server fills, as the server's list is.</summary>
    public static int MostRowsOf(int tableId) => tableId == RankRewardTableID ? ServerLists.Prizes : int.MaxValue;

    public static void DailyFlush() => instance.DailyFlush();

    /// <summary>A global of any package; 0 when it is missing or no 32-bit number.</summary>
    public static int GetBaseInt(Package package, string name)
    {
        int value = 0;
        TryUse(package, name, cell => value = cell.GetIntValue());
        return value;
    }

    public static void SetBaseInt(Package package, string name, int val) => TryUse(package, name, cell => cell.SetValue(val));

    public static void SetBaseString(Package package, string name, string val) => TryUse(package, name, cell => cell.SetValue(val));

    public static int GetLevel(Package package) => GetBaseInt(package, Vars.Level);

    public static int GetExp(Package package) => GetBaseInt(package, Vars.Exp);

    /// <summary>A missing slot is logged and gives null.</summary>
    public static Record? GetInvectorySlotRecord(int index)
    {
        var slot = CarInvectorySlotTable.Find(index);
        if (slot == null)
            ErrorProcess.Instance.ErrorLog(string.Create(CultureInfo.InvariantCulture, $"There is no board slot with the index {index}."));
        return slot;
    }

    public static Record? GetCarBuyPriceRecord(int ID) => FirstWith(CarsBuyPriceTable, "CarID", ID);

    public static Record? GetAchievementRecord(int ID) => FirstWith(AchievementsTable, "AchievementID", ID);

    private static Record? FirstWith(Table table, string cell, int value)
    {
        foreach (var row in table)
        {
            if (row[cell].GetIntValue() == value)
                return row;
        }
        return null;
    }

    private static void TryUse(Package package, string name, Action<PEDObject> use)
    {
        try
        {
            if (package.GetRecord(GlobalRecordID)?.GetNameValue(name, false) is { } cell)
                use(cell);
        }
        catch (Exception)
        {
            // The package may be another device's; what does not fit counts as absent.
        }
    }
}
