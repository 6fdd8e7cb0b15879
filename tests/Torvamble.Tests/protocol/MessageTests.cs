/*
 * Checks that protobuf messages keep their exact bytes on the wire and that the PB helpers treat
 * partial, malformed and missing input in a fixed way. Expected bytes are written as spaced hex,
 * which Bytes turns into arrays. The example table is checked in both directions, while the other
 * tests feed PB.FromBuff or PB.From and look at the returned flag together with what the target
 * message holds afterwards. That second look matters because a failed read can still have changed
 * the message.
 */
using CsCheck;
using Google.Protobuf;
using Message.Center;
using Message.Common;
using Message.OCPC;
using Util;
using Shop = Message.Shop;

namespace Torvamble.Tests.Protocol;

public sealed class MessageTests
{
    /// <summary>
    /// Field numbers are pinned here as well as values: ServerShopItem writes TypeId before Type,
    /// ShopItemInfo the other way round, so 3 and 1 give 08 03 10 01 and 08 01 10 03. An empty
    /// submessage still writes its tag and a zero length (4A 00), and SN = -1 takes ten varint
    /// bytes because it is sign-extended to 64 bits.
    /// </summary>
    private static readonly (IMessage Message, string Hex)[] s_examples =
    [
        (new Game.Account.Account(), ""),
        (new Game.Account.Account { TokenSlat = "s", AppId = 1001, KesoliNickName = "n" }, "22 01 73 48 E9 07 6A 01 6E"),
        (new TokenData { SN = -1 }, "18 FF FF FF FF FF FF FF FF FF 01"),
        (new LoginReq { AID = 2, ServerID = 1 }, "08 02 10 01"),
        (new LoginReq { Info = new() }, "4A 00"),
        (new ReBindReq { Token = new(), Param = new() { AID = 2 } }, "0A 00 12 02 08 02"),
        (new LoginResp { Code = RetCode.StockDone }, "08 6B"),
        (new UUIDRegisterResp { Code = RetCode.UidnotFound }, "08 06"),
        (new GameReNameReq { Name = "abc" }, "12 03 61 62 63"),
        (new GameSaveRes { Code = (RetCode)77 }, "08 4D"),
        (new GameOpenBoxReq { AddReawrd = 1 }, "18 01"),
        (new GameGetRankRewardRes { Point = 50, CurrentPoint = 120 }, "10 32 18 78"),
        (new GameKesoliGetGiftRes { Gifts = { "a", "b" } }, "12 01 61 12 01 62"),
        (new UserInfo { Draws = { new DrawInfo { Id = 1 }, new DrawInfo { Id = 2 } } }, "52 02 08 01 52 02 08 02"),
        (new Shop.ShopInfoReq { Token = new(), Info = new() }, "0A 00 12 00"),
        (new Shop.ShopInfoResp { Info = new() }, "12 00"),
        (new Shop.ServerShopItem { TypeId = 3, Type = 1 }, "08 03 10 01"),
        (new Shop.ShopItemInfo { TypeId = 3, Type = 1 }, "08 01 10 03"),
        (new Shop.ShopWithDrawResp { Id = 2, Point = 150 }, "10 02 18 96 01"),
        (new Shop.ShopWithDrawResp { Ret = Shop.RetCode.WithDrawOncePerDay }, "08 0F"),
        (new S2SEventReq { Evt = "{}" }, "12 02 7B 7D"),
        (new Rank.Message.RankListReq { Type = 1, TopCount = 10 }, "08 01 10 0A"),
        (new Game.Scence.Data { Chunks = { new Game.Scence.DataChunk { IsForward = true } }, Width = 1 }, "0A 02 18 01 15 00 00 80 3F"),
    ];

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    [Fact]
    public void Messages_have_their_agreed_bytes()
    {
        foreach (var (message, hex) in s_examples)
        {
            Assert.Equal(Bytes(hex), PB.ToBuff(message));
            // Reads with the library's own parser, so an error that PB made in both directions
            // could not cancel itself out.
            Assert.Equal(message, message.Descriptor.Parser.ParseFrom(Bytes(hex)));
        }
    }

    /// <summary>
    /// A0 01 is the tag of field 20, which survives with its value 7 but moves behind the known
    /// field 3. In the second case field 1 arrives as a varint, so Token stays empty and the pair
    /// 08 09 is kept as unknown data.
    /// </summary>
    [Theory]
    [InlineData("A0 01 07 18 05", "18 05 A0 01 07")]
    [InlineData("08 09 18 05", "18 05 08 09")]
    public void Unknown_fields_and_wrong_wire_types_are_carried_through(string read, string written)
    {
        var token = new TokenData();
        Assert.True(PB.FromBuff(Bytes(read), token));
        Assert.True(token.Token.IsEmpty);
        Assert.Equal(Bytes(written), PB.ToBuff(token));
    }

    [Fact]
    public void Bad_UTF8_reads_as_the_replacement_character()
    {
        var request = new GameReNameReq();
        Assert.True(PB.FromBuff(Bytes("12 03 61 FF 62"), request));
        Assert.Equal("a\uFFFDb", request.Name);
    }

    [Fact]
    public void Reading_merges_and_keeps_what_came_before_a_cut()
    {
        var login = new LoginReq { UUID = "kept" };
        Assert.True(PB.FromBuff([], login));
        // 08 02 is complete and sets AID; 1A 05 then announces five bytes where only one follows.
        // The result is false, yet AID = 2 and the earlier UUID both stay.
        Assert.False(PB.FromBuff(Bytes("08 02 1A 05 61"), login));
        Assert.Equal(new LoginReq { UUID = "kept", AID = 2 }, login);
    }

    /// <summary>
    /// The refusals have different causes: 3C is an end-group tag without a start, 00 is a tag with
    /// field number zero, 0F uses wire type 7, which does not exist, and the last case claims a
    /// length of 2147483647 bytes.
    /// </summary>
    [Theory]
    [InlineData("3C 68 74 6D 6C 3E")]
    [InlineData("08 02 3C")]
    [InlineData("00 01")]
    [InlineData("0F")]
    [InlineData("1A FF FF FF FF 07")]
    public void Malformed_bytes_are_refused(string hex) => Assert.False(PB.FromBuff(Bytes(hex), new LoginReq()));

    [Fact]
    public void Missing_arguments_are_failures()
    {
        Assert.Null(PB.ToBuff(null));
        Assert.False(PB.FromBuff(null, new LoginReq()));
        Assert.False(PB.FromBuff(Bytes("08 02"), null));
        Assert.False(PB.From(null, new LoginReq()));
    }

    /// <summary>
    /// Position 1 skips the FF, which must not be parsed. The trailing 10 in the second case is a
    /// tag without a value, so reading fails after AID was set, and the stream is closed on that
    /// path too.
    /// </summary>
    [Theory]
    [InlineData("FF 08 02", true)]
    [InlineData("FF 08 02 10", false)]
    public void A_stream_is_read_from_its_position_and_closed(string hex, bool parses)
    {
        var stream = new MemoryStream(Bytes(hex)) { Position = 1 };
        var login = new LoginReq();
        Assert.Equal(parses, PB.From(stream, login));
        Assert.Equal(2, login.AID);
        Assert.False(stream.CanRead);
    }

    /// <summary>
    /// Accepted input need not be written back byte for byte; what was written only has to parse
    /// again.
    /// </summary>
    [Fact]
    public void Random_bytes_are_refused_or_give_a_message_that_can_be_written_again() =>
        Gen.Byte.Array[0, 12].Sample(bytes =>
        {
            var reply = new GameGetUserInfoRes();
            return !PB.FromBuff(bytes, reply) || PB.FromBuff(PB.ToBuff(reply), new GameGetUserInfoRes());
        }, iter: 2000, threads: 1);
}
