using System.Text;
using System.Text.Json.Serialization;
using Message.Center;
using PED;
using Util;
using Util.Json;

namespace Game;

public static partial class AccountManager
{
    private static readonly ServerCall s_rankConfig = ServerCall.Named("Kesoli?o=rankcfg", "KesoliGetRankCFG");

    /// <summary>
    /// Rebuilds the table "RankReward" from the server's prizes. A prize with a text past its bound is left out, and a reply that
    /// brings none leaves the table as it is.
    /// </summary>
    public static async Task<RetCode> KesoliGetRankCFG()
    {
        if (await s_rankConfig.SendText("") is not { } body)
            return RetCode.ServerError;
        if (body.Length == 0)
            return RetCode.Success;
        try
        {
            OpenConfig config = JsonUtil.FromJsonString<OpenConfig>(Encoding.UTF8.GetString(body))
                ?? throw new InvalidDataException("the reply is no prize configuration");
            if (config.prizes?.Where(Fits).ToList() is [_, ..] prizes && Manager.instance.GetTable("RankReward") is { } table)
                FillPrizes(table, prizes);
        }
        catch (Exception e)
        {
            Log.Info($"Parse OpenConfig Error {e.Message}\n");
        }
        return RetCode.Success;
    }

    private static bool Fits(OpenItem prize) =>
        ServerText.Fits(prize.prizeName, ServerText.LongestName, "prize name")
        && ServerText.Fits(prize.gamePrizeCode, ServerText.LongestName, "prize code")
        && ServerText.Fits(prize.prizeUrl, ServerText.LongestAddress, "prize picture's address");

    private static void FillPrizes(Table table, List<OpenItem> prizes)
    {
        table.Clear();
        foreach (OpenItem prize in prizes)
        {
            Record row = table.AddRecord();
            row[nameof(prize.prizeName)].SetValue(Str.NotNull(prize.prizeName));
            row[nameof(prize.prizeStart)].SetValue(prize.prizeStart);
            row[nameof(prize.prizeEnd)].SetValue(prize.prizeEnd);
            row[nameof(prize.prizeUrl)].SetValue(Str.NotNull(prize.prizeUrl));
            row[nameof(prize.gamePrizeCode)].SetValue(Str.NotNull(prize.gamePrizeCode));
            row[nameof(prize.faceValue)].SetValue(prize.faceValue);
        }
    }

    /// <summary>The rank prizes as the server sends them, in JSON.</summary>
    public sealed class OpenConfig
    {
        public string appId = "";

        [JsonConverter(typeof(PrizeListJson))]
        public List<OpenItem>? prizes;
    }

    internal sealed class PrizeListJson() : BoundedListJson<OpenItem>(ServerLists.Prizes, "The server's prize list");

    /// <summary>The prize of the ranks from <see cref="prizeStart"/> to <see cref="prizeEnd"/>.</summary>
    public sealed class OpenItem
    {
        public int prizeStart;
        public int prizeEnd;
        public string prizeUrl = "";
        public string gamePrizeCode = "";
        public string prizeName = "";
        public int faceValue;
    }
}
