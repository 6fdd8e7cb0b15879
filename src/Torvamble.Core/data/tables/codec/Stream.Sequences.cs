using System.Text;

namespace tagcodec;

// Texts (UTF-8) and byte arrays follow their tagged byte count. The forms that are given a length carry the bytes only.
public static partial class Stream
{
    public static void Read(ZeroCopyBuffer buffer, ref string value) => Read(buffer, ref value, CheckReadSize(buffer));

    public static void Read(ZeroCopyBuffer buffer, ref string value, int len) => value = Encoding.UTF8.GetString(buffer.Take(len));

    /// <summary>Reads one text and gives it.</summary>
    public static string ReadText(ZeroCopyBuffer buffer)
    {
        string value = "";
        Read(buffer, ref value);
        return value;
    }

    public static void Read(ZeroCopyBuffer buffer, ref byte[] value) => Read(buffer, ref value, CheckReadSize(buffer));

    /// <summary>A length of 0 leaves <paramref name="value"/> as it is.</summary>
    public static void Read(ZeroCopyBuffer buffer, ref byte[] value, int len)
    {
        if (len != 0)
            value = buffer.Take(len).ToArray();
    }

    public static void Write(ZeroCopyBuffer buffer, string value) => Write(buffer, Encoding.UTF8.GetBytes(value));

    /// <summary>A text shorter than <paramref name="len"/> bytes is padded with zeros.</summary>
    public static void Write(ZeroCopyBuffer buffer, string value, int len)
    {
        if (Encoding.UTF8.GetByteCount(value) > len)
            buffer.RaiseErrorCode(EErrorCode.sequence_length_overflow);
        var bytes = buffer.Reserve(len);
        bytes[Encoding.UTF8.GetBytes(value, bytes)..].Clear();
    }

    public static void Write(ZeroCopyBuffer buffer, byte[] value)
    {
        Write(buffer, value.Length);
        Write(buffer, value, value.Length);
    }

    public static void Write(ZeroCopyBuffer buffer, byte[] value, int len) => value.AsSpan(0, len).CopyTo(buffer.Reserve(len));

    public static int SizeOf(string value) => SizeWithPrefix(Encoding.UTF8.GetByteCount(value));

    public static int SizeOf(byte[] value) => SizeWithPrefix(value.Length);

    public static void SkipRead(ZeroCopyBuffer buffer, string value) => buffer.SkipRead(CheckReadSize(buffer));

    public static void SkipRead(ZeroCopyBuffer buffer, byte[] value) => buffer.SkipRead(CheckReadSize(buffer));

    public static void SkipRead(ZeroCopyBuffer buffer, string value, int len) => buffer.SkipRead(len);

    public static void SkipRead(ZeroCopyBuffer buffer, byte[] value, int len) => buffer.SkipRead(len);

    public static void SkipBytes(ZeroCopyBuffer buffer, int count) => buffer.SkipRead(count);

    /// <summary>Reads a count, refusing a negative one and one above a positive <paramref name="limit"/>.</summary>
    public static int CheckReadSize(ZeroCopyBuffer buffer, int limit = 0)
    {
        int count = Read<int>(buffer);
        if (count < 0)
            buffer.RaiseErrorCode(EErrorCode.sequence_length_overflow);
        if (limit > 0 && count > limit)
            buffer.RaiseErrorCode(EErrorCode.number_of_element_not_macth);
        return count;
    }

    /// <summary>Skips a framed object: a tagged 64-bit value, the length of the whole object, then its members.</summary>
    public static void SkipReadCompatible(ZeroCopyBuffer buffer)
    {
        int start = buffer.read_len;
        Read<long>(buffer);
        int length = CheckReadSize(buffer);
        buffer.SkipRead(Math.Max(0, length - (buffer.read_len - start)));
    }

    private static int SizeWithPrefix(int byteCount) => SizeOf(byteCount) + byteCount;
}
