/*
 * Runs the event on each player's points, scores and daily counters, which live in the StateStore.
 * Map ties each route to a handler; those that give something check their limits, record the use
 * and then usually call Pay. Pay adds event points and returns the player's whole state with the
 * rewards listed, so a handler must make its own changes before calling it. Scores count for the
 * current week; the prize for a rank is claimed in the week after and turns into points, which
 * Draw spends.
 */
using Message.Center;

namespace Torvamble.DevServer;

/// <summary>The partner event: the weekly ranking, gifts, advert boxes and drops, and the prize draws paid with its points.</summary>
public sealed class EventService(StateStore store)
{
    public const int ScoresPerDay = 10;
    public const int BoxesPerDay = 5;
    public const int DropsPerDay = 10;
    public const int StockOfEachPrize = 100;

    /// <summary>
    /// The handlers rely on the order of the columns named here: OpenBox pairs them with reward
    /// kinds by position, and Draw reads index 0 as the id and index 1 as the price.
    /// </summary>
    private static readonly int[][] s_boxes = Tables.Read("DailyAdBoxReward", "Gold", "HuaFei", "AutoCombineCard");
    private static readonly int[][] s_drops = Tables.Read("DailyHuaFeiAirDrop", "HuaFei");
    private static readonly int[][] s_draws = Tables.Read("Withdraw", "ID", "Withdraw");

    /// <summary>
    /// Keyed by the id the game sends. Gift 3 adds 20 event points on the server and lists both its
    /// rewards in the reply.
    /// </summary>
    private static readonly Dictionary<int, (RewardKind Kind, int Count)[]> s_gifts = new()
    {
        [1] = [(RewardKind.Coins, 5000)],
        [2] = [(RewardKind.AutoMerges, 30)],
        [3] = [(RewardKind.IncomeMinutes, 30), (RewardKind.Announced, 20)],
    };

    private readonly Ranking _ranking = new(store);

    private int Week => Calendar.WeekOf(store.Now);

    public void Map(MessageRoutes routes)
    {
        routes.Text("Kesoli?o=rankcfg", () => Results.Text(Ranking.PrizesAsJson(), "application/json"));
        routes.Signed<GameKesoliGetRankReq, GameKesoliGetRankRes>("Kesoli?o=rank",
            (player, _) => new() { Rank = _ranking.Of(player, Week) });
        routes.Signed<GameGetUserInfoReq, GameGetUserInfoRes>("Kesoli?o=userinfo",
            (player, _) => new() { Info = Pay(player), Score = player.ScoreByWeek.GetValueOrDefault(Week) });
        routes.Signed<GameKesoliAddScoreReq, GameKesoliAddScoreRes>("Kesoli?o=add", AddScore);
        routes.Signed<GameAddGiftReq, GameAddGiftRes>("Kesoli?o=addgift", AddGift);
        routes.Signed<GameAddDropReq, GameAddDropRes>("Kesoli?o=addrop", (player, _) => AddDrop(player));
        routes.Signed<GameOpenBoxReq, GameOpenBoxRes>("Kesoli?o=openbox", OpenBox);
        routes.Signed<GameDrawPointReq, GameDrawPointRes>("Kesoli?o=draw1", Draw);
        routes.Signed<GameGetRankRewardReq, GameGetRankRewardRes>("Kesoli?o=prerankreward", (player, _) => ClaimRankReward(player));
    }

    /// <summary>The first half of a reward table is walked once, and its second half again and again.</summary>
    private static int[] RowAfter(int[][] table, int taken)
    {
        // With 6 rows, half is 3: counts 0 to 5 take rows 0 to 5, and counts 6, 7 and 8 take rows
        // 3, 4 and 5 again.
        int half = table.Length / 2;
        return table[taken < half ? taken : half + taken % half];
    }

    private GameKesoliAddScoreRes AddScore(Player player, GameKesoliAddScoreReq request)
    {
        if (request.Score < 0)
            return new() { Code = RetCode.ParamError };
        // On Sunday the closing hour itself and the hours after it are refused with different
        // codes. This stands before TryAdd, so a score refused here uses up no entry.
        if (Calendar.WallClock(store.Now) is { DayOfWeek: DayOfWeek.Sunday, Hour: >= Calendar.ClosingHour and var hour })
            return new() { Code = hour == Calendar.ClosingHour ? RetCode.NotInActivity : RetCode.ActivityPrepared };
        if (!player.ScoreEntries.TryAdd(store.Today, ScoresPerDay))
            return new() { Code = RetCode.TodayTimeLimit };
        // The sum is made in long and then capped: 2147483000 + 1000 is stored as 2147483647 and
        // does not wrap to a negative number.
        player.ScoreByWeek[Week] = int.CreateSaturating((long)player.ScoreByWeek.GetValueOrDefault(Week) + request.Score);
        return new() { Score = player.ScoreByWeek[Week] };
    }

    private GameAddGiftRes AddGift(Player player, GameAddGiftReq request)
    {
        if (!s_gifts.TryGetValue(request.Id, out var rewards))
            return new() { Code = RetCode.ParamError };
        if (player.Gifts.Contains(request.Id))
            return new() { Code = RetCode.GiftAlreadyGet };
        // Recorded before Pay, whose reply lists the gifts taken.
        player.Gifts.Add(request.Id);
        return new() { Info = Pay(player, rewards) };
    }

    private GameAddDropRes AddDrop(Player player)
    {
        // Chosen from the total before this drop is entered, so the very first drop takes row 0.
        int points = RowAfter(s_drops, player.Drops.Total)[0];
        return player.Drops.TryAdd(store.Today, DropsPerDay)
            ? new() { Info = Pay(player, (RewardKind.Announced, points)) }
            : new() { Code = RetCode.TodayTimeLimit };
    }

    private GameOpenBoxRes OpenBox(Player player, GameOpenBoxReq request)
    {
        // Any positive AddReawrd doubles the whole row: 10, 5 and 1 become 20, 10 and 2.
        int factor = request.AddReawrd > 0 ? 2 : 1;
        int[] box = [.. RowAfter(s_boxes, player.Boxes.Total).Select(count => count * factor)];
        RewardKind[] kinds = [RewardKind.IncomeMinutes, RewardKind.Announced, RewardKind.AutoMerges];
        return player.Boxes.TryAdd(store.Today, BoxesPerDay)
            ? new() { Info = Pay(player, [.. kinds.Zip(box)]) }
            : new() { Code = RetCode.TodayTimeLimit };
    }

    private GameDrawPointRes Draw(Player player, GameDrawPointReq request)
    {
        int row = Array.FindIndex(s_draws, draw => draw[0] == request.Id);
        // The first reason that applies is the one reported. Prizes are drawn in table order, each
        // once per player and no more than one a day. An unknown id must be caught before the
        // later arms, which use row as an index. Stock is not stored but counted from the draws of
        // all players.
        RetCode code =
            player.PartnerUser == null ? RetCode.NoGuest
            : row < 0 ? RetCode.ParamError
            : HasDrawn(player, request.Id) ? RetCode.DrawAlreadyGet
            : row > 0 && !HasDrawn(player, s_draws[row - 1][0]) ? RetCode.PreDrawNotGet
            : player.Draws.Exists(draw => Calendar.DayOf(draw.Time) == store.Today) ? RetCode.TodayTimeLimit
            : !PhoneNumber.IsValid(request.PhoneNum) ? RetCode.InvalidPhoneNum
            : player.EventPoints < s_draws[row][1] ? RetCode.PointNotEnough
            : store.Players.Count(other => HasDrawn(other, request.Id)) >= StockOfEachPrize ? RetCode.StockDone
            : RetCode.Success;
        if (code != RetCode.Success)
            return new() { Code = code };
        player.EventPoints -= s_draws[row][1];
        player.Draws.Add(new(request.Id, store.Now));
        return new() { Info = Pay(player) };

        static bool HasDrawn(Player player, int id) => player.Draws.Exists(draw => draw.Id == id);
    }

    private GameGetRankRewardRes ClaimRankReward(Player player)
    {
        GamePreRankInfo result = LastWeek(player);
        if (player.PartnerUser == null)
            return new() { Code = RetCode.NoGuest };
        if (result.Received != 0)
            return new() { Code = RetCode.ActivityRewaredReceived };
        if (result.Point == 0)
            return new() { Code = RetCode.ActivityRewaredNoRewared };
        // Only the latest claimed week is kept, which is enough because only last week's prize can
        // be claimed.
        player.ClaimedWeek = Week - 1;
        player.EventPoints += result.Point;
        return new() { Point = result.Point, CurrentPoint = player.EventPoints };
    }

    private GamePreRankInfo LastWeek(Player player)
    {
        int rank = _ranking.Of(player, Week - 1);
        return new()
        {
            Score = player.ScoreByWeek.GetValueOrDefault(Week - 1),
            Rank = rank,
            Point = Ranking.PrizeOf(rank),
            Received = player.ClaimedWeek == Week - 1 ? 1 : 0,
        };
    }

    /// <summary>The player's state with the rewards in it. Announced rewards are event points, which the server adds itself.</summary>
    private UserInfo Pay(Player player, params (RewardKind Kind, int Count)[] rewards)
    {
        // Points are added first, so that Point below includes them. Other kinds only appear in
        // the reply, and with no rewards the call changes nothing.
        player.EventPoints += rewards.Where(reward => reward.Kind == RewardKind.Announced).Sum(reward => reward.Count);
        var info = new UserInfo
        {
            // The game shows the event only while this is at least its own version code.
            Version = int.MaxValue,
            Point = player.EventPoints,
            // The wheel and the races report their scores alike, so one counter serves both.
            TotalWheel = player.ScoreEntries.Total,
            TodayWheel = player.ScoreEntries.On(store.Today),
            TodayScoreRace = player.ScoreEntries.On(store.Today),
            TotalAdDrop = player.Drops.Total,
            TodayAdDrop = player.Drops.On(store.Today),
            TotalAdBox = player.Boxes.Total,
            TodayAdBox = player.Boxes.On(store.Today),
            Draws = { player.Draws.Select(draw => new DrawInfo { Id = draw.Id, TS = (int)draw.Time.ToUnixTimeSeconds() }) },
            Gifts = { player.Gifts.Select(id => new GiftInfo { TypeId = id }) },
            PreRankInfo = LastWeek(player),
        };
        var items = rewards.Select(reward => new RewardItem { TypeId = (int)reward.Kind, Count = reward.Count });
        // A plain status reply carries no reward entry at all.
        if (rewards.Length > 0)
            info.Rewards.Add(new RewardInfo { Items = { items } });
        return info;
    }
}
