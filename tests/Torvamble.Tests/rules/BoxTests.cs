/*
 * Covers what arrives on the board or is given away: dropped boxes, red packets, the advert chest,
 * the new player gift and the wheel. The tests set stored variables, let the run's clock advance
 * or jump, and read the slots, the box queue or the events that the actions send. Reward amounts
 * are looked up in the design tables, so only the choice of row and the formula are fixed here.
 */
using GAME_LOGIC;
using static BoxManager.BoxType;

namespace Torvamble.Tests.Rules;

public sealed class BoxTests : IDisposable
{
    private readonly RulesRun _run = new();

    /// <summary>
    /// With this at 0 no red packet drops, as the red packet test shows, so the other tests see
    /// only their own boxes. That test sets the value itself.
    /// </summary>
    public BoxTests() => _run[Vars.TopBannerIconShow].SetValue(0);

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 2, 0)]
    [InlineData(10, 5, 1)]
    [InlineData(30, 18, 1)]
    public void Gifts_drop_by_themselves_at_a_level_that_follows_the_top_car(int top, int level, int bags)
    {
        _run[Vars.TopCarID].SetValue(top);
        _run.Park(0, 0, 0, 0, 0, 0);
        // The value is discarded; the read only makes sure that the manager is there before time
        // runs.
        _ = BoxManager.Instance;
        _run.Run(300);
        Assert.All(_run.Cars, car => Assert.Equal(level, car));
        Assert.Equal((bags, 0), (GameDataOperation.SlotCoinBagNumber(), PED.Manager.BoxQueueTable.Count));
    }

    /// <summary>
    /// One slot is free, so the first of the four level 19 boxes lands and the rest wait, with the
    /// 7 behind them. Clearing slot 1 and stepping lets the next one in, and the final 0 shows that
    /// the queue has run dry.
    /// </summary>
    [Fact]
    public void Boxes_without_room_queue_up_and_land_oldest_first()
    {
        _run[Vars.TopCarID].SetValue(30);
        _run.Park(1, 0);
        _run.Perform(new SQ_GameLogic_AirDropDoReward { ChooseAirDropType = 0 });
        BoxManager.Instance.DropBox(MultiRaceBoxID, 7);
        List<int> landed = [];
        for (int i = 0; i < 6; i++)
        {
            landed.Add(_run.Cars[1]);
            _run.Perform(new SQ_GameLogic_InvectorySlotClearAll { SlotIndex = 1 });
            _run.Step(2);
        }
        Assert.Equal([19, 19, 19, 19, 7, 0], landed);
    }

    /// <summary>
    /// Nine taken today still allows one more, ten does not. Where one is allowed, 25 seconds bring
    /// no second packet.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 1)]
    [InlineData(1, 10, 0)]
    [InlineData(0, 0, 0)]
    public void One_red_packet_lies_on_the_board_while_the_day_has_some_left(int allowed, int takenToday, int packets)
    {
        _run[Vars.TopCarID].SetValue(3);
        _run[Vars.TopBannerIconShow].SetValue(allowed);
        _run[Vars.DropHuafeiTodayCount].SetValue(takenToday);
        _ = BoxManager.Instance;
        _run.Run(25);
        Assert.Equal(packets, Board.CountBoxes(HongBaoBoxID));
    }

    [Theory]
    [InlineData(GeneralBoxID, 10, "box", "car")]
    [InlineData(MultiRaceBoxID, 20, "car", "car")]
    [InlineData(GoldsBoxID, 20, "box", "box")]
    public void A_fresh_car_box_shows_once_before_it_opens(BoxManager.BoxType kind, int age, string first, string second)
    {
        string Check(int slot) => _run.Answer(new SQ_GameLogic_InvectorySlotCheckBox
        { SlotIndex = slot, GenerateBoxEvent = "box", GenerateCarEvent = "car", NoBoxEvent = "empty" });

        BoxManager.Instance.DropBox(kind, 9);
        _run.Clock.Jump(TimeSpan.FromSeconds(age));
        // Tuple parts are evaluated from left to right, so the first Check(0) is the one that uses
        // up the showing of the box. The car's level 9 is already in the slot while the box is
        // still shown.
        Assert.Equal((first, second, "empty", 9), (Check(0), Check(0), Check(1), _run.Cars[0]));
    }

    [Fact]
    public void The_advert_chest_counts_down_and_an_unreadable_timer_is_no_wait()
    {
        _run[Vars.AdBoxRewardCount].SetValue(7);
        _run[Vars.AdBoxRewardLastTimer].SetValue("soon");
        var counter = new SQ_GameLogic_AdRewardBoxAction();
        _run.Perform(counter);
        Assert.Equal((@"0\5", true), (counter.ShowStr.Value, counter.CanGet.Value));

        Var<string> wait = "";
        string State(int today, int secondsAgo)
        {
            _run[Vars.AdBoxRewardTodayCount].SetValue(today);
            _run.StampAgo(Vars.AdBoxRewardLastTimer, secondsAgo);
            return _run.Answer(new SQ_GameLogic_DailyAdBox { CDStr = wait, CanGet = "open", CDIng = "wait", CannotGet = "none" });
        }
        // The wait lasts 180 seconds: after 150 it is still running, after 180 it is open.
        // wait.Value must be read between the two calls, since the second State works on the same
        // variable. Five chests today mean none, however long ago the last one was.
        Assert.Equal(("wait", "00:29", "open", "none"), (State(2, 150), wait.Value, State(2, 180), State(5, 999)));
    }

    /// <summary>
    /// Rows run once from first to last and then repeat from the middle. The chest has 300 rows:
    /// 599 taken gives 151 + (599 - 150) % 150 = 300, and 600 gives 151. The packet table has 600,
    /// so 599 still leads to its last row and 600 goes back to 301.
    /// </summary>
    [Theory]
    [InlineData(149, 150, 150)]
    [InlineData(150, 151, 151)]
    [InlineData(599, 300, 600)]
    [InlineData(600, 151, 301)]
    public void Reward_rows_cycle_through_their_second_half(int taken, int chestRow, int packetRow)
    {
        _run.Park(1);
        _run[Vars.AdBoxRewardCount].SetValue(taken);
        _run[Vars.DropHuafeiCount].SetValue(taken);
        GameDataOperation.GetNextDailyChestValue(out string coins, out _, out _);
        Assert.Equal(RulesRun.Income(1) * 60 * ExcelDataMgr.GetInt("DailyAdBoxReward", chestRow, "Gold"), Util.Str.ParseBigInteger(coins));
        Assert.Equal(ExcelDataMgr.GetInt("DailyHuaFeiAirDrop", packetRow, "HuaFei"), GameDataOperation.GetNextDropHuafeiValue());
    }

    [Fact]
    public void The_new_player_gift_is_given_eleven_times()
    {
        _run.Park(2, 0, 0, 0, 0, 0);
        _run.Coins = 0;
        _run[Vars.Diamond].SetValue(0);
        // Ten are already given, so of the two actions below only the first pays: the coins, 20
        // diamonds and four level 1 cars.
        _run[Vars.NewCommerGiftCount].SetValue(10);
        _run.Perform(new SQ_GameLogic_NewCommerGift_Do(), new SQ_GameLogic_NewCommerGift_Do());
        Assert.Equal((100000 + 7200 * RulesRun.Income(2), 20), (_run.Coins, PlayerData.Diamonds));
        Assert.Equal([2, 1, 1, 1, 1, 0], _run.Cars);
    }

    [Fact]
    public void The_wheel_draws_by_weight_and_stops_in_the_sector_drawn()
    {
        var wheel = new LuckyWheel { RewardsProbability = [1, 1, 2] };
        var disc = new GameObject("Disc").With(wheel).Spawn();
        disc.Rect.Size = new(100);
        _run.Step();
        // The third weight is 2 of 4, so about 1000 of 2000 draws are expected. The margin of 100
        // is over four standard deviations, which keeps chance failures rare.
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => wheel.RandomChoose() == 2), 900, 1100);

        var heard = _run.Listen("WheelRotateEnd");
        for (int turn = 1; turn <= 5; turn++)
        {
            int sector = wheel.StartWheel(Scene.Find("Listener"));
            // The angle counts only once the disc has stopped, so the loop waits for this turn's
            // end event. Three sectors of 120 degrees leave 60 to either side of the middle.
            _run.RunUntil(() => heard.Count == turn);
            Assert.InRange(Maths.DeltaAngle(disc.LocalEulerAngles.Z, -120 * sector), -60, 60);
        }
    }
}
