/*
 * Decodes what precedes a table's rows: kind, name, columns, text pool and row count, in that
 * order. Container.Load then uses the result to decode the cells.
 */
using tagcodec;
using Stream = tagcodec.Stream;

namespace adc;

/// <summary>One column of a table.</summary>
public sealed record Field(string Name, BaseType Type);

/// <summary>The header of one table in a pack.</summary>
public sealed record Define(Field[] Fields, string[] StringPool, string Name, EType ContainerType, long RowCount)
{
    public static Define Read(ZeroCopyBuffer buffer)
    {
        var kind = (EType)Stream.Read<long>(buffer);
        string name = Stream.ReadText(buffer);
        if (kind is not (EType.list_type or EType.map_type))
            throw new InvalidDataException("Error Load Unknow Container");

        // Counts.Read refuses a count above the bytes left, which bounds this allocation and the
        // pool's.
        var fields = new Field[Counts.Read(buffer)];
        for (int i = 0; i < fields.Length; i++)
            fields[i] = new Field(Stream.ReadText(buffer), BaseType.ReadType(buffer));
        var pool = new string[Counts.Read(buffer)];
        for (int i = 0; i < pool.Length; i++)
            pool[i] = Stream.ReadText(buffer);
        // The row count comes last, so the cursor ends just past the header.
        return new Define(fields, pool, name, kind, Counts.Read(buffer));
    }
}
