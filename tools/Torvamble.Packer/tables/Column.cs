using System.Globalization;
using System.Numerics;

namespace Torvamble.Packer;

/// <summary>What a column holds. A decimal is a whole number of any size, packed as text.</summary>
public enum CellType
{
    Int,
    Long,
    Float,
    Text,
    Decimal,
}

/// <summary>A column of a design table, written <c>Name:type</c> in a header.</summary>
public sealed record Column(string Name, CellType Type)
{
    public static Column? Parse(string header) =>
        header.Split(':') is [{ Length: > 0 } name, var type] && Enum.GetNames<CellType>().Contains(type, StringComparer.OrdinalIgnoreCase)
            ? new Column(name, Enum.Parse<CellType>(type, ignoreCase: true))
            : null;

    public string TypeName => Type.ToString().ToLowerInvariant();

    /// <summary>The value to pack for a cell of this column.</summary>
    public object Read(string text, CsvRow row)
    {
        var culture = CultureInfo.InvariantCulture;
        return Type switch
        {
            CellType.Text => text,
            CellType.Int when int.TryParse(text, culture, out int number) => number,
            CellType.Long when long.TryParse(text, culture, out long number) => number,
            CellType.Float when float.TryParse(text, NumberStyles.Float, culture, out float number) && float.IsFinite(number) => number,
            CellType.Decimal when BigInteger.TryParse(text, culture, out var number) => number.ToString(culture),
            _ => throw row.Error(Name, $"'{text}' is not of type {TypeName}"),
        };
    }
}
