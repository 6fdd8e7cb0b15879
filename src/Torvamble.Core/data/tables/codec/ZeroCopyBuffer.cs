using System.Diagnostics.CodeAnalysis;

namespace tagcodec;

/// <summary>A wrapped byte array with separate read and write cursors. It never grows.</summary>
public sealed class ZeroCopyBuffer
{
    private const int DefaultCapacity = 65536;

    public byte[] buffer;

    /// <summary>The end for reading and the capacity for writing.</summary>
    public int data_len;
    public int read_len;
    public int write_len;

    /// <summary>Scratch in which one value is assembled.</summary>
    public UType value;

    /// <summary>The last error raised; it stays until <see cref="Clear"/>.</summary>
    public EErrorCode error_code;

    public ZeroCopyBuffer() : this(new byte[DefaultCapacity])
    {
    }

    /// <param name="size">How many bytes are valid; -1 for all of them.</param>
    public ZeroCopyBuffer(byte[]? bytes, int size = -1)
    {
        buffer = bytes ?? [];
        data_len = size == -1 ? buffer.Length : Math.Min(size, buffer.Length);
    }

    /// <summary>The bytes not yet read.</summary>
    public int Remaining => data_len - read_len;

    public void Reset(byte[] bytes, int size = -1)
    {
        buffer = bytes;
        data_len = size == -1 ? bytes.Length : size;
        read_len = write_len = 0;
    }

    public void Clear()
    {
        read_len = write_len = 0;
        error_code = EErrorCode.success;
    }

    public EErrorCode ErrorCode() => error_code;

    public bool Error() => error_code != EErrorCode.success;

    public int ReadLength() => read_len;

    public int WriteLength() => write_len;

    [DoesNotReturn]
    public void RaiseErrorCode(EErrorCode code)
    {
        error_code = code;
        throw new TagCodecException(code);
    }

    public void CheckReadBuffer(int len) => Check(len, Remaining);

    public void CheckWriteBuffer(int len) => Check(len, data_len - write_len);

    public void SkipRead(int len) => Take(len);

    /// <summary>Moves the read cursor over the next bytes and gives them.</summary>
    internal ReadOnlySpan<byte> Take(int len)
    {
        CheckReadBuffer(len);
        read_len += len;
        return buffer.AsSpan(read_len - len, len);
    }

    /// <summary>Moves the write cursor over the next bytes and gives them to be filled.</summary>
    internal Span<byte> Reserve(int len)
    {
        CheckWriteBuffer(len);
        write_len += len;
        return buffer.AsSpan(write_len - len, len);
    }

    private void Check(int len, int room)
    {
        if (len < 0)
            RaiseErrorCode(EErrorCode.sequence_length_overflow);
        if (len > room)
            RaiseErrorCode(EErrorCode.stream_buffer_overflow);
    }
}
