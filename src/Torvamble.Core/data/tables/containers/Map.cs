using tagcodec;

namespace adc;

/// <summary>A table whose rows are found by their first cell. A key matches by type as well as by value.</summary>
public sealed class Map(ContainerManager manager) : Container(EType.map_type, manager)
{
    /// <summary>From key to row position. The keys enumerate in row order.</summary>
    public readonly Dictionary<object, int> m_KeyIndex = [];

    // The 32-bit keys again, so that a lookup in a running frame boxes nothing.
    private readonly Dictionary<int, BaseObj> _rowsByNumber = [];

    internal override void Load(ZeroCopyBuffer buffer, Define header)
    {
        if (header.ContainerType != m_type)
            throw new InvalidDataException("not a map adc data!");
        if (header.Fields.Length == 0)
            throw new InvalidDataException($"map {header.Name} has no key column");
        base.Load(buffer, header);
        foreach (var (position, row) in Values.Index())
        {
            object key = row.m_values[0];
            if (!m_KeyIndex.TryAdd(key, position))
                throw new InvalidDataException(FormattableString.Invariant($"map {header.Name} repeats the key {key}"));
            if (key is int number)
                _rowsByNumber.Add(number, row);
        }
    }

    public override bool ContainsKey(int key) => _rowsByNumber.ContainsKey(key);

    public override bool ContainsKey(string key) => m_KeyIndex.ContainsKey(key);

    public override BaseObj? GetValue(int key) => _rowsByNumber.GetValueOrDefault(key);

    public override BaseObj? GetValue(long key) => Find(key);

    public override BaseObj? GetValue(string key) => Find(key);

    public int GetIndex(object key) => m_KeyIndex.TryGetValue(key, out int position)
        ? position
        : throw new KeyNotFoundException(FormattableString.Invariant($"access map {m_desc.Name} hasn't key {key}"));

    private BaseObj? Find(object key) => m_KeyIndex.TryGetValue(key, out int position) ? Values[position] : null;
}
