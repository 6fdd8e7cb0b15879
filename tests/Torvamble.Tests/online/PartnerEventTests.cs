/*
 * Checks the partner event's account calls and MT_ actions against the dev server, without playing
 * through the game's screens. A test logs in, with or without a partner, and then awaits a call,
 * runs an action, or hands SyncUserInfo a state of its own making. Results are read from game
 * variables, from g_info, which holds the last state taken over, and from the routes that the
 * server recorded. Days pass when a test advances the server's clock.
 */
using System.Text;
using Message.Center;
using PED;
using Torvamble.Host;
using static Game.AccountManager;

namespace Torvamble.Tests.Online;

public sealed class PartnerEventTests : OnlineTest
{
    private const string Phone = "+15550100";

    /// <summary>
    /// Reads a variable as an int, so coins, which can grow past that range, are read as strings
    /// instead.
    /// </summary>
    private int this[string name] => Run[name].GetIntValue();

    private static UserInfo Rewarding(params (int Kind, int Count)[] items) => new()
    {
        Rewards = { new RewardInfo { Items = { items.Select(item => new RewardItem { TypeId = item.Kind, Count = item.Count }) } } },
    };

    /// <summary>The text key of the action's refusal, or "" for a success.</summary>
    private string Refusal(EventRequestAction action)
    {
        // An action keeps its refusal in its own ErrMsg, so tests pass a new instance for each
        // attempt.
        Run.Perform(action);
        Run.Step();
        return action.ErrMsg.Value;
    }

    /// <summary>
    /// Returns a list that fills later: each message adds the value that its variable holds at that
    /// moment, so two equal rewards give two entries. Call it before the rewards are paid.
    /// </summary>
    private List<int> ListenForAnnouncements()
    {
        List<int> heard = [];
        Flow ear = new Flow("Ear").When("MT_GAME_WHEELREWARD_PARA", new Do(() => heard.Add(this[Vars.BroadCastEventPara])));
        new GameObject("Ear").Spawn().Add(ear);
        return heard;
    }

    /// <summary>
    /// Moves the server's clock, lets 11 seconds pass to get beyond the ten in which the state is
    /// not fetched again, then runs an action that fetches it.
    /// </summary>
    private void PassDays(int days)
    {
        Server.Clock.Advance(TimeSpan.FromDays(days));
        Run.Run(11);
        Run.Complete(new MT_KesoliEventGetGift());
    }

    [Fact]
    public void The_mirror_copies_each_counter_and_pays_each_kind_of_reward()
    {
        List<int> announced = ListenForAnnouncements();
        Run[Vars.BaseCoin].SetValue("1");
        // Kind 103 pays ten coins for each count: 1 + 10 × 2,147,483,647 = 21,474,836,471, which
        // no int holds, and the count of -5 takes nothing away. The two equal entries of kind 104
        // have to be announced separately.
        UserInfo info = Rewarding((103, int.MaxValue), (103, -5), (104, 7), (104, 7), (111, 3), (105, 99));
        // Merging sets the counters and keeps the rewards already in info. The values 1 to 7 are
        // all different, so a counter copied into the wrong variable is noticed.
        info.MergeFrom(new UserInfo
        {
            Point = 1,
            TodayAdBox = 2,
            TotalAdBox = 3,
            TodayAdDrop = 4,
            TotalAdDrop = 5,
            TodayWheel = 6,
            TodayScoreRace = 7,
        });
        SyncUserInfo(info);

        string[] counters =
        [
            Vars.WHEELHuafei, Vars.AdBoxRewardTodayCount, Vars.AdBoxRewardCount, Vars.DropHuafeiTodayCount, Vars.DropHuafeiCount,
            Vars.ScoreWheelEnterCount, Vars.ScoreBattleCount,
        ];
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], counters.Select(name => this[name]));
        Assert.Equal(("21474836471", 3), (Run[Vars.BaseCoin].GetStringValue(), this[Vars.AutoCombineNums]));
        Assert.Equal([7, 7], announced);
    }

    [Fact]
    public void Minutes_of_income_and_coins_in_one_reply_add_up()
    {
        Run[Vars.BaseCoin].SetValue("1");
        Run[Vars.GenCoinPerSecond].SetValue("100");
        // Adds 5 × 10 = 50 coins and 2 + 1 = 3 minutes of income, 180 × 100 = 18,000, to the 1
        // coin held, which makes 18,051.
        SyncUserInfo(Rewarding((103, 5), (110, 2), (112, 1)));
        Assert.Equal("18051", Run[Vars.BaseCoin].GetStringValue());
    }

    /// <summary>
    /// The event is hidden when the server's version is below the build's, and also for build 0,
    /// although the server's 9 is higher.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(5, 4, 0)]
    [InlineData(0, 9, 0)]
    public void The_event_shows_while_the_server_knows_this_version(int build, int server, int shown)
    {
        ProjectSettingManager.Instance.m_BuildSetting.m_CurrentVersionCode = build;
        SyncUserInfo(new UserInfo { Version = server });
        Assert.Equal(shown, this[Vars.TopBannerIconShow]);
    }

    [Fact]
    public void A_success_without_the_state_keeps_the_previous_one()
    {
        Run.LogInAsPartner();
        UserInfo held = g_info!;
        // Empty bodies decode to replies that count as a success but carry no state, so the very
        // same object has to stay in g_info.
        Server.Answer("*", 200, []);
        Assert.True(Run.Await(GameGetUserInfo()));
        Assert.Equal(RetCode.Success, Run.Await(GameOpenBox(0)));
        Assert.Same(held, g_info);
    }

    [Fact]
    public void Calls_that_the_account_may_not_make_send_nothing()
    {
        Assert.False(Run.Await(GameGetUserInfo()));
        Assert.Empty(Server.TakeRoutes());
        // From here the player is logged in but has no partner, so the partner calls have to be
        // refused before anything is sent.
        Run.LogIn();
        Assert.False(Run.Await(GetKesoliInfo()));
        Assert.Equal((RetCode.NoGuest, RetCode.NoGuest), (Run.Await(KesoliEventDrawPoint(1, Phone)), Run.Await(KesoliGetPreRankReward())));
        Assert.Equal("TEXT_SYSTEMSHOP_SERVER_ERROR", Refusal(new MT_KesoliEventDrawPoint()));
        Run.Complete(new MT_KesoliEventAddScore { Score = 5 });

        (Account.AppId, Account.KesoliGameId) = (1001, "held");
        // The account now has its partner IDs, so what stops the remaining claims is a state
        // without a previous rank.
        SyncUserInfo(new UserInfo());
        Run.Complete(new MT_KesoliEventOpen());
        Assert.Equal(RetCode.ServerError, Run.Await(KesoliGetPreRankReward()));
        Assert.Empty(Server.TakeRoutes());
    }

    [Fact]
    public void A_gift_is_taken_once()
    {
        Assert.False(CanAddGift(1));
        Run.LogInAsPartner();
        Assert.True(CanAddGift(1));
        // The elements are evaluated from left to right: the first call takes the gift and the
        // second is refused.
        Assert.Equal(["", "TEXT_SYSTEMSHOP_GIFT_ALREADY_GET"],
            [Refusal(new MT_KesoliAddGift { Id = 1 }), Refusal(new MT_KesoliAddGift { Id = 1 })]);
        Assert.Equal((false, true, "50000"), (CanAddGift(1), CanAddGift(2), Run[Vars.BaseCoin].GetStringValue()));
    }

    [Fact]
    public void Chests_and_red_packets_pay_what_the_tables_promise_up_to_their_daily_limits()
    {
        Run.LogIn();
        // Takes the expected pay from the game's own tables, where row n belongs to the nth claim
        // of a day, so five chests are worth rows 1 to 5.
        int Sum(string table, string column, int rows) => Enumerable.Range(1, rows).Sum(row => ExcelDataMgr.GetInt(table, row, column));

        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("", Refusal(new MT_KesoliDailyChest())));
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("", Refusal(new MT_KesoliHuaFeiDrop())));
        Assert.Equal("TEXT_SYSTEMSHOP_AD_COUNT_MAX", Refusal(new MT_KesoliDailyChest()));
        Assert.Equal("TEXT_SYSTEMSHOP_AD_COUNT_MAX", Refusal(new MT_KesoliHuaFeiDrop()));
        Assert.Equal(Sum("DailyAdBoxReward", "HuaFei", 5) + Sum("DailyHuaFeiAirDrop", "HuaFei", 10), this[Vars.WHEELHuafei]);
        Assert.Equal(Sum("DailyAdBoxReward", "AutoCombineCard", 5), this[Vars.AutoCombineNums]);

        // A new day sets the daily counters back, so the chest shows 1 for today, while its total
        // goes on to 6.
        PassDays(1);
        Assert.Equal("", Refusal(new MT_KesoliDailyChest()));
        Assert.Equal((1, 6, 0), (this[Vars.AdBoxRewardTodayCount], this[Vars.AdBoxRewardCount], this[Vars.DropHuafeiTodayCount]));
    }

    [Fact]
    public void Prizes_are_drawn_in_order_and_one_a_day()
    {
        Run.LogInAsPartner();
        string Draw(int id, string phone = Phone) => Refusal(new MT_KesoliEventDrawPoint { Id = id, PhoneNum = phone });
        Assert.Equal((0, "TEXT_SYSTEMSHOP_POINT_NOT_ENOUHG"), (CanDrawID(), Draw(1)));
        for (int i = 0; i < 10; i++)
            Refusal(new MT_KesoliHuaFeiDrop());
        int points = this[Vars.WHEELHuafei];

        Assert.Equal(1, CanDrawID());
        // The refused attempts come first, because each has to leave prize 1 undrawn for the last
        // call: prize 2 needs prize 1 before it, and "12" is no valid phone number.
        Assert.Equal(["TEXT_SYSTEMSHOP_PRE_DRAW_NOT_GET", "TEXT_SYSTEMSHOP_PHONENUM_INVALID", ""], [Draw(2), Draw(1, "12"), Draw(1)]);
        Assert.Equal(["TEXT_SYSTEMSHOP_DRAW_ALREADY_GET", "TEXT_SYSTEMSHOP_WITHDRAW_ONCE_PER_DAY"], [Draw(1), Draw(2)]);
        // The price of prize 1 is taken off once; the refused attempts cost nothing.
        Assert.Equal(points - ExcelDataMgr.GetInt("Withdraw", 1, "Withdraw"), this[Vars.WHEELHuafei]);

        // With 9999 points the price is no obstacle, so only the rule of one prize a day keeps
        // CanDrawID at 0. Moving the server's clock by a day is enough to offer prize 2.
        Run[Vars.WHEELHuafei].SetValue(9999);
        Assert.Equal(0, CanDrawID());
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(2, CanDrawID());
    }

    [Fact]
    public void Ten_scores_a_day_earn_a_rank_whose_reward_is_claimed_once_in_the_next_week()
    {
        Run.LogInAsPartner();
        for (int i = 0; i < 12; i++)
            Run.Complete(new MT_KesoliEventAddScore { Score = 6000 });
        // Ten of the twelve attempts score, 10 × 6000 = 60,000. Only 11 requests go out, so the
        // client stops asking once the limit is known.
        Assert.Equal((11, 60000), (Server.TakeRoutes().Count, this[Vars.MyScore]));
        var rank = new MT_KesoliGetRank();
        Run.Complete(rank);
        Assert.Equal(2, rank.Rank.Value);

        PassDays(7);
        List<int> announced = ListenForAnnouncements();
        var waiting = new MT_KesoliPreRankInfo();
        var claimed = new MT_KesoliPreRankInfo();
        // The order matters: waiting reads the result before the first opening claims it, the
        // second opening must not claim again, and claimed reads what is left.
        Run.Complete(waiting, new MT_KesoliEventOpen(), new MT_KesoliEventOpen(), claimed);
        Assert.Equal((2, 60000, true, false),
            (waiting.Rank.Value, waiting.Scroe.Value, waiting.HasRewared.Value, claimed.HasRewared.Value));
        Assert.Equal((0, 500, 500), (this[Vars.MyScore], this[Vars.WHEELHuafei], Assert.Single(announced)));

        // Makes the client forget its claim. The server still refuses to pay, and that refusal
        // sets Received back to 1.
        g_info!.PreRankInfo.Received = 0;
        Assert.Equal((RetCode.ServerError, 1), (Run.Await(KesoliGetPreRankReward()), g_info.PreRankInfo.Received));
    }

    [Fact]
    public void A_claim_without_a_reward_clears_the_held_result()
    {
        Run.LogInAsPartner();
        // Holds a result that the server has no reward for; opening the event then has to replace
        // it with an empty one. Protobuf messages compare by content, so a new instance will do in
        // the check.
        g_info!.PreRankInfo = new GamePreRankInfo { Rank = 1, Point = 5 };
        Run.Complete(new MT_KesoliEventOpen());
        Assert.Equal(new GamePreRankInfo(), g_info.PreRankInfo);
    }

    [Theory]
    [InlineData(20.9, 3)]
    [InlineData(21.0, 0)]
    [InlineData(22.9, 0)]
    [InlineData(23.0, 3)]
    public void The_previous_rank_is_hidden_on_Sunday_evening_of_the_servers_time(double hour, int shown)
    {
        // Four days and hour - 18 lead to the given hour on Sunday, provided that the server's
        // clock starts on a Wednesday at 18:00. So 20.9 adds 2.9 hours and gives 20:54. The rank
        // is hidden from 21:00 up to, but not including, 23:00.
        Server.Clock.Advance(TimeSpan.FromDays(4) + TimeSpan.FromHours(hour - 18));
        SyncUserInfo(new UserInfo { PreRankInfo = new() { Rank = 3, Score = 1, Point = 1 } });
        var info = new MT_KesoliPreRankInfo();
        Run.Complete(info);
        Assert.Equal((shown, shown > 0), (info.Rank.Value, info.HasRewared.Value));
    }

    [Fact]
    public void The_state_is_refreshed_at_most_once_in_ten_seconds()
    {
        Run.LogIn();
        // The third attempt comes 8 seconds after the second but 11 after the first, and it is
        // sent. The limit therefore counts from the last request and not from the last attempt.
        foreach (var (wait, requests) in ((double, int)[])[(0, 1), (3, 0), (8, 1)])
        {
            Run.Run(wait);
            Run.Complete(new MT_KesoliEventGetGift());
            Assert.Equal(requests, Server.TakeRoutes().Count);
        }
    }

    /// <summary>
    /// Five rows beginning at rank 1 are the table of the ordinary first reply, so they stand for a
    /// reply that changed nothing. A prize with an overlong text is dropped alone: in the fifth
    /// case two of three go and one row remains. If none is left, the old table stays.
    /// </summary>
    [Theory]
    [InlineData("""{"prizes":[{"prizeStart":4,"prizeName":null},{"faceValue":2}]}""", 2, 4, 0)]
    [InlineData("""{"prizes":[]}""", 5, 1, 0)]
    [InlineData("<html>", 5, 1, 0)]
    [InlineData("", 5, 1, 0)]
    [InlineData("""{"prizes":[{"prizeStart":3,"gamePrizeCode":"{digits}"},{"prizeName":"{name}"},{"prizeUrl":"{address}"}]}""", 1, 3, 2)]
    [InlineData("""{"prizes":[{"prizeStart":3,"gamePrizeCode":"{name}"}]}""", 5, 1, 1)]
    public void The_prize_table_is_rebuilt_only_from_a_reply_with_prizes_whose_texts_fit(string reply, int rows, int firstRank, int refused)
    {
        // Attribute arguments must be constants, so the long texts are filled in here.
        reply = reply.Replace("{digits}", new string('6', 65)).Replace("{name}", new string('x', ServerText.LongestName + 1))
            .Replace("{address}", "http://" + new string('a', ServerText.LongestAddress));
        Run.Await(KesoliGetRankCFG());
        Server.Answer("*", 200, Encoding.UTF8.GetBytes(reply));
        Assert.Equal(RetCode.Success, Run.Await(KesoliGetRankCFG()));
        Assert.Equal(Enumerable.Range(0, rows), Manager.RankRewardTable.Rows.Select(row => row.ID));
        Assert.Equal(firstRank, Manager.RankRewardTable[0]["prizeStart"].GetIntValue());
        Assert.Equal(refused, Run.Errors.Count(line => line.Contains("characters long")));
    }

    [Fact]
    public void The_draw_page_is_opened_with_its_values_escaped()
    {
        Uri? opened = null;
        // A second run on the same server, whose device records the address instead of opening a
        // browser.
        using var run = new OnlineRun(Server, options => options with { Device = new DesktopDevice { OpenBrowser = uri => opened = uri } });
        run.LogInAsPartner();
        Server.Answer("Kesoli?o=account", new GameGetKesoliInfoRes { KesoliOpenId = "a&b=c", KesoliGameId = "7" });
        run.Complete(new MT_KesoliEventDraw());
        // The ID a&b=c has to arrive as a%26b%3Dc; unescaped, it would read as openId=a and a
        // second value named b.
        Assert.Equal($"{Server.Url}partner/static1/resource/game-exchange/trevalo/draw?openId=a%26b%3Dc&gameUid=7&appId=torvamble",
            opened!.AbsoluteUri);
    }

    [Fact]
    public void Conversion_reports_are_accepted_and_never_log_in_again()
    {
        Run.LogIn();
        Assert.Equal((RetCode.Success, RetCode.Success), (Run.Await(S2SReportReq("report")), Run.Await(S2SEventReq("{}"))));
        // The changed value makes the server refuse the next event. The routes below show that no
        // login follows the refusal.
        Account.TokenSlat = "other";
        Assert.Equal(RetCode.ServerError, Run.Await(S2SEventReq("{}")));
        Assert.Equal(["S2SReport", "S2SEvent", "S2SEvent"], Server.TakeRequests().Select(request => request.Route));
        Assert.Contains("Sorquintel S2SEven Fail 12", Run.LogLines);
    }
}
