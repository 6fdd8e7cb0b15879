/*
 * Decodes and prints the cell types that are built from other types. Each ReadValue calls the
 * ReadValue of its element types at the same buffer cursor, so nested values are read depth first,
 * and ToStream walks the result in the same way. BaseType.ReadType builds these trees, and
 * Container uses them for its cells and for printing rows.
 */
using tagcodec;

namespace adc;

/// <summary>A count and that many elements; in memory a <c>List&lt;object&gt;</c>.</summary>
public sealed class ListType(BaseType elemType) : BaseType(EType.list_type)
{
    public BaseType ElemType { get; } = elemType;

    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool)
    {
        List<object> values = [];
        // The count is read once, when the loop starts; a negative one arrives as 0 and gives an
        // empty list.
        for (int left = Counts.ReadElements(buffer); left > 0; left--)
            values.Add(ElemType.ReadValue(buffer, stringPool));
        return values;
    }

    public override void ToStream(TextWriter writer, object value) => Dump.Sequence(writer, (List<object>)value, _ => ElemType);
}

/// <summary>A count and that many pairs; in memory a <c>Dictionary&lt;object, object&gt;</c>.</summary>
public sealed class MapType(BaseType keyType, BaseType elemType) : BaseType(EType.map_type)
{
    public BaseType KeyType { get; } = keyType;

    public BaseType ElemType { get; } = elemType;

    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool)
    {
        Dictionary<object, object> pairs = [];
        for (int left = Counts.ReadElements(buffer); left > 0; left--)
        {
            // Arguments are evaluated left to right, so the key is read before its element, as the
            // pack stores them.
            if (!pairs.TryAdd(KeyType.ReadValue(buffer, stringPool), ElemType.ReadValue(buffer, stringPool)))
                throw new InvalidDataException("repeated key in a map cell");
        }
        return pairs;
    }

    public override void ToStream(TextWriter writer, object value)
    {
        writer.Write('{');
        foreach (var (key, element) in (Dictionary<object, object>)value)
        {
            KeyType.ToStream(writer, key);
            writer.Write(':');
            ElemType.ToStream(writer, element);
            writer.Write(',');
        }
        writer.Write('}');
    }
}

/// <summary>One value of each element type; in memory an <c>object[]</c>.</summary>
public sealed class TupleType(List<BaseType> elemTypes) : BaseType(EType.tuple_type)
{
    public List<BaseType> ElemTypes { get; } = elemTypes;

    public int Size => ElemTypes.Count;

    /// <summary>
    /// No count is stored, as the type fixes it. ToArray reads at once and in order, and its
    /// object[] is what ContainerManager.Associate recognises as several values to match.
    /// </summary>
    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool) =>
        ElemTypes.Select(type => type.ReadValue(buffer, stringPool)).ToArray();

    public override void ToStream(TextWriter writer, object value) => Dump.Sequence(writer, (object[])value, i => ElemTypes[i]);
}

/// <summary>The text form that rows, lists and tuples share.</summary>
internal static class Dump
{
    /// <summary>
    /// A comma follows each value, the last included: two values give [a,b,] and none gives []. The
    /// index lets rows and tuples pick a type by position, while a list ignores it.
    /// </summary>
    public static void Sequence(TextWriter writer, IReadOnlyList<object> values, Func<int, BaseType> typeAt)
    {
        writer.Write('[');
        for (int i = 0; i < values.Count; i++)
        {
            typeAt(i).ToStream(writer, values[i]);
            writer.Write(',');
        }
        writer.Write(']');
    }
}
