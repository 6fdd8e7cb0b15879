/*
 * Pins the byte format of the codec by writing and reading values through Stream on a
 * ZeroCopyBuffer. The buffer has separate read and write positions, so a test can write, compare
 * the bytes with hex and read the same buffer back. An integer from 0 to 127 is its own byte.
 * Others start with a tag: 80, plus 20 for a negative, plus the number of bytes minus one, and
 * then the magnitude in little-endian order.
 */
using tagcodec;
using static Torvamble.Tests.Data.Bytes;
using Stream = tagcodec.Stream;

namespace Torvamble.Tests.Data;

public sealed class CodecTests
{
    /// <summary>
    /// For example, -1000 has the magnitude 03E8, so the tag is 80 + 20 + 1 and the bytes are E8
    /// 03. The dynamic casts pick the overload by the runtime type of the boxed value.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(127, "7F")]
    [InlineData(128, "80 80")]
    [InlineData((byte)255, "80 FF")]
    [InlineData(256, "81 00 01")]
    [InlineData((short)1000, "81 E8 03")]
    [InlineData((ushort)65535, "81 FF FF")]
    [InlineData(65536, "82 00 00 01")]
    [InlineData(-1, "A0 01")]
    [InlineData((sbyte)-128, "A0 80")]
    [InlineData(-256L, "A1 00 01")]
    [InlineData((short)-1000, "A1 E8 03")]
    [InlineData(int.MaxValue, "83 FF FF FF 7F")]
    [InlineData(int.MinValue, "A3 00 00 00 80")]
    [InlineData(uint.MaxValue, "83 FF FF FF FF")]
    [InlineData(long.MinValue, "A7 00 00 00 00 00 00 00 80")]
    [InlineData(ulong.MaxValue, "87 FF FF FF FF FF FF FF FF")]
    public void An_integer_takes_its_shortest_tagged_form(object value, string hex)
    {
        var buffer = new ZeroCopyBuffer();
        Stream.Write(buffer, (dynamic)value);

        Assert.Equal(Hex(hex), Written(buffer));
        Assert.Equal(Hex(hex).Length, Stream.SizeOf((dynamic)value));
        AssertReads(buffer, (dynamic)value);
    }

    /// <summary>
    /// 81 05 00 pads 5 to two bytes. The extra 40 in C1 does not alter the value, 5 + 1 * 256 =
    /// 261, and an unsigned target ignores the sign in A0 05.
    /// </summary>
    [Theory]
    [InlineData("81 05 00", 5)]
    [InlineData("C1 05 01", 261)]
    [InlineData("A0 05", (byte)5)]
    public void A_reader_accepts_forms_that_no_writer_makes(string hex, object value) =>
        AssertReads(new ZeroCopyBuffer(Hex(hex)), (dynamic)value);

    [Fact]
    public void Fixed_forms_and_texts_are_written_read_and_skipped_alike()
    {
        var buffer = new ZeroCopyBuffer();
        Stream.Write(buffer, -2.5f);
        Stream.Write(buffer, 1.0);
        Stream.FixWrite(buffer, (short)-2);
        Stream.Write(buffer, "aé");
        Stream.Write(buffer, Array.Empty<byte>());
        Assert.Equal(Hex("000020C0 000000000000F03F FEFF 0361C3A9 00"), Written(buffer));

        (float single, double wide, short small, string text, byte[] bytes) = (0, 0, 0, "", [9]);
        Stream.Read(buffer, ref single);
        Stream.Read(buffer, ref wide);
        Stream.FixRead(buffer, ref small);
        Stream.Read(buffer, ref text);
        Stream.Read(buffer, ref bytes);
        Assert.Equal((-2.5f, 1.0, (short)-2, "aé"), (single, wide, small, text));
        // Reading a length of 0 leaves the caller's array as it was.
        Assert.Equal([9], bytes);

        // Clear takes reading back to the start, and the skips must then cover 4 + 8 + 2 + 4 + 1 =
        // 19 bytes. The text takes 4 because its length counts UTF-8 bytes, 3 for "aé".
        buffer.Clear();
        Stream.SkipRead(buffer, single);
        Stream.SkipRead(buffer, wide);
        Stream.FixSkipRead(buffer, small);
        Stream.SkipRead(buffer, text);
        Stream.SkipRead(buffer, bytes);
        Assert.Equal(19, buffer.ReadLength());
        // A length of 200 no longer fits in one byte, so it takes a tag and a byte before the 200
        // characters.
        Assert.Equal(202, Stream.SizeOf(new string('x', 200)));
    }

    /// <summary>
    /// Consumed tells how far reading got: a size that does not fit the target stops after the tag,
    /// a length of -1 after its 2 bytes. A failed write leaves the write position at 0, as with
    /// 256, which needs 3 bytes and has 2.
    /// </summary>
    [Fact]
    public void A_failure_throws_its_code_and_leaves_it_on_the_buffer()
    {
        (string Hex, Action<ZeroCopyBuffer> Use, int Code, int Consumed)[] cases =
        [
            ("82 00 00 01", b => Stream.Read<short>(b), 2, 1),
            ("85 00 00 00 00 00 00", b => Stream.SkipRead(b, 0), 2, 1),
            ("83 01 02", b => Stream.Read<int>(b), 4, 1),
            ("0C", b => Stream.CheckReadSize(b, 10), 5, 1),
            ("A0 01 61", b => Stream.ReadText(b), 3, 2),
            ("83 FF FF FF 7F 61", b => Stream.ReadText(b), 4, 5),
            ("00 00", b => Stream.Write(b, 256), 4, 0),
            ("00 00 00", b => Stream.Write(b, "abc", 2), 3, 0),
        ];
        Assert.All(cases, c =>
        {
            var buffer = new ZeroCopyBuffer(Hex(c.Hex));
            Assert.Equal(c.Code, (int)Assert.Throws<TagCodecException>(() => c.Use(buffer)).m_error);
            Assert.Equal((c.Code, c.Consumed, 0), ((int)buffer.ErrorCode(), buffer.ReadLength(), buffer.WriteLength()));
        });
    }

    /// <summary>
    /// The length counts from the start of the object, so 0A ends at 10. A length of 1 is shorter
    /// than the two bytes already read, and the reader stays behind them.
    /// </summary>
    [Theory]
    [InlineData("00 0A 01 02 03 04 05 06 07 08 09", 10)]
    [InlineData("00 01 01", 2)]
    public void A_framed_object_is_skipped_by_its_length(string hex, int end)
    {
        var buffer = new ZeroCopyBuffer(Hex(hex));
        Stream.SkipReadCompatible(buffer);
        Assert.Equal(end, buffer.ReadLength());
    }

    private static void AssertReads<T>(ZeroCopyBuffer buffer, T value) where T : struct, IBinaryInteger<T> =>
        Assert.Equal(value, Stream.Read<T>(buffer));

    /// <summary>
    /// The backing array can be longer than what was written, so it is cut at the write position.
    /// </summary>
    private static byte[] Written(ZeroCopyBuffer buffer) => buffer.buffer[..buffer.WriteLength()];
}
