using tagcodec;
using Stream = tagcodec.Stream;

namespace adc;

/// <summary>Reads the counts of a pack. Packs can be downloaded, so no count is believed beyond the bytes that are left.</summary>
internal static class Counts
{
    /// <summary>The columns, pooled texts or rows of a table.</summary>
    public static int Read(ZeroCopyBuffer buffer) => Checked(buffer, Stream.Read<long>(buffer));

    /// <summary>The elements of a cell, where a negative count means none.</summary>
    public static int ReadElements(ZeroCopyBuffer buffer) => Checked(buffer, Math.Max(0, Stream.Read<int>(buffer)));

    private static int Checked(ZeroCopyBuffer buffer, long count)
    {
        if (count < 0)
            buffer.RaiseErrorCode(EErrorCode.sequence_length_overflow);
        if (count > buffer.Remaining)
            buffer.RaiseErrorCode(EErrorCode.stream_buffer_overflow);
        return (int)count;
    }
}
