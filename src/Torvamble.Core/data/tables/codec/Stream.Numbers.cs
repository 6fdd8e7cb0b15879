/*
 * Turns numbers into bytes and back at the cursors of a ZeroCopyBuffer. Integers have a tagged
 * form of varying length and a Fix form whose length comes from the type alone; floating-point
 * values travel as their bit patterns, untagged. Both forms meet in ReadBits and WriteBits, which
 * keep the bytes little-endian on any host. SizeOf must agree with Write, which reserves exactly
 * that many bytes.
 */
using System.Runtime.InteropServices;

namespace tagcodec;

/// <summary>
/// The tagged binary encoding. An integer from 0 to 127 is one byte; any other is a tag (0x80, plus 0x20 when negative, plus the byte
/// count minus one) and its magnitude, little-endian. The value given to a skip or a fixed size only names its type.
/// </summary>
public static partial class Stream
{
    public const byte const_tag_as_value = 0x7F;
    public const byte const_tag_as_type = 0x80;
    public const byte const_negative_bit_value = 0x20;
    public const byte const_interger_byte_msak = 0x1F;

    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    public static void Read<T>(ZeroCopyBuffer buffer, ref T value) where T : struct, IBinaryInteger<T>
    {
        byte tag = buffer.Take(1)[0];
        if (tag <= const_tag_as_value)
        {
            value = T.CreateTruncating(tag);
            return;
        }
        int count = (tag & const_interger_byte_msak) + 1;
        // The low five tag bits can ask for up to 32 bytes, so a count wider than T is refused
        // before any magnitude byte is taken.
        if (count > value.GetByteCount())
            buffer.RaiseErrorCode(EErrorCode.value_too_large_to_integer_number);
        var magnitude = T.CreateTruncating(ReadBits(buffer, count));
        // All bits set is -1 in a signed type and the maximum in an unsigned one, which tells the
        // two apart.
        bool isSigned = T.IsNegative(T.AllBitsSet);
        value = isSigned && (tag & const_negative_bit_value) != 0 ? -magnitude : magnitude;
    }

    /// <summary>Reads one tagged integer and gives it.</summary>
    public static T Read<T>(ZeroCopyBuffer buffer) where T : struct, IBinaryInteger<T>
    {
        T value = default;
        Read(buffer, ref value);
        return value;
    }

    public static void Write<T>(ZeroCopyBuffer buffer, T value) where T : struct, IBinaryInteger<T>
    {
        var bytes = buffer.Reserve(SizeOf(value));
        if (bytes.Length == 1)
        {
            bytes[0] = byte.CreateTruncating(value);
            return;
        }
        // The length less the tag and the first magnitude byte is the count minus one. For -300,
        // magnitude 0x012C, the bytes are A1 2C 01.
        bytes[0] = (byte)(const_tag_as_type | (T.IsNegative(value) ? const_negative_bit_value : 0) | (bytes.Length - 2));
        WriteBits(bytes[1..], Magnitude(value));
    }

    public static int SizeOf<T>(T value) where T : struct, IBinaryInteger<T>
    {
        ulong magnitude = Magnitude(value);
        // Log2 over 8 counts the magnitude bytes beyond the first: 255 gives 0 and a size of 2,
        // 256 gives 1 and a size of 3.
        return !T.IsNegative(value) && magnitude <= const_tag_as_value ? 1 : 2 + BitOperations.Log2(magnitude) / 8;
    }

    /// <summary>
    /// Only the tag tells the length, so skipping decodes into the parameter's own copy and can
    /// fail as Read does.
    /// </summary>
    public static void SkipRead<T>(ZeroCopyBuffer buffer, T value) where T : struct, IBinaryInteger<T> => Read(buffer, ref value);

    public static void FixRead<T>(ZeroCopyBuffer buffer, ref T value) where T : struct, IBinaryInteger<T> =>
        value = T.CreateTruncating(ReadBits(buffer, FixSizeOf(value)));

    /// <summary>
    /// Truncation keeps the two's complement pattern: an int of -2 becomes FE FF FF FF, and FixRead
    /// gets its sign back.
    /// </summary>
    public static void FixWrite<T>(ZeroCopyBuffer buffer, T value) where T : struct, IBinaryInteger<T> =>
        WriteBits(buffer.Reserve(FixSizeOf(value)), ulong.CreateTruncating(value));

    public static int FixSizeOf<T>(T value) where T : struct, IBinaryInteger<T> => value.GetByteCount();

    public static void FixSkipRead<T>(ZeroCopyBuffer buffer, T value) where T : struct, IBinaryInteger<T> =>
        buffer.SkipRead(FixSizeOf(value));

    public static void Read(ZeroCopyBuffer buffer, ref float value) =>
        value = BitConverter.UInt32BitsToSingle((uint)ReadBits(buffer, sizeof(float)));

    public static void Read(ZeroCopyBuffer buffer, ref double value) =>
        value = BitConverter.UInt64BitsToDouble(ReadBits(buffer, sizeof(double)));

    public static void Write(ZeroCopyBuffer buffer, float value) => FixWrite(buffer, BitConverter.SingleToUInt32Bits(value));

    public static void Write(ZeroCopyBuffer buffer, double value) => FixWrite(buffer, BitConverter.DoubleToUInt64Bits(value));

    public static int SizeOf(float value) => sizeof(float);

    public static int SizeOf(double value) => sizeof(double);

    public static void SkipRead(ZeroCopyBuffer buffer, float value) => buffer.SkipRead(SizeOf(value));

    public static void SkipRead(ZeroCopyBuffer buffer, double value) => buffer.SkipRead(SizeOf(value));

    /// <summary>
    /// Subtracting from 0 as ulong also covers long.MinValue, whose magnitude of 2^63 fits no long.
    /// </summary>
    private static ulong Magnitude<T>(T value) where T : struct, IBinaryInteger<T> =>
        T.IsNegative(value) ? 0 - ulong.CreateTruncating(value) : ulong.CreateTruncating(value);

    /// <summary>
    /// Overwrites the buffer's scratch value. It is cleared first, so that the bytes past count
    /// read as zero.
    /// </summary>
    private static ulong ReadBits(ZeroCopyBuffer buffer, int count)
    {
        buffer.value = default;
        var scratch = MemoryMarshal.AsBytes(new Span<UType>(ref buffer.value));
        buffer.Take(count).CopyTo(scratch);
        if (!IsLittleEndian)
            scratch.Reverse();
        return buffer.value.VU64;
    }

    private static void WriteBits(Span<byte> bytes, ulong bits)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)(bits >> (8 * i));
    }
}
