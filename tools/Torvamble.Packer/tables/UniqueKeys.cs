namespace Torvamble.Packer;

/// <summary>Refuses the second row that has the same value in one column, and says where the first is.</summary>
public sealed class UniqueKeys(string column)
{
    private readonly Dictionary<object, CsvRow> _firstRows = [];

    public T Claim<T>(T key, CsvRow row) where T : notnull =>
        _firstRows.TryAdd(key, row) ? key : throw row.Error(column, $"'{key}' is already in {_firstRows[key].Place}");
}
