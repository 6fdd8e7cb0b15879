/*
 * Covers the money side of the rules: income rate, timed bonuses, pay for time away, spending,
 * levels, slots and buying coins with diamonds. The tests park cars to set an income, move the
 * clock, and compare balances with sums computed from RulesRun.Income and the design tables. Some
 * also pin odd display texts, which belong to the expected behaviour.
 */
using GAME_LOGIC;
using static GAME_LOGIC.GameDataOperation;

namespace Torvamble.Tests.Rules;

public sealed class EconomyTests : IDisposable
{
    private readonly RulesRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_rate_follows_the_multiplier_in_single_precision_and_the_speed_up()
    {
        _run[Vars.CarAddCoinBonus].SetValue(1.15f);
        _run.Park(30, 0, 20);
        // The expected rate is worked out in whole numbers and rounded down. 1.15f is not exactly
        // 1.15, so a calculation that exposes the float's error would miss it.
        var rate = (RulesRun.Income(30) + RulesRun.Income(20)) * 115 / 100;
        Assert.Equal(rate, PlayerData.CoinRate);

        _run.JumpTo("2030-03-07 10:00");
        // Speed-ups add up: 25 + 100 = 125 seconds, shown unpadded as 2:5. A jump to 126 seconds
        // after the start is just past the end, where the text becomes 00:00.
        SpeedUp(25);
        SpeedUp(100);
        CalcCoinsGenPerSecond();
        Assert.Equal((rate * 2, "2:5", 125f / 1400), (PlayerData.CoinRate, GetSpeedUpElapseTimeStr(), GetSpeedUpElapseTimePercent()));
        _run.JumpTo("2030-03-07 10:02:06");
        Assert.Equal((false, "00:00"), (isSpeedUpNow(), GetSpeedUpElapseTimeStr()));
    }

    [Fact]
    public void The_coin_bonus_adds_five_for_a_minute()
    {
        _run.Park(1);
        Assert.False(isCoinBonus500Now());
        CoinBonusX5();
        Assert.Equal(6 * RulesRun.Income(1), PlayerData.CoinRate);
        _run.Clock.Jump(TimeSpan.FromSeconds(61));
        Assert.False(isCoinBonus500Now());
        Assert.Equal(RulesRun.Income(1), PlayerData.CoinRate);
    }

    /// <summary>
    /// The bonus adds five to the multiplier. Without a bought bonus that is 6 against 1, while
    /// bought bonus 20 has already raised the base, so the same five make only 2.7 times.
    /// </summary>
    [Theory]
    [InlineData(0, "×6")]
    [InlineData(20, "×2.7")]
    public void The_coin_bonus_and_the_air_drop_say_what_the_bonus_does_to_this_income(int bought, string effect)
    {
        _run.Park(30, 30);
        _run[Vars.CurAddCoinBonusID].SetValue(bought);
        _run.StampAgo(Vars.CoinBonus500EndTime, 600);
        // The answer is not needed; the call lets the game notice the expired bonus before the
        // rate is read as the base.
        isCoinBonus500Now();
        var before = PlayerData.CoinRate;
        CoinBonusX5();
        // Multiplying by 1000 before the whole-number division keeps three decimals, which matches
        // the tolerance.
        Assert.Equal((double)(PlayerData.CoinRate * 1000 / before) / 1000, CoinBonus.Factor, 0.001);
        Assert.Equal(effect, CoinBonus.Effect(CoinBonus.Factor));

        // Zero percent for four cars leaves the coin bonus as the type whose text is checked.
        var drop = new SQ_GameLogic_AirDropGetType { Drop4CarsPercent = 0 };
        _run.Perform(drop);
        Assert.Equal($"{effect} coins for one minute!", drop.SavedInfoStr.Value);
    }

    /// <summary>
    /// Thirty hours are cut to 24, and 86400 / 10 = 8640. Only the payment is capped; the action
    /// still reports the full 108000 seconds. A stamp in the future counts as zero, and the 7 coins
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(3600, 360)]
    [InlineData(30 * 3600, 8640)]
    [InlineData(-3600, 0)]
    public void Time_away_pays_a_tenth_for_a_day_at_most_and_never_takes(int secondsAway, int secondsPaid)
    {
        _run.Park(6);
        _run.Coins = 7;
        _run.StampAgo(Vars.Time, secondsAway);
        var away = new SQ_GameLogic_OffLineSeconds();
        _run.Perform(away, new SQ_GameLogic_AutoCalcOffLineCoinsAndUpdate());
        Assert.Equal(7 + RulesRun.Income(6) * secondsPaid, _run.Coins);
        Assert.Equal(Math.Max(0, secondsAway), away.OffLineSeconds.Value);
    }

    [Theory]
    [InlineData(99, "refused", 99)]
    [InlineData(100, "paid", 0)]
    public void The_last_coin_can_be_spent(int balance, string answer, int left)
    {
        _run.Coins = balance;
        var charge = new SQ_GameLogic_SubCoinAction { SubCoins = "100", SuccessEvent = "paid", FailedEvent = "refused" };
        Assert.Equal((answer, left), (_run.Answer(charge), _run.Coins));
    }

    [Fact]
    public void Text_that_is_no_number_is_logged_and_changes_nothing()
    {
        _run.Coins = 100;
        Assert.True(_run.Perform(new SQ_GameLogic_AddCoinAction { Coins = "many" }).IsFinished);
        // An unreadable factor makes the product 0, but an unreadable divisor hands back the
        // dividend. Together with the action above that makes three logged errors, whereas calling
        // AddCoin directly throws.
        Assert.Equal(("0", "6"), (BigIntegerMultiply("x", "2"), BigIntegerDiv("6", "x")));
        Assert.Equal((100, 3), (_run.Coins, _run.Errors.Count));
        Assert.Throws<FormatException>(() => AddCoin("many"));
    }

    [Fact]
    public void A_level_carries_its_excess_over_and_unlocks_slots()
    {
        int slots = Board.Unlocked;
        // One point short of level 2, so the merge's experience less that one point is carried
        // over.
        _run[Vars.Exp].SetValue($"{ExcelDataMgr.GetBig("LevelUp", 1, "Exp") - 1}");
        Assert.True(CarCombineAddExp(2));
        Assert.Equal((2, ExcelDataMgr.GetBig("Cars", 2, "GetExp") - 1), (_run.Int(Vars.Level), PlayerData.Amount(Vars.Exp)));
        Assert.Equal(slots + ExcelDataMgr.GetInt("LevelUp", 2, "Parking"), Board.Unlocked);

        _run.Coins = 0;
        LevelUpReward(isDoubleGet: true);
        Assert.Equal(2 * ExcelDataMgr.GetBig("LevelUp", 2, "GoldReward"), _run.Coins);
        // The DiamondReward column is paid out as automatic merges here, not as diamonds.
        Assert.Equal(2 * ExcelDataMgr.GetInt("LevelUp", 2, "DiamondReward"), _run.Int(Vars.AutoCombineNums));
    }

    /// <summary>
    /// No level is gained, so CarCombineAddExp returns false, but it must save all the same: 100
    /// seconds of income are banked and the time stamp is renewed.
    /// </summary>
    [Theory]
    [InlineData("merge")]
    [InlineData("older save action")]
    public void The_save_of_a_merge_banks_what_the_board_earned_away_from_it_as_every_save_does(string save)
    {
        _run.Park(6);
        BoardAway.Leave();
        _run.Clock.Jump(TimeSpan.FromSeconds(100));
        if (save == "merge")
            Assert.False(CarCombineAddExp(1));
        else
            _run.Perform(new PED_SaveData());
        Assert.Equal(RulesRun.Income(6) * 100, PlayerData.Amount(Vars.BoardAwayCoins));
        Assert.InRange(PlayerData.Since(Vars.Time)!.Value.TotalSeconds, 0, 1);
    }

    /// <summary>
    /// At the last level a full bar stays full and no level-up is reported. Slots go from 11 to 12
    /// although two were added.
    /// </summary>
    [Fact]
    public void Levels_and_slots_stop_at_their_last()
    {
        int last = DesignTables.Keys("LevelUp").Max();
        _run[Vars.Level].SetValue(last);
        _run[Vars.Exp].SetValue(ExcelDataMgr.GetText("LevelUp", last, "Exp"));
        Assert.False(CarCombineAddExp(49));
        Assert.Equal((last, 1f), (_run.Int(Vars.Level), GetExpPercent()));

        _run[Vars.InvectorySlotsNumber].SetValue(11);
        AddParkNumber(2);
        Assert.Equal(12, _run.Int(Vars.InvectorySlotsNumber));
    }

    [Fact]
    public void Time_gold_is_paid_only_against_its_diamonds()
    {
        _run.Park(3);
        _run.Coins = 0;
        // Enough diamonds for exactly one purchase, so the second is refused and adds no coins.
        _run[Vars.Diamond].SetValue(ExcelDataMgr.GetInt("TimeGold", 1, "Diamond"));
        Assert.Equal((true, false), (TimeGold(1), TimeGold(1)));
        Assert.Equal((0, RulesRun.Income(3) * ExcelDataMgr.GetInt("TimeGold", 1, "time")), (PlayerData.Diamonds, _run.Coins));
    }
}
