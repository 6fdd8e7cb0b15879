/// <summary>
/// The body of a reply read whole into memory, up to a bound. It is held in chunks as it comes, below the size at which the runtime
/// puts an array where it is not compacted, so that a flood given up at its bound has taken that bound once, and a whole body is
/// copied once, into an array of its own length.
/// </summary>
internal static class BoundedBody
{
    private const int ChunkBytes = 16 * 1024;

    /// <returns>The body; null once it has passed <paramref name="maxBytes"/>, and the rest is not read.</returns>
    /// <param name="reading">Called before each read, so that its time can be limited.</param>
    /// <param name="arriving">Told how many bytes have come so far.</param>
    public static async Task<byte[]?> Read(Stream stream, long maxBytes, Action reading, Action<long>? arriving, CancellationToken token)
    {
        List<byte[]> chunks = [];
        long length = 0;
        int filled = ChunkBytes;
        while (true)
        {
            if (filled == ChunkBytes)
            {
                chunks.Add(new byte[ChunkBytes]);
                filled = 0;
            }
            reading();
            int count = await stream.ReadAsync(chunks[^1].AsMemory(filled), token);
            if (count == 0)
                return Joined(chunks, length);
            if (length + count > maxBytes)
                return null;
            (filled, length) = (filled + count, length + count);
            arriving?.Invoke(length);
        }
    }

    private static byte[] Joined(List<byte[]> chunks, long length)
    {
        byte[] whole = GC.AllocateUninitializedArray<byte>(checked((int)length));
        for (int i = 0, at = 0; at < whole.Length; i++, at += ChunkBytes)
            chunks[i].AsSpan(0, Math.Min(ChunkBytes, whole.Length - at)).CopyTo(whole.AsSpan(at));
        return whole;
    }
}
