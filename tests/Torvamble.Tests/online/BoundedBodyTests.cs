/*
 * Checks that BoundedBody.Read returns a body whole when it fits its bound, gives null when it
 * does not, and keeps memory near what the body needs. Source stands in for the network stream and
 * limits how much one read may give, so bodies arrive in many pieces. The Read helper finishes the
 * asynchronous call on the calling thread, which the memory tests rely on, because they compare
 * that thread's allocation counter before and after.
 */
namespace Torvamble.Tests.Online;

public sealed class BoundedBodyTests
{
    private const long Bound = 8 << 20;

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1000)]
    [InlineData(16 * 1024, 1000)]
    [InlineData(16 * 1024 + 1, 7)]
    [InlineData(100_000, 65_536)]
    public void A_body_within_its_bound_arrives_whole_in_order(int length, int largestRead)
    {
        // Multiplying by 7 alone would repeat every 256 bytes. The second term shifts the pattern,
        // so byte 256 is 1 where byte 0 is 0, and pieces joined in the wrong order are noticed.
        byte[] sent = [.. Enumerable.Range(0, length).Select(i => (byte)(i * 7 + i / 251))];
        var arrived = new List<long>();

        byte[]? body = Read(new Source(sent, largestRead), Bound, arrived.Add);

        Assert.Equal(sent, body);
        // An empty body may bring no progress report, and LastOrDefault then gives 0, which is
        // still the right total.
        Assert.Equal(length, arrived.LastOrDefault());
        Assert.Equal(arrived.Order(), arrived);
    }

    [Fact]
    public void A_flood_is_given_up_at_its_bound_having_taken_about_that_much_memory()
    {
        var flood = new Source(null, 64 << 10);
        long before = GC.GetAllocatedBytesForCurrentThread();

        byte[]? body = Read(flood, Bound, null);

        long taken = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Null(body);
        // At most one further read of 64 KiB may follow once the bound is reached.
        Assert.InRange(flood.Sent, Bound, Bound + (64 << 10));
        // The slack is a sixteenth of the bound, 512 KiB on top of 8 MiB. Growing one array by
        // doubling and copying would allocate far more than that.
        Assert.InRange(taken, Bound, Bound + Bound / 16);
    }

    [Fact]
    public void A_body_near_its_bound_takes_no_more_than_itself_twice()
    {
        byte[] sent = new byte[Bound - 1];
        long before = GC.GetAllocatedBytesForCurrentThread();

        byte[]? body = Read(new Source(sent, 64 << 10), Bound, null);

        long taken = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(sent.Length, body?.Length);
        // Twice the length leaves room for the pieces and for the final array they are joined
        // into.
        Assert.InRange(taken, sent.Length, 2 * sent.Length + Bound / 16);
    }

    // The source answers at once, so the read runs on this thread and its allocations are counted here.
    private static byte[]? Read(Stream source, long bound, Action<long>? arriving) =>
        BoundedBody.Read(source, bound, () => { }, arriving, default).GetAwaiter().GetResult();

    /// <summary>Gives out the bytes, or zeros without end when there are none, in reads of at most so many bytes.</summary>
    private sealed class Source(byte[]? bytes, int largestRead) : Stream
    {
        public long Sent { get; private set; }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Sent; set => throw new NotSupportedException(); }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            ValueTask.FromResult(Read(buffer.Span));

        public override int Read(Span<byte> buffer)
        {
            // A read gives the smallest of the buffer, the read limit and what is left. When
            // nothing is left the count is 0, which tells the reader that the stream has ended;
            // without bytes there is no such end.
            int count = (int)Math.Min(Math.Min(buffer.Length, largestRead), bytes == null ? long.MaxValue : bytes.Length - Sent);
            if (bytes == null)
                buffer[..count].Clear();
            else
                bytes.AsSpan((int)Sent, count).CopyTo(buffer);
            Sent += count;
            return count;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
