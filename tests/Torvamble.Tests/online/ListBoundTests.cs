/*
 * Checks the limits on list lengths, at the bound and one past it, for messages, server replies,
 * the resource list, downloads, definitions and saves. The first tests walk the protobuf
 * descriptors, so they follow the schemas without a list of fields here. The others send or decode
 * a list of a chosen length and look at the reported fault, at the state that remains, or at both.
 * A list that is too long is refused as a whole and not cut to its bound.
 */
using System.Collections;
using System.Text;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Message.Center;
using PED;
using PED.Define;
using Torvamble.Playtest;
using Util.Json;
using static Game.AccountManager;

namespace Torvamble.Tests.Online;

/// <summary>Every list that a server or a download sends, at the bound of its count and one past it.</summary>
public sealed class ListBoundTests : OnlineTest
{
    /// <summary>
    /// The completeness test and FieldNamed search only these schemas, so a new schema has to be
    /// added here before its lists are checked.
    /// </summary>
    private static readonly FileDescriptor[] s_schemas =
    [
        MsgReflection.Descriptor, Message.Shop.ShopReflection.Descriptor, Rank.Message.RankReflection.Descriptor,
        Game.Scence.ScenceReflection.Descriptor, DataReflection.Descriptor, Message.Common.CommonReflection.Descriptor,
        Game.Account.AccountReflection.Descriptor, Message.OCPC.OcpcReflection.Descriptor,
    ];

    /// <summary>
    /// Makes one theory row of each entry in MessageLists.Bounds, so a newly bounded list is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, int> MessageBounds()
    {
        var bounds = new TheoryData<string, int>();
        foreach ((string field, int most) in MessageLists.Bounds)
            bounds.Add(field, most);
        return bounds;
    }

    /// <summary>
    /// Single throws when no field or more than one has the name, so a bound left behind after a
    /// field was renamed fails its test.
    /// </summary>
    private static FieldDescriptor FieldNamed(string name) =>
        s_schemas.SelectMany(schema => schema.MessageTypes).SelectMany(Nested).SelectMany(kind => kind.Fields.InDeclarationOrder())
            .Single(field => field.FullName == name);

    /// <summary>
    /// Yields the type itself, then the types nested in it at any depth. These include the entry
    /// types that protobuf makes for map fields, whose key and value are not repeated and so need
    /// no bound.
    /// </summary>
    private static IEnumerable<MessageDescriptor> Nested(MessageDescriptor kind) => [kind, .. kind.NestedTypes.SelectMany(Nested)];

    /// <summary>A message of the field's kind whose list holds that many empty entries.</summary>
    private static IMessage WithEntries(FieldDescriptor field, int count)
    {
        // Parsing zero bytes gives a message with default values, which is a way to create one
        // whose C# type is known only at run time.
        var message = field.ContainingType.Parser.ParseFrom(ByteString.Empty);
        object list = field.Accessor.GetValue(message);
        for (int i = 0; i < count; i++)
        {
            // A map field is an IDictionary and refuses a key it already has, hence the numbered
            // keys; field 2 of its entry type is the value, taken to be a message. Other lists
            // receive empty messages or empty strings, so a repeated number or enum would need a
            // branch of its own.
            if (list is IDictionary map)
                map.Add($"k{i}", field.MessageType.FindFieldByNumber(2).MessageType.Parser.ParseFrom(ByteString.Empty));
            else
                ((IList)list).Add(field.FieldType == FieldType.Message ? field.MessageType.Parser.ParseFrom(ByteString.Empty) : "");
        }
        return message;
    }

    [Fact]
    public void Every_list_of_every_schema_has_a_bound()
    {
        // A descriptor counts a map field as repeated, so maps need a bound too.
        var lists = s_schemas.SelectMany(schema => schema.MessageTypes).SelectMany(Nested)
            .SelectMany(kind => kind.Fields.InDeclarationOrder()).Where(field => field.IsRepeated).Select(field => field.FullName);
        // Both sides are sorted and compared as sequences: the order of the bounds is free, but a
        // missing, surplus or doubled entry fails.
        Assert.Equal(lists.Order(), MessageLists.Bounds.Select(bound => bound.Field).Order());
    }

    [Theory]
    [MemberData(nameof(MessageBounds))]
    public void A_list_of_a_message_is_taken_at_its_bound_and_refused_one_past_it(string list, int most)
    {
        var field = FieldNamed(list);
        // Null means no fault. An empty entry still takes a tag and a length of zero in the bytes,
        // so the count survives serialization.
        Assert.Null(MessageLists.Fault(WithEntries(field, most).ToByteArray(), field.ContainingType, "The server's"));
        Assert.Matches($"^The server's list of .+ holds more than the {most:N0} entries that the game takes, so it is refused\\.$",
            MessageLists.Fault(WithEntries(field, most + 1).ToByteArray(), field.ContainingType, "The server's"));
    }

    /// <summary>
    /// The rows stand at the bound, one past it in the outer list, and one past it in a list nested
    /// inside a single reward. An empty refused marks the reply that has to be taken.
    /// </summary>
    [Theory]
    [InlineData(ServerLists.Draws, 1, "")]
    [InlineData(ServerLists.Draws + 1, 1, "drawn prizes")]
    [InlineData(1, ServerLists.Rewards + 1, "a reward's items")]
    public void A_reply_with_a_list_past_its_bound_is_refused_whole_and_the_event_state_stays(int draws, int items, string refused)
    {
        Run.LogIn();
        // Puts 7 points and no draws in place as the state that a refused reply must leave.
        Server.Answer("Kesoli?o=userinfo", new GameGetUserInfoRes { Info = new UserInfo { Point = 7 } });
        Assert.True(Run.Await(GameGetUserInfo()));

        // The 9 points differ from the held 7, so the tuple below tells which reply is in force:
        // (9, draws) if this one was taken, (7, 0) if one long list had the whole reply refused.
        var info = new UserInfo { Point = 9, Draws = { Enumerable.Range(0, draws).Select(_ => new DrawInfo()) } };
        info.Rewards.Add(new RewardInfo { Items = { Enumerable.Range(0, items).Select(_ => new RewardItem { TypeId = 110 }) } });
        Server.Answer("Kesoli?o=userinfo", new GameGetUserInfoRes { Info = info });
        Assert.Equal(refused == "", Run.Await(GameGetUserInfo()));

        Assert.Equal(refused == "" ? (9, draws) : (7, 0), (g_info!.Point, g_info.Draws.Count));
        var lines = Run.Errors.Where(line => line.Contains("holds more than"));
        if (refused == "")
            Assert.Empty(lines);
        else
            Assert.Contains($"The server's list of {refused} holds more than", Assert.Single(lines));
    }

    [Theory]
    [InlineData(ServerLists.Prizes, ServerLists.Prizes)]
    [InlineData(ServerLists.Prizes + 1, 2)]
    [InlineData(Hostile.ManyPrizes, 2)]
    public void A_prize_list_past_its_bound_is_refused_whole_and_the_table_stays(int prizes, int rows)
    {
        // Answers once and fills the table with two rows, which are what remains when the next
        // list is refused.
        Server.Answer("*", 200, HostileReplies.EmptyPrizes(2), times: 1);
        Run.Await(KesoliGetRankCFG());

        Server.Answer("*", 200, HostileReplies.EmptyPrizes(prizes));
        // The call reports Success for a refused list too, so the refusal shows only in the table
        // and the log.
        Assert.Equal(RetCode.Success, Run.Await(KesoliGetRankCFG()));
        Assert.Equal(Enumerable.Range(0, rows), Manager.RankRewardTable.Rows.Select(row => row.ID));
        Assert.Equal(prizes > ServerLists.Prizes ? 1 : 0, Run.Errors.Count(line => line.Contains("prize list holds more than the 1,000")));
    }

    [Theory]
    [InlineData(ServerLists.Files, true)]
    [InlineData(ServerLists.Files + 1, false)]
    public void A_resource_list_is_read_up_to_its_bound(int files, bool taken)
    {
        string list = JsonUtil.ToJsonString(new HashCheckFile { Infos = new(Enumerable.Range(0, files).Select(i => KeyValuePair.Create($"f{i}", "h"))) });
        // Past the bound the parser returns null instead of a shortened list, and the ?. carries
        // that null into the comparison.
        Assert.Equal(taken ? files : null, JsonUtil.FromJsonString<HashCheckFile>(list)?.Infos.Count);
        Assert.Equal(taken ? 0 : 1, Run.Errors.Count(line => line.Contains("The resource list holds more than the 10,000 entries")));
        if (taken)
            return;

        // Sends the same oversized list as a reply: the update has to fail and must not store the
        // list in the run's folder.
        Server.Answer("res/r.d", 200, Encoding.UTF8.GetBytes(list));
        Assert.False(Run.Await(new MT_ServerUpdate().DoUpdate()));
        Assert.False(File.Exists(Path.Combine(Run.Folder, "r.d")));
    }

    [Theory]
    [InlineData("SingleLevel7", ServerLists.Tiles)]
    [InlineData("Icons.atlas", SpriteSet.MostSprites)]
    public void A_download_whose_list_is_past_its_bound_does_not_decode(string key, int most)
    {
        // Writes the format that belongs to the key, JSON for an atlas and a serialized level
        // otherwise, with valid and equal entries, so that only their number can cause a fault.
        byte[] Listing(int count) => key.EndsWith(".atlas", StringComparison.Ordinal)
            ? Encoding.UTF8.GetBytes($$"""{"Density":1,"Sprites":[{{string.Join(',', Enumerable.Repeat(
                """{"Name":"a","X":0,"Y":0,"Width":1,"Height":1,"Border":0}""", count))}}]}""")
            : new Game.Scence.Data { Chunks = { Enumerable.Range(0, count).Select(_ => new Game.Scence.DataChunk { RoadObj = "a" }) } }.ToByteArray();

        var catalog = Torvamble.Content.GameContent.Catalog();
        Assert.Null(Downloads.Fault(key, Listing(most), catalog));
        Assert.Contains($"more than the {most:N0}", Downloads.Fault(key, Listing(most + 1), catalog));
    }

    [Theory]
    [InlineData(ServerLists.Cells, true)]
    [InlineData(ServerLists.Cells + 1, false)]
    public void Definitions_past_the_bound_of_their_cells_are_refused(int cells, bool taken)
    {
        var record = new RecordDefine { Id = 1 };
        // Each cell has its own ID and property name, so no two of them clash and the count alone
        // decides.
        record.Data.Add(Enumerable.Range(1, cells).Select(id => new ObjectDefine { Id = id, ValueType = 1, Property = $"c{id}" }));
        byte[] definitions = new PackageDefine { Records = { ["GlobalVariables"] = record } }.ToByteArray();
        var package = new Package();
        if (taken)
            package.LoadPropertyDefine(definitions);
        else
            Assert.Contains("The definitions' list of cells holds more than", Assert.Throws<InvalidDataException>(() => package.LoadPropertyDefine(definitions)).Message);
        // GetRecord gives null after the refusal, which shows that the record was not added with
        // some of its cells.
        Assert.Equal(taken ? cells : null, package.GetRecord(1)?.Define.Data.Count);
    }

    [Theory]
    [InlineData(ServerLists.Prizes, ServerLists.Prizes)]
    [InlineData(ServerLists.Prizes + 1, 0)]
    public void A_save_with_more_prizes_than_a_server_sends_loads_without_them_and_keeps_the_game(int prizes, int kept)
    {
        // Level 8 is the progress that the loaded copy has to show, whether its prizes were kept
        // or dropped.
        Manager.GlobalVar[Vars.Level].SetValue(8);
        Manager.GlobalVar[Vars.TopCarID].SetValue(1);
        for (int i = 0; i < prizes; i++)
            Manager.RankRewardTable.AddRecord()["prizeName"].SetValue("p");
        byte[] old = Manager.instance.Save();

        // The fault has to stay empty in both rows: dropping an overlong prize list does not make
        // the save count as damaged.
        var copy = Manager.instance.LoadCopy(old, GAME_LOGIC.ReachableSave.Fault, out string fault);
        Assert.Equal((kept, 8, ""), (copy!.GetTable(Manager.RankRewardTableID)!.Count, Manager.GetLevel(copy), fault));
        Assert.Equal(prizes > kept ? 1 : 0, Run.LogLines.Count(line => line.Contains("more than the 1,000 that a server sends")));
    }
}
