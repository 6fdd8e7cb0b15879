using tagcodec;

namespace adc;

/// <summary>A table whose rows are found by position. A position outside it is an error.</summary>
public sealed class List(ContainerManager manager) : Container(EType.list_type, manager)
{
    internal override void Load(ZeroCopyBuffer buffer, Define header)
    {
        if (header.ContainerType != m_type)
            throw new InvalidDataException("not a list adc data!");
        base.Load(buffer, header);
    }

    public override BaseObj GetValue(int key) => GetValue((long)key);

    public override BaseObj GetValue(long key) => key >= 0 && key < Count
        ? Values[key]
        : throw new KeyNotFoundException(FormattableString.Invariant($"access list {m_desc.Name} overflow size{key}"));
}
