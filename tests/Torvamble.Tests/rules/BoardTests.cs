/*
 * Plays merges, swaps, moves, scrapping and automatic merges on a bare board and compares the
 * stored slots with the items on screen. Build parks cars, creates the board and steps once, so it
 * comes before anything that touches _board. Player gestures are posted as input events at cell
 * centres and take effect in the following step, whereas game actions run through _run.Perform and
 * report by event name. AssertBoard then ties records, items and income together.
 */
using GAME_LOGIC;
using Torvamble.Playtest;
using static BoxManager.BoxType;

namespace Torvamble.Tests.Rules;

public sealed class BoardTests : IDisposable
{
    /// <summary>
    /// The TipArrow template gives the hint something to spawn; the hint test recognises a marked
    /// car by its item having a child.
    /// </summary>
    private readonly RulesRun _run = new(options => options with { Catalog = new Catalog().AddTemplate("TipArrow", () => new("Arrow")) });
    private BareBoard _board = null!;

    private static IEnumerable<GameObject> Items => Scene.FindAll<DragAndDropSlotItem>().Select(item => item.GameObject);

    /// <summary>
    /// Reads the levels off the items themselves, with 0 for a cell without one, so that it can be
    /// compared with the stored cars.
    /// </summary>
    private int[] Shown => [.. Enumerable.Range(0, Board.Unlocked).Select(i => _board.Item(i)?.Require<UI_InvectoryCar>().CarLevel ?? 0)];

    public void Dispose()
    {
        // The errors are fetched while the run still exists and asserted only after it is
        // disposed, so a failing assertion cannot leave the run open.
        var errors = _run.Errors;
        _run.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// Equal cars merge into the next level in the target slot, unequal ones swap, and an empty
    /// target takes the car. Level 50 is the last, so 49 and 49 still give 50, but two 50s stay as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3 }, new[] { 0, 4 })]
    [InlineData(new[] { 5, 7 }, new[] { 7, 5 })]
    [InlineData(new[] { 5, 0 }, new[] { 0, 5 })]
    [InlineData(new[] { 49, 49 }, new[] { 0, 50 })]
    [InlineData(new[] { 50, 50 }, new[] { 50, 50 })]
    public void A_drop_merges_swaps_or_moves_both_record_and_item(int[] before, int[] after)
    {
        _run[Vars.Level].SetValue(60);
        Build(before);
        Drag(0, _board.Cell(1));
        AssertBoard(after);
        Assert.Null(DragAndDropSlotItem.icon);
        Assert.All(Items, item => Assert.True(item.Get<Image>() is { HitTest: true, Color.A: 1 }));
    }

    [Fact]
    public void A_merge_is_booked_everywhere()
    {
        Build(11, 11);
        _run[Vars.TopCarID].SetValue(11);
        // The list fills while events arrive, so it has to be attached before the drag. The
        // assertion fixes their order too.
        var heard = _run.Listen("TopCarUpdated", "LevelUp", "ExpAdd", "RefreshRedDot");
        Drag(0, _board.Cell(1));
        Assert.Equal(["TopCarUpdated", "LevelUp", "ExpAdd", "RefreshRedDot"], heard);
        Assert.Equal((12, 1, 1), (PlayerData.TopCar, GameDataOperation.CarGetTimes(12), _run.Int(Vars.DailyMissionCombineNum)));
        Assert.Equal((true, 0f), (Board.At(1).CarSfx, Board.At(0).GenerateTimer));
    }

    [Fact]
    public void A_box_refuses_a_drop_and_the_trash_takes_a_car_with_its_income()
    {
        Build(2, 0, 4);
        (Board.At(1).CarID, Board.At(1).BoxID) = (2, GeneralBoxID);
        Drag(0, _board.Cell(1));
        Assert.Equal([2, 2, 4], _run.Cars);
        // Car 4 is four levels below 8 and goes at once. The remaining rate is twice the income of
        // car 2, because the car inside the box earns as well.
        _run[Vars.TopCarID].SetValue(8);
        Drag(2, _board.TrashCell);
        Assert.Equal([2, 2, 0], _run.Cars);
        Assert.Equal(2 * RulesRun.Income(2), PlayerData.CoinRate);

        // Within three levels of the best car, the trash only asks; the yes is for that car alone.
        _run[Vars.TopCarID].SetValue(5);
        Drag(0, _board.TrashCell);
        Assert.Equal([2, 2, 0], _run.Cars);
        Assert.Equal(0, _board.TrashCell.Parent!.Require<DragAndDropInvectoryProcess>().AskedSlot);
        // Slot 0 holds car 2, so a confirmation naming car 3 scraps nothing and sends no event.
        Assert.Empty(_run.Perform(new SQ_GameLogic_InvectorySlotScrapCar { SlotIndex = 0, CarID = 3, ScrappedEvent = "Gone" }).Events);
        Assert.Equal(["Gone"], _run.Perform(new SQ_GameLogic_InvectorySlotScrapCar { SlotIndex = 0, CarID = 2, ScrappedEvent = "Gone" }).Events);
        Assert.Equal([0, 2, 0], _run.Cars);
        Assert.Equal(RulesRun.Income(2), PlayerData.CoinRate);
    }

    [Fact]
    public void A_car_pays_each_period_and_twice_as_often_in_a_speed_up()
    {
        Build(4);
        _run[Vars.CarsAddCoinPeriod].SetValue(5f);
        _run.Coins = 0;
        _run.Run(4.9);
        Assert.Equal(0, _run.Coins);
        // This brings the total to 5.1 seconds, just past the period, and pays five seconds of
        // income in one go. The next 5.1 seconds in the speed-up add ten more, hence 15.
        _run.Run(0.2);
        Assert.Equal(5 * RulesRun.Income(4), _run.Coins);
        GameDataOperation.SpeedUpGenCoinPerSecond(true);
        _run.Run(5.1);
        Assert.Equal(15 * RulesRun.Income(4), _run.Coins);
    }

    [Fact]
    public void The_hint_and_the_pair_search_pass_over_the_last_car()
    {
        // The two 50s come first but cannot merge, so the search has to go on to the 3s in slots 2
        // and 4.
        Build(50, 50, 3, 5, 3, 5);
        var search = new SQ_GameLogic_AutoCombine_CheckHaveCarsCombined { FoundEvent = "found", NotFoundEvent = "none" };
        _run.Perform(search, new SQ_GameLogic_TipSameCarToBeCombined { AutoSearchTip = true, ParkAreaObj = _board.Root });
        _run.Step(5);
        Assert.Equal((2, 4), (search.StoreCombineSlotIndex.Value, search.StoreCombineSecondSlotIndex.Value));
        Assert.Equal([2, 4], Enumerable.Range(0, 6).Where(i => _board.Item(i)!.ChildCount > 0));

        // Boxing slots 2 and 3 breaks up both the 3s and the 5s, which leaves no pair at all.
        Board.At(2).BoxID = Board.At(3).BoxID = GeneralBoxID;
        Assert.Null(Board.FirstPair());
    }

    [Fact]
    public void An_automatic_merge_flies_in_an_arc_and_leaves_the_players_drag_alone()
    {
        Build(3, 3, 6, 0);
        var flight = Fly();
        // The press on car 6 is held while the other car flies and is released only afterwards, so
        // both movements overlap.
        Press(_board.Cell(2), _board.Cell(3));
        _run.Step(13);
        Assert.Equal(50, _board.Item(0)!.Position.Y - _board.Cell(0).Position.Y, tolerance: 1);
        _run.Run(0.3);
        Release(_board.Cell(3));
        Assert.Equal(["merged"], flight.Events);
        AssertBoard(0, 4, 0, 6);
    }

    /// <summary>
    /// The cases move the flying car away, move its target away, put car 6 in the target's place,
    /// and merge the pair by hand. The player's result stands each time, and no item is left
    /// hanging in mid-flight.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 3, 6, 3 })]
    [InlineData(1, 3, new[] { 3, 0, 6, 3 })]
    [InlineData(2, 1, new[] { 3, 6, 3, 0 })]
    [InlineData(1, 0, new[] { 4, 0, 6, 0 })]
    public void An_automatic_merge_gives_up_when_a_car_was_moved_meanwhile(int from, int to, int[] after)
    {
        Build(3, 3, 6, 0);
        var flight = Fly();
        _run.Step(10);
        _board.Drag(from, _board.Cell(to));
        _run.Run(0.5);
        Assert.Equal(["failed"], flight.Events);
        AssertBoard(after);
        Assert.All(Items, item => Assert.Equal(Vector3.Zero, item.LocalPosition));
    }

    [Fact]
    public void A_full_board_loses_its_first_lowest_car_and_that_income()
    {
        // Twelve cars fill the board, and level 1 occurs in slots 1 and 2; only slot 1 is emptied.
        Build(2, 1, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11);
        string Fullness() => _run.Answer(new SQ_GameLogic_AutoCombine_CheckFullCar { FullCarEvent = "full", NoFullCarEvent = "room" });
        Assert.Equal("full", Fullness());
        _run.Perform(_board.Root, new SQ_GameLogic_AutoCombine_DelLowestCar());
        AssertBoard(2, 0, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11);
        Assert.Equal("room", Fullness());
    }

    private void Build(params int[] cars)
    {
        _run.Park(cars);
        _board = new BareBoard();
        _run.Step();
    }

    /// <summary>
    /// The target is slot 1, so callers park the matching pair in slots 0 and 1. The two event
    /// names tell them how the flight ended.
    /// </summary>
    private ActionRun Fly() => _run.Perform(_board.Root,
        new SQ_GameLogic_AutoCombine_PlayAutoCombine { DestSlotIndex = 1, FinishEvent = "merged", FailedEvent = "failed" });

    private void Drag(int from, GameObject to)
    {
        Press(_board.Cell(from), to);
        Release(to);
    }

    /// <summary>
    /// Both events are handled in one step and the drag stays open until Release, which lets a test
    /// do other things in between.
    /// </summary>
    private void Press(GameObject from, GameObject towards)
    {
        _run.App.Post(new InputEvent(InputKind.Down, from.Rect.WorldCentre));
        _run.App.Post(new InputEvent(InputKind.Move, towards.Rect.WorldCentre));
        _run.Step();
    }

    private void Release(GameObject over)
    {
        _run.App.Post(new InputEvent(InputKind.Up, over.Rect.WorldCentre));
        _run.Step();
    }

    /// <summary>
    /// Income is summed from the expected cars, so a move that forgets to update the rate fails
    /// even when the slots are right. For 0, 4, 0, 6 it must be the income of 4 plus that of 6.
    /// </summary>
    private void AssertBoard(params int[] cars)
    {
        Assert.Equal(cars, _run.Cars);
        Assert.Equal(cars, Shown);
        Assert.Equal(cars.Where(car => car > 0).Aggregate(BigInteger.Zero, (sum, car) => sum + RulesRun.Income(car)), PlayerData.CoinRate);
    }
}
