using System.Globalization;
using tagcodec;
using Stream = tagcodec.Stream;

namespace adc;

/// <summary>A type whose value is one number or one text.</summary>
public abstract class ScalarType(EType type) : BaseType(type)
{
    public override void ToStream(TextWriter writer, object value) => writer.Write(Convert.ToString(value, CultureInfo.InvariantCulture));
}

/// <summary>A tagged <see cref="int"/>.</summary>
public sealed class Int32Type() : ScalarType(EType.int_type)
{
    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool) => Stream.Read<int>(buffer);
}

/// <summary>A tagged <see cref="long"/>.</summary>
public sealed class Int64Type() : ScalarType(EType.int64_type)
{
    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool) => Stream.Read<long>(buffer);
}

/// <summary>A <see cref="float"/> in four bytes.</summary>
public sealed class Float32Type() : ScalarType(EType.float_type)
{
    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool)
    {
        float value = 0;
        Stream.Read(buffer, ref value);
        return value;
    }
}

/// <summary>A <see cref="double"/> in eight bytes.</summary>
public sealed class Float64Type() : ScalarType(EType.double_type)
{
    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool)
    {
        double value = 0;
        Stream.Read(buffer, ref value);
        return value;
    }
}

/// <summary>A text, stored as its index in the table's string pool.</summary>
public sealed class StringType() : ScalarType(EType.string_type)
{
    public override object ReadValue(ZeroCopyBuffer buffer, string[] stringPool)
    {
        int index = Stream.Read<int>(buffer);
        return index >= 0 && index < stringPool.Length ? stringPool[index] : throw new InvalidDataException("string pool overflow!");
    }
}
