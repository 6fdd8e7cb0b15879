using System.Globalization;
using PED;
using static PED.Flow.PEDUtil;

/// <summary>An action on one cell of a player-data table. It logs a missing table or row, and then does not finish.</summary>
public abstract class TableVariableAction : FlowAction
{
    public Var<int> TableID { get; init; } = 0;

    /// <summary>The row's ID.</summary>
    public Var<int> RecordIndex { get; init; } = 0;
    public Var<string> GlobalVarName { get; init; } = "";
    public required Var Value { get; init; }

    protected abstract void Use(PEDObject cell);

    protected sealed override void OnEnter()
    {
        var table = Manager.instance.GetTable(TableID.Value);
        if (table?.Find(RecordIndex.Value) is { } row)
        {
            Use(row[GlobalVarName.Value]);
            Finish();
            return;
        }
        string format = table == null ? "{0} 找不到表ID:{1}" : "{0} 表ID:{1} 无法找到 索引值为{2}的数据";
        ErrorProcess.Instance.ErrorLog(
            string.Format(CultureInfo.InvariantCulture, format, GetType().Name, TableID.Value, RecordIndex.Value));
    }
}

/// <summary>Reads a cell of a table into a text, int or float variable.</summary>
public sealed class PED_TableVariableGet : TableVariableAction
{
    protected override void Use(PEDObject cell) => GetFsmValue(cell, Value);
}

/// <summary>Writes a text, int or float variable into a cell of a table.</summary>
public sealed class PED_TableVariableSet : TableVariableAction
{
    protected override void Use(PEDObject cell) => SetFsmValue(cell, Value);
}
