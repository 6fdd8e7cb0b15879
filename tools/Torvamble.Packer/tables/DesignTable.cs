using System.Globalization;

namespace Torvamble.Packer;

/// <summary>A table on its way into the pack, keyed by its first column. Every row is checked as it is added.</summary>
public sealed class DesignTable
{
    private readonly UniqueKeys _keys;

    /// <summary>A table that a step generates, with header cells as in a file: <c>"ID:int", "Road_Width:float"</c>.</summary>
    public DesignTable(string name, params string[] header) : this(name, new CsvFile($"{name} (generated)", header, []))
    {
    }

    public DesignTable(string name, CsvFile source)
    {
        Name = name;
        Source = source;
        Columns = [.. source.Header.Select(cell =>
            Column.Parse(cell) ?? throw source.HeaderError(cell, "expected Name:type with int, long, float, text or decimal"))];
        if (Columns.CountBy(column => column.Name).FirstOrDefault(count => count.Value > 1).Key is { } repeated)
            throw source.HeaderError(repeated, "the name is used twice");
        _keys = new UniqueKeys(Columns[0].Name);
        source.Rows.ForEach(Add);
    }

    public string Name { get; }

    public CsvFile Source { get; }

    public Column[] Columns { get; }

    public List<object[]> Rows { get; } = [];

    public void Add(CsvRow row)
    {
        object[] values = [.. Columns.Select((column, i) => column.Read(row.Cells[i], row))];
        _keys.Claim(values[0], row);
        Rows.Add(values);
    }

    /// <summary>Adds a generated row: one value for each column.</summary>
    public void AddRow(params object[] values)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(values.Length, Columns.Length);
        Add(new CsvRow(Source, Rows.Count + 2, [.. values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture)!)]));
    }
}
