/*
 * Holds the rows of one table and offers lookups that subclasses fill in. Load takes a header from
 * Define.Read, builds the shared layout and decodes the cells row by row. The indexers go through
 * the virtual GetValue methods, so overriding those by key is enough to change the lookups; here
 * they find nothing.
 */
using tagcodec;

namespace adc;

/// <summary>A design table: rows of typed cells, read-only once loaded.</summary>
public class Container(EType kind, ContainerManager manager)
{
    protected readonly EType m_type = kind;
    protected readonly ContainerManager m_mgr = manager;
    /// <summary>
    /// An empty layout, so that FieldCount is 0 rather than a failure before Load.
    /// </summary>
    protected ObjDesc m_desc = new([], "", kind);

    /// <summary>The rows, in pack order.</summary>
    public BaseObj[] Values { get; private set; } = [];

    public EType type => m_type;

    public ObjDesc Desc => m_desc;

    public int Count => Values.Length;

    public int FieldCount => m_desc.Fields.Length;

    public BaseObj? this[int key] => GetValue(key);

    public BaseObj? this[long key] => GetValue(key);

    public BaseObj? this[string key] => GetValue(key);

    public virtual object? this[int key, string column] => GetValue(key, column);

    public virtual object? this[string key, string column] => GetValue(key, column);

    public virtual object? this[int key, int column] => GetValue(key)?[column];

    public virtual object? this[string key, int column] => GetValue(key)?[column];

    /// <summary>
    /// Treats the key as a row position: with 3 rows, 0 to 2 are present. A subclass with other
    /// keys has to override it.
    /// </summary>
    public virtual bool ContainsKey(int key) => key >= 0 && key < Count;

    public virtual bool ContainsKey(string key) => false;

    public virtual BaseObj? GetValue(int key) => null;

    public virtual BaseObj? GetValue(long key) => null;

    public virtual BaseObj? GetValue(string key) => null;

    public virtual object? GetValue(int key, string? column) => GetValue(key)?[column];

    public virtual object? GetValue(string key, string? column) => GetValue(key)?[column];

    /// <summary>Writes the rows as text, one a line.</summary>
    public virtual void ToStream(TextWriter writer)
    {
        foreach (var row in Values)
        {
            Dump.Sequence(writer, row.m_values, column => m_desc.Fields[column].Type);
            writer.WriteLine();
        }
    }

    public void ToStream(Field column, object value, TextWriter writer) => column.Type.ToStream(writer, value);

    internal virtual void Load(ZeroCopyBuffer buffer, Define header)
    {
        // A row without columns would take no bytes from the buffer, so its count would have no
        // data behind it. No columns and no rows is accepted.
        if (header.Fields.Length == 0 && header.RowCount > 0)
            throw new InvalidDataException($"table {header.Name} has rows but no columns");
        m_desc = new ObjDesc(header.Fields, header.Name, header.ContainerType);
        Values = new BaseObj[header.RowCount];
        for (int row = 0; row < Values.Length; row++)
        {
            var values = new List<object>(header.Fields.Length);
            // Cells carry neither name nor type, so they must be read in header order to keep the
            // cursor aligned.
            foreach (var column in header.Fields)
                values.Add(column.Type.ReadValue(buffer, header.StringPool));
            // The rows share one ObjDesc, and a value's position in the list is its column's index
            // there.
            Values[row] = new BaseObj(m_desc, values);
        }
    }
}
