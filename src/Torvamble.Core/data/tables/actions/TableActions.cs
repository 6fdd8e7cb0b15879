using System.Globalization;

/// <summary>Loads the design tables. Without a usable pack the game quits, and the flow goes no further.</summary>
public sealed class MT_ExcelDataInit : StartUpFileAction
{
    protected override Task<bool> Load() => ExcelDataMgr.Initialize(ExcelDataMgr.PackName);
}

/// <summary>An action on one design table.</summary>
public abstract class DesignTableAction : InstantAction
{
    public int TableID { get; init; }
    public string TableName { get; init; } = "";

    protected int RowCount => ExcelDataMgr.GetTableMap(TableName)?.Count ?? 0;
}

/// <summary>An action that reads one cell into a variable of the cell's type.</summary>
public abstract class DesignCellAction : DesignTableAction
{
    public int FieldID { get; init; }
    public string FieldName { get; init; } = "";
    public required Var StoreVal { get; init; }

    protected void StoreCell(int key)
    {
        object cell = ExcelDataMgr.GetData(TableName, key, FieldName);
        switch (StoreVal)
        {
            case Var<int> variable: variable.Value = (int)cell; break;
            case Var<long> variable: variable.Value = (long)cell; break;
            case Var<float> variable: variable.Value = (float)cell; break;
            case Var<double> variable: variable.Value = (double)cell; break;
            case Var<string> variable: variable.Value = (string)cell; break;
            default: ((Var<object>)StoreVal).Value = cell; break;
        }
    }
}

/// <summary>Reads a cell. A failure is logged and leaves the variable as it was.</summary>
public sealed class MT_ExcelDataGetDataAction : DesignCellAction
{
    public Var<int> KeyValue { get; init; } = 0;

    protected override void Run()
    {
        try
        {
            StoreCell(KeyValue.Value);
        }
        catch (Exception e)
        {
            Log.Info("MT_ExcelDataGetDataAction err:" + e.Message);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "TableName {0}, KeyValue {1}", TableName, KeyValue.Value));
            Log.Error(e.ToString());
        }
    }
}

/// <summary>Counts the rows of a table; a missing table is logged and has none.</summary>
public sealed class ExcelDataGetCountAction : DesignTableAction
{
    public Var<int> StoreCount { get; init; } = 0;

    protected override void Run() => StoreCount.Value = RowCount;
}

/// <summary>Reads a cell of a random row, with a key from 1 up to but not including the row count.</summary>
public sealed class ExcelDataGetRandomDataAction : DesignCellAction
{
    protected override void Run() => StoreCell(Chance.Range(1, RowCount));
}
