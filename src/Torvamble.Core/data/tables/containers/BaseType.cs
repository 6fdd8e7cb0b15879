using tagcodec;
using Stream = tagcodec.Stream;

namespace adc;

/// <summary>The code of a cell type in a pack. The list and map codes also name the two kinds of table.</summary>
public enum EType
{
    undefine_type,
    int_type,
    int64_type,
    float_type,
    double_type,
    string_type,
    list_type,
    map_type,
    tuple_type,
}

/// <summary>The type of a column or of an element: decodes its values and prints them.</summary>
public class BaseType(EType type)
{
    // Far beyond any real table, and far short of the stack's end.
    private const int MaxDepth = 64;

    public static readonly BaseType type_i32 = new Int32Type();
    public static readonly BaseType type_i64 = new Int64Type();
    public static readonly BaseType type_f32 = new Float32Type();
    public static readonly BaseType type_f64 = new Float64Type();
    public static readonly BaseType type_str = new StringType();

    public readonly EType m_type = type;

    public EType Type => m_type;

    public EType TypeValue => m_type;

    public virtual object ReadValue(ZeroCopyBuffer buffer, string[] stringPool) => throw new InvalidDataException("Unimplemented type.");

    public virtual void ToStream(TextWriter writer, object value)
    {
    }

    /// <summary>Decodes one type tree.</summary>
    public static BaseType ReadType(ZeroCopyBuffer buffer) => ReadType(buffer, 0);

    private static BaseType ReadType(ZeroCopyBuffer buffer, int depth)
    {
        if (++depth > MaxDepth)
            throw new InvalidDataException("type tree nested too deeply");
        return (EType)Stream.Read<int>(buffer) switch
        {
            EType.int_type => type_i32,
            EType.int64_type => type_i64,
            EType.float_type => type_f32,
            EType.double_type => type_f64,
            EType.string_type => type_str,
            EType.list_type => new ListType(ReadType(buffer, depth)),
            EType.map_type => new MapType(ReadType(buffer, depth), ReadType(buffer, depth)),
            EType.tuple_type => ReadTuple(buffer, depth),
            _ => throw new InvalidDataException("read undefined type"),
        };
    }

    private static TupleType ReadTuple(ZeroCopyBuffer buffer, int depth)
    {
        // An empty tuple takes no bytes, so nothing would bound how many of them a pack can ask for.
        int size = Counts.ReadElements(buffer);
        if (size == 0)
            throw new InvalidDataException("tuple type without elements");
        List<BaseType> types = [];
        while (types.Count < size)
            types.Add(ReadType(buffer, depth));
        return new TupleType(types);
    }
}
