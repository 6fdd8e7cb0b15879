using Game;
using Util.Json;

namespace Torvamble.DevServer;

/// <summary>The weekly ranking and its prizes. Made-up rivals fill it, so that a lone player has places to climb.</summary>
public sealed class Ranking(StateStore store)
{
    private const int Rivals = 99;
    private const int BestRivalScore = 100_000;

    private static readonly (int First, int Last, int Points)[] s_prizes =
        [(1, 1, 1000), (2, 3, 500), (4, 10, 200), (11, 50, 50), (51, 100, 10)];

    public static int PrizeOf(int rank) => Array.Find(s_prizes, prize => rank >= prize.First && rank <= prize.Last).Points;

    public static string PrizesAsJson() => JsonUtil.ToJsonString(new AccountManager.OpenConfig
    {
        appId = "torvamble",
        prizes =
        [
            .. s_prizes.Select(prize => new AccountManager.OpenItem
            {
                prizeStart = prize.First,
                prizeEnd = prize.Last,
                prizeName = $"{prize.Points} points",
                gamePrizeCode = $"points_{prize.Points}",
                faceValue = prize.Points,
            }),
        ],
    });

    /// <summary>The player's place in that week, or 0 without a score.</summary>
    public int Of(Player player, int week)
    {
        int score = player.ScoreByWeek.GetValueOrDefault(week);
        return score == 0 ? 0 : 1
            + store.Players.Count(other => other.ScoreByWeek.GetValueOrDefault(week) > score)
            + Enumerable.Range(1, Rivals).Count(place => BestRivalScore / place > score);
    }
}
