/*
 * Turns the tables into one flat list of values, then writes them in that order, each in the
 * encoding for its kind: text, float or integer. The list starts with the number of tables, and
 * each table brings its name, columns, text pool and rows.
 */
using adc;
using tagcodec;
using Stream = tagcodec.Stream;

namespace Torvamble.Packer;

/// <summary>Encodes tables as the pack that <see cref="Loader"/> reads.</summary>
public static class PackWriter
{
    public static byte[] Write(IReadOnlyCollection<DesignTable> tables)
    {
        object[] values = [(long)tables.Count, .. tables.SelectMany(Flatten)];
        // Reserves nine bytes for each number, a tag and a long; the unused end is cut off on
        // return.
        var buffer = new ZeroCopyBuffer(new byte[values.Sum(value => value is string text ? Stream.SizeOf(text) : 1 + sizeof(long))]);
        foreach (object value in values)
        {
            if (value is string text)
                Stream.Write(buffer, text);
            else if (value is float number)
                Stream.Write(buffer, number);
            else
                Stream.Write(buffer, Convert.ToInt64(value));
        }
        return buffer.buffer[..buffer.WriteLength()];
    }

    /// <summary>The header and the cells in pack order. A tagged integer has the same bytes whatever its width.</summary>
    private static List<object> Flatten(DesignTable table)
    {
        var cells = table.Rows.SelectMany(row => row).ToList();
        // Each distinct text is stored once and cells hold its index: a, b, a becomes the pool a,
        // b and the cells 0, 1, 0.
        string[] pool = [.. cells.OfType<string>().Distinct()];
        var poolIndex = pool.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        return
        [
            EType.map_type, table.Name,
            table.Columns.Length, .. table.Columns.SelectMany(column => new object[] { column.Name, TypeCode(column.Type) }),
            pool.Length, .. pool,
            table.Rows.Count, .. cells.Select(cell => cell is string text ? poolIndex[text] : cell),
        ];
    }

    /// <summary>
    /// Decimals count as strings here because Column.Read returns them as text.
    /// </summary>
    private static EType TypeCode(CellType type) => type switch
    {
        CellType.Int => EType.int_type,
        CellType.Long => EType.int64_type,
        CellType.Float => EType.float_type,
        _ => EType.string_type,
    };
}
