/*
 * Covers the rewards that depend on dates, counters and rank: daily resets, sign-in, missions,
 * achievements and the weekly race. A test makes its own RulesRun, as the clock's zone and the
 * starting variables differ, writes the stored state and then performs the game's actions. Info
 * actions answer twice, with an event name for the state and with output variables for the texts,
 * so they have to be performed before those variables are read.
 */
using GAME_LOGIC;

namespace Torvamble.Tests.Rules;

public sealed class MissionTests
{
    /// <summary>
    /// Whole dates are compared: two minutes across midnight clear the counters, and so does the
    /// same day a year earlier. A stamp that cannot be read counts as another date. The score goes
    /// only when the current day is a Monday, as 2030-03-11 is; the year-old stamp keeps its 3
    /// because 2030-03-07 is a Thursday.
    /// </summary>
    [Theory]
    [InlineData("2030/03/07 00:00:00", "2030-03-07 23:59", 3, 3)]
    [InlineData("2030/03/06 23:59:00", "2030-03-07 00:01", 0, 3)]
    [InlineData("2029/03/07 12:00:00", "2030-03-07 12:00", 0, 3)]
    [InlineData("2030/03/10 23:59:00", "2030-03-11 00:01", 0, 0)]
    [InlineData("never", "2030-03-07 12:00", 0, 3)]
    public void Another_date_clears_the_day_and_a_Monday_the_score(string last, string now, int counters, int score)
    {
        using var run = new RulesRun();
        run.JumpTo(now);
        run[Vars.LimitCountRefreshTime].SetValue(last);
        run[Vars.DailyMissionLastTime].SetValue(last);
        foreach (string name in new[] { Vars.AdBoxRewardTodayCount, Vars.DailyMissionCombineNum, Vars.MyScore })
            run[name].SetValue(3);
        run.Perform(new SQ_GameLogic_CountLimitRefresh(), new SQ_GameLogic_UpdateDailyMission());
        Assert.Equal((counters, counters), (run.Int(Vars.AdBoxRewardTodayCount), run.Int(Vars.DailyMissionCombineNum)));
        Assert.Equal(score, run.Int(Vars.MyScore));
    }

    /// <summary>
    /// The next sign-in is due from hour 24, and up to hour 47 the week goes on with day 4. From
    /// hour 48 a day was missed and it starts at 1, as it does after day 7. The stored day moves on
    /// at signing, so it is 4 even while nothing is due.
    /// </summary>
    [Theory]
    [InlineData(3, 23, false, 4)]
    [InlineData(3, 24, true, 4)]
    [InlineData(3, 47, true, 4)]
    [InlineData(3, 48, true, 1)]
    [InlineData(7, 24, true, 1)]
    public void A_sign_in_is_due_after_a_day_and_a_missed_day_restarts_the_week(int day, int hoursLater, bool due, int nextDay)
    {
        using var run = new RulesRun();
        run[Vars.NowSignDay].SetValue(day);
        run[Vars.Diamond].SetValue(0);
        run.Perform(new SQ_GameLogic_DaySign { isDoubleGet = true });
        Assert.Equal(ExcelDataMgr.GetInt("DailyRewards", day, "AdDiamond"), PlayerData.Diamonds);
        run.Clock.Jump(TimeSpan.FromHours(hoursLater));
        GameDataOperation.RefreshDaySign();
        Assert.Equal((due, nextDay), (GameDataOperation.HaveDaySignReward(), run.Int(Vars.NowSignDay)));
    }

    [Fact]
    public void A_claim_pays_only_what_is_due_also_where_nothing_hears_its_refusal()
    {
        using var run = new RulesRun();
        run[Vars.Diamond].SetValue(0);
        // Stands for the steps that follow a successful claim. It must not be entered when the
        // claim is refused, even though no event is given that could report the refusal.
        var second = new Do(() => { });
        run.Perform(SignIn.Claim(doubled: false).Take());
        int once = PlayerData.Diamonds;
        run.Perform([.. SignIn.Claim(doubled: false).Take(then: second)]);
        Assert.Equal((ExcelDataMgr.GetInt("DailyRewards", 1, "Free"), once, false), (once, PlayerData.Diamonds, second.IsEntered));
    }

    [Fact]
    public void A_daily_mission_counts_becomes_due_and_is_claimed()
    {
        using var run = new RulesRun();
        int target = DailyMission.Merges.Target;
        (string, string, bool) State(int merges)
        {
            run[Vars.DailyMissionCombineNum].SetValue(merges);
            var info = new SQ_GameLogic_GetDailyCombineMissionInfo { CannotGetted = "open", CanGetted = "due", HaveGetted = "taken" };
            return (run.Answer(info), info.ProgressStr.Value, GameDataOperation.HaveDailyMissionReward());
        }

        run.Coins = 0;
        run.Perform(new SQ_GameLogic_DailyMissionDoFreeCoin());
        Assert.Equal(("open", $"1/{target}", false), State(1));
        // Five merges too many still show target/target, so the progress text is capped. After the
        // claim the same count reads as taken and is no longer due.
        Assert.Equal(("due", $"{target}/{target}", true), State(target + 5));
        run.Perform(new SQ_GameLogic_DailyMissionGet());
        Assert.Equal(("taken", $"{target}/{target}", false), State(target + 5));
        Assert.Equal(ExcelDataMgr.GetBig("ActivitysTask", 1, "GoldReward"), run.Coins);
    }

    [Fact]
    public void Main_missions_step_on_and_the_car_mission_ends_at_the_last_car()
    {
        using var run = new RulesRun();
        run[Vars.SingleLevelID].SetValue(4);
        run[Vars.TopCarID].SetValue(50);
        run[Vars.MainMissionTopCar].SetValue(48);
        for (int i = 0; i < 2; i++)
            run.Perform(new SQ_GameLogic_GetMainFinishLevelMissionInfoDo(), new SQ_GameLogic_GetMainGetCarMissionDo());
        // The stored car goal ends at 51, one past the last car.
        Assert.Equal((8, 51), (run.Int(Vars.MainMissionTopLevel), run.Int(Vars.MainMissionTopCar)));
        // There are too few free slots to rely on, so boxes on the board and boxes still waiting
        // are counted together.
        Assert.Equal(8, Board.CountBoxes(BoxManager.BoxType.ParachuteBoxID) + PED.Manager.BoxQueueTable.Count);

        (string, int, string, string) State()
        {
            var info = new SQ_GameLogic_GetMainGetCarMissionInfo { CanGetted = "due", CannotGetted = "open", HaveGetted = "over" };
            return (run.Answer(info), info.MissionCarLv.Value, info.MissionCarImageName.Value, info.ProgressStr.Value);
        }

        // Although the goal is 51, the mission goes on showing car 50. It is over only while the
        // top car really is 50; with 49 the same goal reads as open at 0/1.
        Assert.Equal(("over", 50, "car_50", "1/1"), State());
        run[Vars.TopCarID].SetValue(49);
        Assert.Equal(("open", 50, "car_50", "0/1"), State());
    }

    [Fact]
    public void An_achievement_pays_once()
    {
        using var run = new RulesRun();
        run[Vars.Diamond].SetValue(0);
        for (int i = 0; i < new Achievement(2).Target; i++)
        {
            // Checked before each count is added, so the reward must not be due one short of the
            // target either.
            Assert.False(GameDataOperation.HaveAchievementReward());
            GameDataOperation.CarGetTimesPlus(ExcelDataMgr.GetInt("AchievementList", 2, "Level"));
        }
        Assert.True(GameDataOperation.HaveAchievementReward());
        run.Perform(new SQ_GameLogic_AchieveGetReward { AchievenmentID = 2 }, new SQ_GameLogic_AchieveGetReward { AchievenmentID = 2 });
        Assert.Equal(ExcelDataMgr.GetInt("AchievementList", 2, "DiamondReward"), PlayerData.Diamonds);
        Assert.False(GameDataOperation.HaveAchievementReward());
    }

    /// <summary>
    /// The end is Sunday 14:00 UTC in all cases: 22:00 at +8, 09:00 at -5, and 02:00 on Monday at
    /// +12. At 12:00 UTC the race still runs, while at 13:00 UTC it is already counting, with the
    /// time left measured to the same end.
    /// </summary>
    [Theory]
    [InlineData(8, "2030-03-06 12:00", "racing", "4 Days 10 Hours left")]
    [InlineData(8, "2030-03-10 21:00", "counting", "1 Hours 0 Minutes left")]
    [InlineData(8, "2030-03-10 22:01", "over", "Openning")]
    [InlineData(0, "2030-03-10 12:00", "racing", "2 Hours 0 Minutes left")]
    [InlineData(-5, "2030-03-10 09:01", "over", "Openning")]
    [InlineData(12, "2030-03-11 01:30", "counting", "0 Hours 30 Minutes left")]
    public void The_weekly_race_ends_at_the_same_moment_in_every_zone(int utcOffset, string localTime, string state, string status)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(utcOffset), "Test", "Test");
        using var run = new RulesRun(options => options with { Clock = new SteppedClock(zone: zone) });
        run.JumpTo(localTime);
        var info = new SQ_GameLogic_GetRewardDateInfo { InBattle = "racing", Calculating = "counting", Openning = "over" };
        Assert.Equal((state, status), (run.Answer(info), info.StatusOuputStr.Value));
    }

    [Fact]
    public void Prizes_are_listed_by_rank_and_the_last_match_wins()
    {
        using var run = new RulesRun();
        // Ranks 2 and 3 lie in two rows on purpose, and rank 11 lies in none.
        foreach (var (first, last, value) in new[] { (1, 1, 100), (2, 3, 50), (2, 10, 10), (12, 20, 5) })
        {
            var row = PED.Manager.RankRewardTable.AddRecord();
            row["prizeStart"].SetValue(first);
            row["prizeEnd"].SetValue(last);
            row["faceValue"].SetValue(value);
        }
        TextLabel all = new(), second = new(), rest = new();
        SQ_GameLogic_CalculateRewardFromRank won = new() { Rank = 2 }, none = new() { Rank = 11, Reward = -1 };
        run.Perform(won, none,
            new SQ_GameLogic_GetRewardDateInfo { RankNoListText = all, Rank2stNoText = second, Without123RankListText = rest });
        Assert.Equal("No.1\r\nNo.2 - No.3\r\nNo.2 - No.10\r\nNo.12 - No.20\r\n", all.Text);
        // Rank 2 is paid 10 from the later row, though its label shows the earlier one, 2-3. The
        // remaining list leaves out No.2 - No.10 because that row starts within the first three
        // ranks. Without a match the Reward of -1 is left untouched.
        Assert.Equal(("2-3", "No.12 - No.20\r\n", 10, -1), (second.Text, rest.Text, won.Reward.Value, none.Reward.Value));
    }
}
