/*
 * Runs the whole game through a Player and checks what a reward adds, whether it can be taken
 * twice and when it comes back. The constructor gives each test a fresh game that is moved forward
 * and cleared of boxes, and Dispose fails the test if the game recorded errors. A typical check
 * wraps Claim in Gain: Open closes the dialogs and taps an icon, then Take double-taps the button
 * and waits for the payment. ComeBackAfter restarts the game at a later time, after which the
 * boxes have to be stopped again.
 */
using System.Globalization;
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;
using static Util.PEDUtil;

namespace Torvamble.Tests.Content;

/// <summary>Every reward, claimed by pointer in the whole game.</summary>
public sealed class RewardTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no progress leaks from one to
    /// the next.
    /// </summary>
    private readonly Player _player = new();

    public RewardTests()
    {
        _player.SkipTo(14, 14);
        StopBoxes();
    }

    private static int Merges => GetInt(Vars.AutoCombineNums);

    /// <summary>
    /// Boxes still in the queue count too, so a reward is seen in full even if not all of it is on
    /// the board yet.
    /// </summary>
    private static int Parachutes => Board.CountBoxes(BoxManager.BoxType.ParachuteBoxID) + PED.Manager.BoxQueueTable.Count;

    public void Dispose()
    {
        // The errors are read while the player still exists and asserted after it is disposed, so
        // a failure here does not leave the game running.
        var errors = _player.Errors;
        _player.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void The_sign_in_pays_once_in_24_hours_and_a_missed_day_restarts_the_week()
    {
        int Pays(string button) => Gain(() => PlayerData.Diamonds, () => Claim(SignInDialog.Key, button));
        int Day(int day) => ExcelDataMgr.GetInt("DailyRewards", day, "Free");

        Assert.True(HasDot(SignInDialog.Key));
        Assert.Equal(Day(1), Pays("Claim"));
        // 20 hours are too few for the next day. The 5 hours below make it 25 since the claim, so
        // day 2 can be taken, doubled by the advert.
        ComeBackAfter(hours: 20);
        Assert.False(HasDot(SignInDialog.Key));
        Open(SignInDialog.Key);
        Assert.False(Player.Sees("Claim") || Player.Sees("Watch"));
        ComeBackAfter(hours: 5);
        Assert.Equal(2 * Day(2), Pays("Watch"));
        ComeBackAfter(hours: 25);
        Assert.Equal(Day(3), Pays("Claim"));
        // 49 hours skip a whole day, so the week starts again at day 1. The tuple is evaluated
        // from left to right: the claim comes first, and only then is the next day read as 2.
        ComeBackAfter(hours: 49);
        Assert.Equal((Day(1), 2), (Pays("Claim"), GetInt(Vars.NowSignDay)));
    }

    [Theory]
    [InlineData("watched", 1)]
    [InlineData("closed early", 0)]
    [InlineData("not loaded", 0)]
    public void Only_an_advert_watched_to_its_end_pays(string advert, int paid)
    {
        // Must be set before the button is tapped, as the tap is what asks for the advert.
        _player.Device.HasAdverts = advert != "not loaded";
        Open(BoostsDialog.Key);
        DoubleTap("SpeedUp/Watch");
        if (advert == "closed early")
            _player.Tap("CloseAdvert");
        _player.Wait(7);
        // A paid advert counts once and raises the speed from 1 to 2, despite the double tap. An
        // unpaid one leaves 0 and 1.
        Assert.Equal((paid, 1f + paid), (GetInt(Vars.DailyMissionWatchADNum), Cell(Vars.CarsAddCoinSpeed).GetFloatValue()));
        // The 3 seconds allow for time that ran off after the boost began. With nothing paid both
        // bounds are 0, so no boost may be running at all.
        Assert.InRange(RewardClock.SecondsUntil(Vars.SpeedUpEndTime), paid * (SpeedUpBoost.Seconds - 3),
            paid * SpeedUpBoost.Seconds);
        _player.CloseDialogs();
    }

    [Fact]
    public void The_coin_bonus_ends_by_itself_and_then_rests()
    {
        ComeBackAfter(hours: 1);
        var rate = PlayerData.CoinRate;
        Claim(BoostsDialog.Key, "CoinBonus/Watch");
        Assert.Equal(6 * rate, PlayerData.CoinRate);
        // After a minute the bonus has run out. The second claim must not start another, so the
        // rate is back to its plain value even right after it.
        _player.Wait(60);
        Claim(BoostsDialog.Key, "CoinBonus/Watch");
        Assert.Equal(rate, PlayerData.CoinRate);
    }

    [Fact]
    public void A_daily_mission_pays_when_done_and_again_after_midnight()
    {
        EmptyBoard();
        BigInteger Pays(int merges)
        {
            Set(Vars.DailyMissionCombineNum, merges);
            return Gain(() => PlayerData.Coins, () => Claim(MissionsDialog.Key, "CombineCars/Claim"));
        }

        var mission = DailyMission.Merges;
        // The elements are evaluated in order: one merge short pays nothing, and then the exact
        // target pays. The other way round the mission would already be done.
        Assert.Equal([0, mission.Reward], [Pays(mission.Target - 1), Pays(mission.Target)]);
        Open(MissionsDialog.Key);
        Assert.True(Player.Sees("CombineCars/Done"));
        // Stops one second short of midnight, so that the date changes during the two seconds of
        // play that follow and not during the pause. At 15:00:00 the pause is 8:59:59.
        _player.Pause(Clock.Now.Date.AddDays(1).AddSeconds(-1) - Clock.Now);
        _player.Wait(2);
        Assert.Equal($"0/{mission.Target}", _player.TextOf("CombineCars/Progress"));
        Assert.Equal(mission.Reward, Pays(mission.Target));
    }

    [Fact]
    public void The_free_reward_the_main_missions_and_a_trophy_pay_once_each()
    {
        int Free() => Gain(() => Merges, () => Claim(MissionsDialog.Key, "Free/Claim"));
        // The second call comes straight after the first and has to find the reward resting, hence
        // 30 and then 0.
        Assert.Equal((30, 0), (Free(), Free()));

        // A top car of 12 is enough for the car mission but does nothing for the level mission, so
        // one pays four parachute boxes and the other none.
        Set(Vars.MainMissionTopCar, 12);
        Assert.Equal(0, Gain(() => Parachutes, () => Claim(MissionsDialog.Key, "FinishLevel/Claim")));
        Assert.Equal(4, Gain(() => Parachutes, () => Claim(MissionsDialog.Key, "GetCar/Claim")));

        int Trophy() => Gain(() => PlayerData.Diamonds, () => Claim(AchievementsDialog.Key, "Trophy1/Claim"));
        Assert.Equal(0, Trophy());
        // Counts up the car that the trophy's own row names, as often as its target asks, so the
        // test follows the table if it changes.
        for (int i = 0; i < new Achievement(1).Target; i++)
            GameDataOperation.CarGetTimesPlus(ExcelDataMgr.GetInt("AchievementList", 1, "Level"));
        Assert.Equal(ExcelDataMgr.GetInt("AchievementList", 1, "DiamondReward"), Trophy());

        // 0.17 hours are 612 seconds, a little over ten minutes, and by then the free reward is
        // back.
        ComeBackAfter(hours: 0.17);
        Assert.Equal(30, Free());
    }

    [Fact]
    public void The_wheel_pays_the_sector_under_its_pointer_and_charges_from_the_second_turn()
    {
        const int Turns = 12;
        // The first turn is free, so 12 turns cost 11 times the price. The one packet left over
        // shows below that a thirteenth tap neither turns the wheel nor takes anything.
        Set(Vars.HongBao, (Turns - 1) * WheelTurn.PacketsPerTurn + 1);
        Open(WheelDialog.Key);
        HashSet<WheelPrize> seen = [];
        for (int turn = 0; turn < Turns; turn++)
        {
            // Taken before the spin, because the prize is found only by comparing these values
            // with the ones after it.
            var (diamonds, merges, coins, rate) = (PlayerData.Diamonds, Merges, PlayerData.Coins, PlayerData.CoinRate);
            int fast = RewardClock.SecondsUntil(Vars.SpeedUpEndTime);
            DoubleTap("Spin");
            // The first value that grew names the prize. Coins come last because the cars earn
            // them all the time, and dividing by the rate and by 60 drops those few seconds. The 5
            // makes up for seconds that ran off a speed-up: a gain of 298 gives 303 / 60 = 5
            // minutes, where 298 / 60 would give 4.
            var paid = PlayerData.Diamonds > diamonds ? (WheelPrize.Diamonds, PlayerData.Diamonds - diamonds)
                : Merges > merges ? (WheelPrize.Merges, Merges - merges)
                : RewardClock.SecondsUntil(Vars.SpeedUpEndTime) - fast is > 0 and var gained ? (WheelPrize.SpeedUpMinutes, (gained + 5) / 60)
                : (WheelPrize.IncomeMinutes, (int)((PlayerData.Coins - coins) / rate / 60));
            _player.Wait(6);
            var faces = Player.Find("Disc")!.Children.ToArray();
            // The pointer is at the top, so the face whose first child is highest has won. Its
            // sibling index is also its index among the sectors.
            var shown = WheelSector.All()[faces.MaxBy(face => face.Children[0].Position.Y)!.SiblingIndex];
            Assert.Equal((shown.Prize, shown.Amount), paid);
            seen.Add(shown.Prize);
        }
        _player.Tap("Spin");
        Assert.Equal((1, Turns), (GetInt(Vars.HongBao), GetInt(Vars.ScoreWheelEnterCount)));
        Assert.True(seen.Count > 2);
    }

    [Fact]
    public void The_counters_show_a_wheel_prize_when_the_wheel_stops_and_the_whole_balance_when_it_closes_before()
    {
        Set(Vars.HongBao, 40 * WheelTurn.PacketsPerTurn);
        Open(WheelDialog.Key);
        var wheel = Scene.FindAll<Flow>().Single(flow => flow.Name == "Wheel");
        (string Coins, string Diamonds, string Rate) Counters() =>
            (_player.TextOf("TopBar/Coins/Amount"), _player.TextOf("TopBar/Diamonds"), _player.TextOf("TopBar/Coins/Rate"));
        (string, string, string) Shown(BigInteger coins, int diamonds, BigInteger rate) =>
            (Texts.Amount(coins.ToString(CultureInfo.InvariantCulture)), Texts.Plain(diamonds),
                Texts.Get("TEXT_PER_SECOND", Texts.Amount(rate.ToString(CultureInfo.InvariantCulture))));

        HashSet<string> stopped = [];
        // The prizes come by chance, so the wheel is turned until each of the three kinds that
        // change a counter has been seen.
        while (!stopped.IsSupersetOf([nameof(WheelPrize.IncomeMinutes), nameof(WheelPrize.Diamonds), nameof(WheelPrize.SpeedUpMinutes)]))
        {
            // A speed-up that runs already would hide the prize's.
            Cell(Vars.SpeedUpEndTime).SetValue(TimeStamp.Format(Clock.Now));
            _player.Wait(0.5);
            // Diamonds and rate are kept from before the spin, since that is what the counters
            // must go on showing while the wheel turns.
            var (diamonds, rate) = (PlayerData.Diamonds, PlayerData.CoinRate);
            DoubleTap("Spin");
            _player.Wait(1);
            string prize = wheel.StateName!;
            // The flow holds the coins it has won as text. Taking them off the present balance
            // gives what the counter should show, including what the cars earned meanwhile.
            var coins = BigInteger.Parse(wheel.FindVariable<string>("Coins")!.Value, CultureInfo.InvariantCulture);
            Assert.Equal(Shown(PlayerData.Coins - coins, diamonds, rate), Counters());
            // Shows that the check above can fail: with a coin prize the balance with it and the
            // one without it read differently.
            if (prize == nameof(WheelPrize.IncomeMinutes))
                Assert.NotEqual(Shown(PlayerData.Coins, PlayerData.Diamonds, rate), Counters());
            // The speed-up works from the moment of the spin, although the counter still shows the
            // old rate.
            if (prize == nameof(WheelPrize.SpeedUpMinutes))
                Assert.Equal(2 * rate, PlayerData.CoinRate);
            _player.Wait(6);
            Assert.Equal(Shown(PlayerData.Coins, PlayerData.Diamonds, PlayerData.CoinRate), Counters());
            stopped.Add(prize);
        }

        // Closed while it turns on coins or diamonds.
        while (wheel.StateName is not (nameof(WheelPrize.IncomeMinutes) or nameof(WheelPrize.Diamonds)))
        {
            // A prize that does not fit has to finish turning before the next spin. The loop ends
            // with the wheel still turning on coins or diamonds, so closing the dialog interrupts
            // it.
            _player.WaitUntil(() => wheel.StateName == "Idle", "the wheel to stop");
            DoubleTap("Spin");
            _player.Wait(1);
        }
        _player.CloseDialogs();
        Assert.Equal(Shown(PlayerData.Coins, PlayerData.Diamonds, PlayerData.CoinRate), Counters());
    }

    [Fact]
    public void The_chest_pays_its_row_five_times_a_day_with_waits_between()
    {
        int Pays() => Gain(() => Merges, () => Claim(OfferDialogs.ChestKey, "Watch"));
        int Row(int row, string column = "AutoCombineCard") => ExcelDataMgr.GetInt("DailyAdBoxReward", row, column);

        var (coins, rate) = (PlayerData.Coins, PlayerData.CoinRate);
        // The second claim follows at once and falls into the wait, so it adds nothing.
        Assert.Equal((Row(1), 0), (Pays(), Pays()));
        // The Gold column is in minutes of income. The integer division drops the seconds that the
        // cars earned during the claims.
        Assert.Equal((Row(1, "Gold"), Row(1, "HuaFei")), ((int)((PlayerData.Coins - coins) / rate / 60), GetInt(Vars.HongBao)));
        for (int row = 2; row <= 6; row++)
        {
            // 0.2 hours are 12 minutes, enough for the wait between two chests. Row 6 still pays
            // nothing, as five were taken that day.
            ComeBackAfter(hours: 0.2);
            Assert.Equal(row <= 5 ? Row(row) : 0, Pays());
        }
        ComeBackAfter(hours: 24);
        _player.Wait(60);
        // The next day goes on with row 6 and does not start over at row 1.
        Assert.Equal(Row(6), Pays());
    }

    [Fact]
    public void The_gift_and_the_extra_bay_come_once_a_day()
    {
        Set(Vars.InvectorySlotsNumber, 9);
        for (int day = 1; day <= 2; day++)
        {
            Assert.Equal(20, Gain(() => PlayerData.Diamonds, () => Claim(OfferDialogs.GiftKey, "Claim")));
            Claim(OfferDialogs.BayKey, "Watch");
            Assert.Equal((day, 9 + day), (GetInt(Vars.NewCommerGiftCount), Board.Unlocked));
            // This hour and the 23 below make one full day, so the offers are gone in between and
            // back for the next round.
            ComeBackAfter(hours: 1);
            Assert.False(Player.Sees(OfferDialogs.GiftKey) || Player.Sees(OfferDialogs.BayKey));
            ComeBackAfter(hours: 23);
        }
    }

    [Theory]
    [InlineData(4, 40)]
    [InlineData(5, 0)]
    public void An_empty_automatic_merge_is_refilled_five_times_a_day(int refillsToday, int merges)
    {
        // The refill is offered for an empty counter. With 4 used today the fifth still gives 40
        // merges, and with 5 used there is none.
        Set(Vars.AutoCombineNums, 0);
        Set(Vars.AutoCombineLimitTimePerDay, refillsToday);
        Claim("AutoMerge", "Watch");
        Assert.Equal(merges, Merges);
    }

    [Fact]
    public void The_free_car_and_the_free_upgrade_outlast_a_refusal()
    {
        int free = ExcelDataMgr.GetInt("Cars", 14, "ADCarBuy");
        // One purchase short of the free car, on a board whose single slot is taken. Both the
        // purchase and the claim are refused, and neither may use up what it offered.
        Set(Vars.BuyCarCount, 13);
        Set(Vars.InvectorySlotsNumber, 1);
        _player.Tap("QuickBuy");
        Claim("Shop", $"Car{free}/Claim");

        Set(Vars.InvectorySlotsNumber, 12);
        // Read before the purchase, since the free upgrade is expected to give a car two levels
        // above this one.
        int best = GameDataOperation.GetBestCar(out _);
        _player.Tap("QuickBuy");
        Assert.Equal(0, Gain(() => PlayerData.Diamonds, () => Claim("Shop", $"Car{free}/Claim")));
        // Slot 0 keeps the first car, slot 1 has the upgraded purchase and slot 2 the free car.
        // The empty slot 3 shows that the double tap gave only one.
        Assert.Equal([14, best + 2, free, 0], Board.Slots.Take(4).Select(slot => slot.CarID));
        Assert.Equal((0, 1, false), (GetInt(Vars.BuyCarCount), GetInt(Vars.FreeUpgradeCount), HasDot("Shop")));
    }

    [Fact]
    public void An_advert_doubles_the_offline_income_and_a_level_up()
    {
        // A tenth of the hour's 3600 seconds at the full rate. It has to be worked out before the
        // board is emptied, because the rate depends on the cars.
        var income = PlayerData.CoinRate * 360;
        _player.Pause(TimeSpan.FromHours(1));
        EmptyBoard();
        Assert.InRange(Gain(() => PlayerData.Coins, () => Take("WelcomeBackDialog/Watch")), income, income + income / 1000);

        int merges = Merges;
        // Fills the experience up to what the level asks for, so that a single further point
        // raises it. The event is then sent by hand to bring up the dialog.
        Cell(Vars.Exp).SetValue(ExcelDataMgr.GetText("LevelUp", GetInt(Vars.Level), "Exp"));
        Assert.True(GameDataOperation.CarCombineAddExp(1));
        Flow.Broadcast(GameEvents.LevelUp);
        Take("LevelUpDialog/Watch");
        // The level is read after the rise, so the row is that of the new level. The amount comes
        // from the DiamondReward column but is paid in merges.
        Assert.Equal(2 * ExcelDataMgr.GetInt("LevelUp", GetInt(Vars.Level), "DiamondReward"), Merges - merges);
        Assert.False(Dialogs.AnyOpen);
    }

    [Fact]
    public void An_air_drop_pays_once_and_one_that_is_not_caught_is_gone()
    {
        BoxManager.Instance.GenerateDrop();
        // After 26 seconds an untouched drop has left the screen.
        _player.Wait(26);
        Assert.False(Player.Sees("AirDrop"));
        BoxManager.Instance.GenerateDrop();
        _player.Wait(1);
        DoubleTap("AirDrop");
        // A drop gives either four parachute boxes or the coin bonus. Four boxes make 1 by the
        // integer division, and eight from a double payment would make 2.
        Assert.Equal(1, Parachutes / 4 + (GameDataOperation.isCoinBonus500Now() ? 1 : 0));
        _player.WaitFor(AirDrop.Key);
        Assert.Equal(1, DialogManager.Instance.QueueDialogNum());
    }

    [Fact]
    public void The_sound_stays_off_after_a_restart()
    {
        Open(SettingsDialog.Key);
        _player.Tap("Sound");
        _player.Restart();
        Assert.True(Sound.Muted);
    }

    /// <summary>
    /// Works for int and BigInteger alike. The result is negative if the action spends more than it
    /// brings.
    /// </summary>
    private static T Gain<T>(Func<T> read, Action act) where T : INumber<T>
    {
        var before = read();
        act();
        return read() - before;
    }

    /// <summary>
    /// Boxes would take slots and add to the counts that the tests compare. The manager is switched
    /// off first, so that none arrive after the slots are cleared.
    /// </summary>
    private static void StopBoxes()
    {
        BoxManager.Instance.Enabled = false;
        foreach (var slot in Board.Slots.Where(slot => slot.HoldsBox))
            (slot.CarID, slot.BoxID) = (0, BoxManager.BoxType.None);
    }

    /// <summary>With no car earning, the coins change only by what is claimed.</summary>
    private static void EmptyBoard() => Board.At(0).CarID = 0;

    private bool HasDot(string button)
    {
        // Gives a dot that has just been earned or used up time to appear or go before it is
        // looked for.
        _player.Wait(1.1);
        return Player.Sees($"{button}/RedDot");
    }

    private void ComeBackAfter(double hours)
    {
        // The time passes while the game is closed. The restart brings back a running box manager
        // and may open dialogs, so both are dealt with before the test goes on.
        _player.Restart(TimeSpan.FromHours(hours));
        StopBoxes();
        _player.CloseDialogs();
    }

    private void Open(string icon)
    {
        // An open dialog could cover the icon and catch the tap.
        _player.CloseDialogs();
        _player.Tap(icon);
        _player.Wait(0.5);
    }

    private void Claim(string icon, string button)
    {
        Open(icon);
        Take(button);
        _player.CloseDialogs();
    }

    private void Take(string button)
    {
        _player.WaitFor(button);
        _player.Wait(0.5);
        DoubleTap(button);
        // A button that ends in Claims.Watch starts an advert, which has to play to its end before
        // it pays. Others pay almost at once.
        _player.Wait(button.EndsWith(Claims.Watch) ? 6 : 0.2);
    }

    /// <summary>Both clicks come in one frame, before the screen can hide the button.</summary>
    private void DoubleTap(string button)
    {
        // The point is taken once, before the first click, because the button may be gone by the
        // time of the second.
        var point = _player.WaitFor(button).Rect.WorldCentre;
        _player.App.Post(new InputEvent(InputKind.Down, point));
        _player.App.Post(new InputEvent(InputKind.Up, point));
        _player.Tap(point);
    }
}
