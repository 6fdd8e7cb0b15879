/*
 * Plays the home screen through a scripted player and checks the board, the coins and the dialogs.
 * Most tests set a state with SkipTo, whose first argument is the top car and whose others fill
 * the bays from Slot0 on. They then act by pointer, clock or restart and compare the stored data
 * with what the screen shows. Expected income comes from a CoinRate read beforehand: the full rate
 * while the game runs, a tenth of it while the player is away. Dispose adds a last check, that no
 * error was logged.
 */
using GAME_LOGIC;
using Torvamble.Content;
using Torvamble.Playtest;
using Util;

namespace Torvamble.Tests.Content;

public sealed class HomeTests : IDisposable
{
    private readonly Player _player = new();

    /// <summary>
    /// The board as the save data has it. CarsShown is the same board as the screen has it, and
    /// comparing both finds a view that has fallen behind.
    /// </summary>
    private static List<(int Car, BoxManager.BoxType Box)> Records => [.. Board.Slots.Select(slot => (slot.CarID, slot.BoxID))];

    /// <summary>
    /// Reads the level from the car object in each bay; a bay without one counts as 0, which is
    /// also the CarID of an empty bay.
    /// </summary>
    private static List<int> CarsShown =>
        [.. Board.Slots.Select(slot => Player.Find($"Slot{slot.Index}/Car")?.Require<UI_CarData>().Level ?? 0)];

    /// <summary>
    /// The assertion comes last, so that a logged error cannot keep the player from being disposed.
    /// </summary>
    public void Dispose()
    {
        var errors = _player.Errors;
        _player.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void A_new_game_is_played_by_pointer_to_car_8_and_after_30_hours_has_the_same_board_and_a_day_of_offline_income()
    {
        // Waiting until no box is left makes the board comparable later, since a box still on it
        // would be open to change.
        _player.PlayUntil(() => PlayerData.TopCar >= 8 && !Player.Sees("Board/Box"), "Car 8", mostMoves: 1200);
        var (board, coins, rate) = (Records, PlayerData.Coins, PlayerData.CoinRate);

        _player.Quit();
        _player.Clock.Advance(TimeSpan.FromHours(30));
        _player.Start();

        // A box may have dropped into a free bay since the start.
        Assert.Equal(board, Records.Select(slot => slot.Box == BoxManager.BoxType.None ? slot : default));
        // Of the 30 hours only 24, or 86400 seconds, are paid, at a tenth of the rate: a rate of
        // 50 gives 432000.
        var income = rate * 86400 / 10;
        Assert.Equal(coins + income, PlayerData.Coins);
        _player.WaitFor(Announcements.WelcomeBackKey);
        _player.Step();
        Assert.Equal(Texts.Amount(income.ToString()), _player.TextOf($"{Announcements.WelcomeBackKey}/Amount"));
    }

    /// <summary>
    /// 1403 hours are 58 days and 11 hours, of which the text names only the days.
    /// </summary>
    [Theory]
    [InlineData(3, "3 h", false)]
    [InlineData(1403, "58 days", true)]
    public void The_welcome_says_how_long_the_player_was_away_and_pays_what_the_board_earned_as_it_was_left(int hours, string said,
        bool capped)
    {
        _player.SkipTo(5, 5, 4, 3);
        // Gives the red packet time to drop, which the next assertion relies on.
        _player.Wait(2);
        // The red packet earns like a car of its level, and the start clears it before a new one drops.
        Assert.Contains(Board.Slots, slot => slot.BoxID == BoxManager.BoxType.HongBaoBoxID && slot.CarID > 0);
        var (coins, rate) = (PlayerData.Coins, PlayerData.CoinRate);
        _player.Restart(TimeSpan.FromHours(hours));
        var paid = PlayerData.Coins - coins;
        // Three hours are 10800 seconds, so they pay 1080 times the rate; the longer absence is
        // cut to MostSeconds.
        Assert.Equal(rate * Math.Min(hours * 3600, TimeAway.MostSeconds) / 10, paid);

        _player.WaitFor(Announcements.WelcomeBackKey);
        _player.Step();
        string away = _player.TextOf($"{Announcements.WelcomeBackKey}/Away");
        Assert.Contains($"away for {said}", away);
        Assert.Contains("added to your coins", away);
        Assert.Equal(capped, away.Contains("up to a day"));
        Assert.Equal(Texts.Amount(paid.ToString()), _player.TextOf($"{Announcements.WelcomeBackKey}/Amount"));
        // The income is in the balance before the dialog is closed, so Collect itself must add
        // nothing. A tenth of the income is the margin for what the cars earn in that second.
        var shown = PlayerData.Coins;
        _player.Tap("Collect");
        _player.Wait(1);
        Assert.InRange(PlayerData.Coins - shown, 0, paid / 10); // what the board earned meanwhile, not the welcome again
    }

    [Fact]
    public void A_welcome_near_the_bound_of_the_balance_shows_what_it_paid_in_the_short_form()
    {
        _player.SkipTo(40, 40, 39, 38);
        // The highest balance is a row of nines. Starting 12345 below it leaves less room than an
        // hour's income, so only 12345 can be paid.
        string largest = new('9', BigIntegerFormat.LongestAmount);
        PEDUtil.Cell(Vars.BaseCoin).SetValue((BigInteger.Parse(largest) - 12345).ToString());
        _player.Restart(TimeSpan.FromHours(1));
        _player.WaitFor(Announcements.WelcomeBackKey);
        _player.Step();
        // The amount is shown without its last digit, so 12345 reads as 1234.
        Assert.Equal((largest, "1234"), (PlayerData.Text(Vars.BaseCoin), _player.TextOf($"{Announcements.WelcomeBackKey}/Amount")));
        Assert.Equal("1E36o", _player.TextOf("TopBar/Coins/Amount"));
    }

    [Theory]
    [InlineData("minimised")]
    [InlineData("asleep")]
    public void Time_away_is_paid_once_and_time_played_is_not_paid_again(string how)
    {
        _player.SkipTo(2, 2);
        _player.Wait(100.5);
        var coins = PlayerData.Coins;
        if (how == "minimised")
        {
            _player.Pause(TimeSpan.FromHours(1));
        }
        else
        {
            // The clock leaps while the game runs, as when a computer sleeps, and the next step
            // has to notice the gap.
            _player.Clock.Jump(TimeSpan.FromHours(1));
            _player.Step();
        }
        // No time passes in this restart, so it would raise the balance only if the hour, or the
        // 100 seconds played before it, were paid again.
        _player.Restart();
        Assert.Equal(coins + PlayerData.CoinRate * 3600 / 10, PlayerData.Coins);
    }

    [Theory]
    [InlineData("driven")]
    [InlineData("closed")]
    [InlineData("minimised")]
    [InlineData("asleep")]
    public void The_board_earns_its_full_rate_during_a_stage_and_is_paid_once_back_home(string how)
    {
        const int SecondsOnTheRoad = 300;
        const int SecondsAway = 3600;
        _player.SkipTo(16, 16, 15, 14, 14);
        var rate = PlayerData.CoinRate;
        _player.Enter("Levels");
        var coins = PlayerData.Coins;
        _player.Wait(SecondsOnTheRoad / 2);
        // Both halves on the road are counted in advance, 300 times the rate. An absence between
        // them adds 3600 / 10, or 360 times the rate, which makes 660 in all.
        var expected = coins + rate * SecondsOnTheRoad;
        if (how == "closed")
        {
            _player.Restart(TimeSpan.FromSeconds(SecondsAway));
            expected += rate * SecondsAway / 10;
            // A restart leads to the home screen, so the second half needs a new stage.
            _player.Enter("Levels");
        }
        else if (how == "minimised")
        {
            _player.Pause(TimeSpan.FromSeconds(SecondsAway));
            expected += rate * SecondsAway / 10;
        }
        else if (how == "asleep")
        {
            _player.Clock.Jump(TimeSpan.FromSeconds(SecondsAway));
            _player.Step();
            expected += rate * SecondsAway / 10;
        }
        _player.Wait(SecondsOnTheRoad / 2);
        _player.GoHome();

        // A car's tick or a second's rounding may fall either side of the return; twice the stage's income may not.
        var tick = rate * 5;
        Assert.InRange(PlayerData.Coins, expected - tick, expected + tick);
        // With an empty amount, two spaces meet where the number would stand. The text before them
        // is the fixed beginning, which can be looked for without knowing the amount.
        string told = Texts.Get("TEXT_EARNED_ELSEWHERE", "");
        Assert.Contains(Player.VisibleTexts(), text => text.StartsWith(told[..told.IndexOf("  ", StringComparison.Ordinal)], StringComparison.Ordinal));

        // A stage left at once and a restart must not pay the earlier stage again. The margin is
        // ten seconds of income, far below the 300 of that stage.
        coins = PlayerData.Coins;
        _player.Enter("Levels");
        _player.GoHome();
        _player.Restart();
        Assert.InRange(PlayerData.Coins, coins, coins + tick * 2);
    }

    [Fact]
    public void Dragging_swaps_moves_merges_and_scraps_and_a_locked_bay_takes_nothing()
    {
        _player.SkipTo(2, 1, 2, 1);
        // With four bays open, Slot4 is the locked one. From [1, 2, 1, 0, 0] the drags swap, move,
        // are refused, merge two 1s into a 2, and scrap.
        PEDUtil.Set(Vars.InvectorySlotsNumber, 4);
        (int From, string To, int[] Board)[] drags =
        [
            (0, "Slot1", [2, 1, 1, 0, 0]), (0, "Slot3", [0, 1, 1, 2, 0]), (3, "Slot4", [0, 1, 1, 2, 0]),
            (1, "Slot2", [0, 0, 2, 2, 0]), (3, "Trash", [0, 0, 2, 0, 0]),
        ];
        foreach (var (from, to, expected) in drags)
        {
            _player.Drag($"Slot{from}/Car", to);
            // Car 2 is the best one here, so scrapping it has to be confirmed first.
            if (to == "Trash")
                _player.Tap($"{ScrapDialog.Key}/Scrap");
            Assert.Equal(expected, Records.Take(5).Select(slot => slot.Car));
            Assert.Equal(expected, CarsShown.Take(5));
        }
    }

    [Fact]
    public void Going_back_closes_the_top_dialog_and_leaves_a_screen_with_a_home_button_as_that_does_and_else_does_nothing()
    {
        _player.SkipTo(10, 10, 7, 6);
        // With no dialog open at home, going back must change nothing.
        _player.Back();
        _player.Wait(1);
        Assert.Equal((HomeScene.Key, false), (Scene.Name, Dialogs.AnyOpen));

        _player.Tap("Shop");
        _player.WaitFor(CarShopDialog.Key);
        _player.Back();
        _player.Wait(1);
        Assert.False(Dialogs.AnyOpen);

        _player.Drag("Slot1/Car", "Trash");
        _player.WaitFor(ScrapDialog.Key);
        _player.Back();
        _player.Wait(1);
        // Going back counts as a refusal, so car 7 is still in its bay.
        Assert.Equal((false, 7), (Dialogs.AnyOpen, Board.At(1).CarID));

        // Two ways off the home screen, a stage and the garage, both of which going back must
        // undo.
        foreach (var leave in (Action[])[() => _player.Enter("Levels"), () => _player.Tap("Turntable/Garage")])
        {
            leave();
            _player.WaitUntil(() => Scene.Name != HomeScene.Key, "another screen");
            _player.Back();
            _player.WaitFor("Board");
            Assert.Equal(HomeScene.Key, Scene.Name);
        }
    }

    [Fact]
    public void The_quick_buy_price_follows_the_price_whatever_changes_it()
    {
        _player.SkipTo(10, 10, 7, 6);
        string before = _player.TextOf("QuickBuy/Price");
        // The discount is written straight to the variable, past any dialog, so the button has to
        // notice the change by itself.
        PEDUtil.Set(Vars.BuyPriceOff, 50);
        _player.Step(2);
        int car = GameDataOperation.GetBestCar(out _);
        Assert.Equal(Texts.Coins(GameDataOperation.CoinPrice(car).ToString()), _player.TextOf("QuickBuy/Price"));
        // Guards against a discount that changes nothing, with which the comparison above would
        // pass by itself.
        Assert.NotEqual(before, _player.TextOf("QuickBuy/Price"));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(64)]
    public void A_stranded_player_is_given_car_1_at_any_price_that_a_save_may_hold(int digits)
    {
        // An empty board and no coins make the player stranded, whatever car 1 costs.
        _player.SkipTo(1);
        PEDUtil.Cell(Vars.BaseCoin).SetValue("0");
        PED.Manager.GetCarBuyPriceRecord(1)!["CurrentPrice"].SetValue(new string('9', digits));
        _player.Restart();
        _player.Wait(3);

        Assert.Equal((1, 1), (GameDataOperation.GetBestCar(out _), Board.At(0).CarID));
        Assert.Equal(Texts.Get("TEXT_BUY_CAR", 1), _player.TextOf("QuickBuy/Car"));

        // The rescue has made car 1 dearer, within the bound.
        string price = PED.Manager.GetCarBuyPriceRecord(1)!["CurrentPrice"].GetStringValue();
        // A price of nothing but nines gains a digit with any rise, so 50 digits become 51. At the
        // bound the length has to stay.
        Assert.Equal(digits < BigIntegerFormat.LongestAmount ? digits + 1 : digits, price.Length);
        PaceGame.CheckSaveLoadsAgain();
    }

    [Fact]
    public void Scrapping_a_car_near_the_best_asks_first_and_a_cheap_car_goes_at_once()
    {
        // With car 10 as the best, car 6 goes without a question, while 7 and 10 are asked about.
        _player.SkipTo(10, 10, 7, 6);
        _player.Drag("Slot2/Car", "Trash");
        _player.Wait(1);
        Assert.False(Dialogs.AnyOpen);
        Assert.Equal([10, 7, 0], Records.Take(3).Select(slot => slot.Car));

        _player.Drag("Slot1/Car", "Trash");
        Assert.Equal(Texts.Get(DesignTables.CarName(7)), _player.TextOf($"{ScrapDialog.Key}/Name"));
        // While the question is open, the data still has the car.
        Assert.Equal([10, 7], Records.Take(2).Select(slot => slot.Car));
        _player.Tap($"{ScrapDialog.Key}/{Dialogs.Close}");
        _player.Wait(1);
        // Checks the screen and not the data: the dragged car has to be seen back in its bay after
        // the refusal.
        Assert.Equal([10, 7], CarsShown.Take(2));

        var rate = PlayerData.CoinRate;
        _player.Drag("Slot0/Car", "Trash");
        _player.Tap($"{ScrapDialog.Key}/Scrap");
        _player.Wait(1);
        Assert.Equal([0, 7], CarsShown.Take(2));
        Assert.True(PlayerData.CoinRate < rate);
    }

    [Fact]
    public void Quick_buy_charges_the_price_it_shows_after_a_discount_and_says_why_it_refuses()
    {
        _player.SkipTo(12);
        _player.Tap(PrivilegeDialog.PricesKey);
        _player.Tap("Rung1/Buy");
        _player.CloseDialogs();
        // Makes sure that the discount is in force, as the rest would also hold at the full price.
        Assert.NotEqual(0, PEDUtil.GetInt(Vars.BuyPriceOff));

        // Both are read before the tap, because a purchase changes the balance and can change the
        // price on the button.
        var (shown, coins) = (_player.TextOf("QuickBuy/Price"), PlayerData.Coins);
        _player.Tap("QuickBuy");
        Assert.Equal(Texts.Coins((coins - PlayerData.Coins).ToString()), shown);

        PEDUtil.Cell(Vars.BaseCoin).SetValue("0");
        _player.Tap("QuickBuy");
        Assert.Contains(Texts.Get("TEXT_ERR_NOTENOUGHTGOLDS"), Player.VisibleTexts());
        Assert.Equal("0", _player.TextOf("Coins/Amount"));
    }

    [Fact]
    public void A_player_who_scraps_everything_is_given_a_car()
    {
        _player.Tap("QuickBuy");
        // Emptied only after the purchase, which needs coins, so that the player cannot buy a
        // replacement.
        PEDUtil.Cell(Vars.BaseCoin).SetValue("0");
        _player.Drag("Slot0/Car", "Trash");
        _player.Tap($"{ScrapDialog.Key}/Scrap");
        Assert.Equal(0, CarsShown[0]);
        _player.Wait(2);
        Assert.Equal(1, CarsShown[0]);
    }

    [Fact]
    public void The_automatic_merge_spends_one_charge_a_merge_and_stops_at_none()
    {
        // Six cars of level 1 and two charges: four of them become two cars of level 2, and two
        // are left over. The result is sorted because the bays do not matter.
        _player.SkipTo(4, 1, 1, 1, 1, 1, 1);
        PEDUtil.Set(Vars.AutoCombineNums, 2);
        _player.Tap("AutoMerge");
        _player.Wait(5);
        Assert.Equal(0, PEDUtil.GetInt(Vars.AutoCombineNums));
        Assert.Equal([1, 1, 2, 2], CarsShown.Where(car => car > 0).Order());
    }

    [Fact]
    public void The_automatic_merge_waits_under_the_level_up_that_it_brought_and_the_board_effects_stay_below_it()
    {
        _player.SkipTo(4, 1, 1, 1, 1, 1, 1);
        // Fills the experience up to what the level asks for, so that the next merge brings the
        // level-up.
        PEDUtil.Cell(Vars.Exp).SetValue(ExcelDataMgr.GetText(DesignTables.LevelUp, PEDUtil.GetInt(Vars.Level), "Exp"));
        _player.Tap("AutoMerge");
        _player.WaitFor(Announcements.LevelUpKey);
        var board = Records;
        // For 180 frames the effect canvas may hold nothing but its two banners, and the board
        // must not change under the dialog.
        for (int frame = 0; frame < 180; frame++)
        {
            _player.Step();
            Assert.Equal(["BottomBanner", "TopBanner"], Scene.Find(SQ_GameLogic_GenerateEffect.CanvasName)!.Children.ToArray().Select(child => child.Name).Order());
        }
        Assert.Equal(board, Records);
        // The canvas with the lower order is drawn first, so the dialog covers the board's
        // effects.
        Assert.True(Scene.Find(SQ_GameLogic_GenerateEffect.BoardCanvasName)!.Require<Canvas>().SortOrder
            < Player.Find(Announcements.LevelUpKey)!.Require<Canvas>().SortOrder);

        // Closing the dialog has to set the merging going again, which shows that it waited and
        // did not stop.
        _player.Tap($"{Announcements.LevelUpKey}/Collect");
        _player.Wait(3);
        Assert.NotEqual(board, Records);
    }

    [Fact]
    public void Announcements_wait_for_a_drag_to_end_and_come_one_after_the_other_and_a_new_top_car_is_reported()
    {
        _player.SkipTo(2, 2, 2, 1);
        PEDUtil.Cell(Vars.Exp).SetValue(ExcelDataMgr.GetText(DesignTables.LevelUp, PEDUtil.GetInt(Vars.Level), "Exp"));
        // Merges two 2s into a first car 3 with the experience already full, so two announcements
        // fall due together.
        _player.DragSlot(1, 0);
        _player.Drag(_player.WaitFor("Slot2").Rect.WorldCentre, _player.WaitFor("Slot5").Rect.WorldCentre, holding: () =>
        {
            // Three seconds with the car still held, in which neither announcement may open.
            _player.Wait(3);
            Assert.False(Dialogs.AnyOpen);
        });
        _player.WaitFor(Announcements.NewCarKey);
        _player.Wait(2);
        // The level-up has to wait until the new car's dialog is closed, not just until the drag
        // ends.
        Assert.False(Player.Sees(Announcements.LevelUpKey));
        _player.Tap(Dialogs.Close);
        _player.WaitFor(Announcements.LevelUpKey);
        Assert.Equal(["GetCar_3"], Platform.AnalyticsTests.Events(_player.DataFolder).Where(name => name.StartsWith("GetCar_")));
    }

    [Fact]
    public void The_real_start_up_leaves_dialogs_that_queue()
    {
        // Both dialogs are asked for in one go, without a step between them, so the second can
        // only be queued behind the first.
        foreach (string key in (string[])[CarShopDialog.Key, TimeGoldDialog.Key])
            DialogManager.Instance.Dialog(default, null, key);
        _player.WaitFor(CarShopDialog.Key);
        Assert.False(Player.Sees(TimeGoldDialog.Key));
        _player.Tap(Dialogs.Close);
        _player.WaitFor(TimeGoldDialog.Key);
    }
}
