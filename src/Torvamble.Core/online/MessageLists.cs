using Google.Protobuf.Reflection;
using Center = Message.Center;

/// <summary>
/// Counts the entries of every list in the bytes of a message before it is parsed, so that a list past its bound is refused before
/// any of it is built. It reads each byte once, allocates nothing, and judges only the counts: bytes that are no message of the kind
/// are left for the parser to refuse.
/// </summary>
public static class MessageLists
{
    // Deeper than any message of the schemas nests.
    private const int DeepestNesting = 16;

    private static readonly Dictionary<FieldDescriptor, (int Most, string What)> s_bounds = new()
    {
        [Field(Center.UserInfo.Descriptor, Center.UserInfo.RewardsFieldNumber)] = (ServerLists.Rewards, "list of rewards"),
        [Field(Center.RewardInfo.Descriptor, Center.RewardInfo.ItemsFieldNumber)] = (ServerLists.Rewards, "list of a reward's items"),
        [Field(Center.UserInfo.Descriptor, Center.UserInfo.DrawsFieldNumber)] = (ServerLists.Draws, "list of drawn prizes"),
        [Field(Center.UserInfo.Descriptor, Center.UserInfo.GiftsFieldNumber)] = (ServerLists.Gifts, "list of gifts taken"),
        [Field(Center.GameKesoliGetGiftRes.Descriptor, Center.GameKesoliGetGiftRes.GiftsFieldNumber)] = (ServerLists.Gifts, "list of gifts"),
        [Field(Center.ServerListResp.Descriptor, Center.ServerListResp.ServersFieldNumber)] = (ServerLists.Rows, "list of servers"),
        [Field(Message.Shop.ShopInfo.Descriptor, Message.Shop.ShopInfo.ServerShopItemInfosFieldNumber)] =
            (ServerLists.ShopItems, "list of shop offers"),
        [Field(Rank.Message.RankListRes.Descriptor, Rank.Message.RankListRes.TopFieldNumber)] = (ServerLists.Rows, "list of top ranks"),
        [Field(Rank.Message.RankListRes.Descriptor, Rank.Message.RankListRes.ItemsFieldNumber)] = (ServerLists.Rows, "list of ranks"),
        [Field(Game.Scence.Data.Descriptor, Game.Scence.Data.ChunksFieldNumber)] = (ServerLists.Tiles, "list of tiles"),
        [Field(PED.Define.PackageDefine.Descriptor, PED.Define.PackageDefine.RecordsFieldNumber)] = (ServerLists.Blocks, "list of records"),
        [Field(PED.Define.PackageDefine.Descriptor, PED.Define.PackageDefine.TablesFieldNumber)] = (ServerLists.Blocks, "list of tables"),
        [Field(PED.Define.RecordDefine.Descriptor, PED.Define.RecordDefine.DataFieldNumber)] = (ServerLists.Cells, "list of cells"),
    };

    /// <summary>The lists of the schemas with their bounds, by the full names of their fields.</summary>
    public static IEnumerable<(string Field, int Most)> Bounds => s_bounds.Select(bound => (bound.Key.FullName, bound.Value.Most));

    /// <summary>Why the message is refused, naming the first list past its bound; null when every list is within its bound.</summary>
    /// <param name="source">What the bytes are, such as "The server's".</param>
    public static string? Fault(ReadOnlySpan<byte> bytes, MessageDescriptor kind, string source) =>
        Excess(bytes, kind, 0) is { } field && s_bounds[field] is var (most, what) ? ServerLists.TooMany($"{source} {what}", most) : null;

    private static FieldDescriptor Field(MessageDescriptor kind, int number) => kind.FindFieldByNumber(number);

    /// <summary>The first list past its bound, or null.</summary>
    private static FieldDescriptor? Excess(ReadOnlySpan<byte> bytes, MessageDescriptor kind, int depth)
    {
        if (depth > DeepestNesting)
            return null;
        Span<int> counts = stackalloc int[kind.Fields.InDeclarationOrder().Count];
        while (!bytes.IsEmpty)
        {
            if (!Varint(ref bytes, out ulong tag))
                return null;
            var field = tag >> 3 is var number and <= int.MaxValue ? kind.FindFieldByNumber((int)number) : null;
            switch ((int)(tag & 7))
            {
                case 0 when Varint(ref bytes, out _):
                    break;
                case 1 when bytes.Length >= 8:
                    bytes = bytes[8..];
                    break;
                case 5 when bytes.Length >= 4:
                    bytes = bytes[4..];
                    break;
                case 2 when Varint(ref bytes, out ulong length) && length <= (ulong)bytes.Length:
                    var body = bytes[..(int)length];
                    bytes = bytes[(int)length..];
                    if (field is { FieldType: FieldType.Message } && Excess(body, field.MessageType, depth + 1) is { } inner)
                        return inner;
                    break;
                default:
                    return null;
            }
            if (field is { IsRepeated: true } && s_bounds.TryGetValue(field, out var bound)
                && ++counts[field.Index] > bound.Most)
            {
                return field;
            }
        }
        return null;
    }

    private static bool Varint(ref ReadOnlySpan<byte> bytes, out ulong value)
    {
        value = 0;
        for (int shift = 0, at = 0; at < bytes.Length && shift < 64; shift += 7)
        {
            byte next = bytes[at++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
            {
                bytes = bytes[at..];
                return true;
            }
        }
        return false;
    }
}
