namespace adc;

/// <summary>One row of a design table. A column that it lacks reads as null.</summary>
public sealed class BaseObj(ObjDesc desc, List<object> values)
{
    public readonly List<object> m_values = values;
    private readonly AssociatContainer m_associats = new();
    private ObjDesc m_desc = desc;

    /// <summary>A row with the layout and the values of another, and associations of its own.</summary>
    public BaseObj(BaseObj other) : this(other.m_desc, other.m_values)
    {
    }

    public ObjDesc Desc
    {
        get => m_desc;
        set => m_desc = value;
    }

    public AssociatContainer Associat => m_associats;

    public object? this[string? column] => m_desc.FiledIndex(column) is >= 0 and var position ? this[position] : null;

    public object? this[int position] => position < m_values.Count ? m_values[position] : null;
}
