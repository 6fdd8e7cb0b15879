/*
 * Checks the shop's rules for prices, free upgrades, privileges and the free car in a new game
 * without a screen. A test writes coins, slots, prices or stamps into the global cells, performs
 * an action or calls the calculation, and reads the raised event and the changed cells. Where an
 * expected figure depends on the design tables, it is read from them, so a changed table does not
 * break the test.
 */
using GAME_LOGIC;

namespace Torvamble.Tests.Rules;

public sealed class ShopTests : IDisposable
{
    private readonly RulesRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A price of 1000 with 10 percent off is 900, so 900 coins just suffice and 899 do not. With
    /// both coins and slots lacking, the coins are named, as they are checked first.
    /// </summary>
    [Theory]
    [InlineData(900, 0, "", 0)]
    [InlineData(899, 0, "TEXT_ERR_NOTENOUGHTGOLDS", 899)]
    [InlineData(900, 7, "TEXT_ERR_NOTENOUGHSLOTS", 900)]
    [InlineData(899, 7, "TEXT_ERR_NOTENOUGHTGOLDS", 899)]
    public void A_purchase_needs_the_cut_price_and_then_an_unlocked_slot(int coins, int parked, string refusal, int left)
    {
        // Two slots are unlocked; 0 leaves the second one free for the purchase.
        _run.Park(5, parked);
        _run.Coins = coins;
        _run[Vars.BuyPriceOff].SetValue(10);
        Price(1).SetValue("1000");
        var buy = new SQ_GameLogic_BuyCarAction { CarTypeID = 1, SuccessEvent = "bought", FailedEvent = "refused" };
        bool bought = _run.Answer(buy) == "bought";
        Assert.Equal((refusal == "", refusal, left), (bought, buy.FailedStrID.Value, _run.Coins));
        Assert.Equal([5, bought ? 1 : parked], _run.Cars);
        // The next price grows from the full 1000, not from the 900 paid; a refusal leaves it
        // alone.
        Assert.Equal(bought ? (int)Math.Round(1000 * ExcelDataMgr.GetFloat("Cars", 1, "Para")) : 1000, Price(1).GetIntValue());
    }

    /// <summary>
    /// Level 10 is placed as 12, while level 48, or a purchase with diamonds, stays as asked. The
    /// count goes to the level asked for, not to the one placed.
    /// </summary>
    [Theory]
    [InlineData(10, false, 12)]
    [InlineData(48, false, 48)]
    [InlineData(10, true, 10)]
    public void A_free_upgrade_costs_nothing_and_counts_for_the_level_asked_for(int car, bool diamonds, int placed)
    {
        _run.Park(0);
        _run.Coins = 0;
        _run[Vars.Diamond].SetValue(0);
        _run.Perform(new SQ_GameLogic_BuyCarAction { CarTypeID = car, isUseDiamond = diamonds, isFreeBuy = true, isFreeUpgrade = true });
        Assert.Equal((placed, 0, 0, 1), (_run.Cars[0], _run.Coins, PlayerData.Diamonds, GameDataOperation.CarGetTimes(car)));
    }

    [Theory]
    [InlineData(5, 1, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(50, 37, 41)]
    public void The_quick_buy_picks_the_best_value_of_its_range(int top, int lowest, int highest)
    {
        _run[Vars.TopCarID].SetValue(top);
        // At the table's prices the lowest level of the range wins, and at one equal price the
        // highest does, so the two calls show both ends.
        foreach (int car in DesignTables.Keys("Cars"))
            Price(car).SetValue(ExcelDataMgr.GetText("Cars", car, "NeedLv1Number"));
        Assert.Equal(lowest, GameDataOperation.GetBestCar(out _));
        foreach (int car in DesignTables.Keys("Cars"))
            Price(car).SetValue("1000000000000000000");
        Assert.Equal(highest, GameDataOperation.GetBestCar(out _));
    }

    [Fact]
    public void Privileges_are_bought_one_level_after_the_other()
    {
        string Buy(int level) =>
            _run.Answer(new SQ_GameLogic_BenifitAddBuy { BenifitAddID = level, SucceedEvent = "yes", FailedEvent = "no" });
        string State(int level) => _run.Answer(new SQ_GameLogic_GetBenifitAddInfo
        { BenifitAddID = level, hasGettedEvent = "owned", CanGetEvent = "next", CanNotGetEvent = "later" });

        _run.Coins = ExcelDataMgr.GetBig("PrivilegeAdd", 1, "Price") + ExcelDataMgr.GetBig("PrivilegeAdd", 2, "Price");
        // The calls run from left to right, and their order matters: level 2 is refused until
        // level 1 is owned, and an owned level cannot be bought again. The coins cover exactly two
        // levels.
        Assert.Equal(["no", "yes", "no", "yes", "no"], [Buy(2), Buy(1), Buy(1), Buy(2), Buy(3)]);
        // Level 3 is "next" although no coins are left, so the state follows the levels owned and
        // not the balance.
        Assert.Equal(["owned", "next", "later"], [State(2), State(3), State(4)]);
        // The bonus is that of level 2 alone, not the sum of both levels.
        Assert.Equal((0, ExcelDataMgr.GetFloat("PrivilegeAdd", 2, "Add")), (_run.Coins, _run[Vars.CarAddCoinBonus].GetFloatValue()));

        _run.Coins = ExcelDataMgr.GetBig("PrivilegeOff", 1, "Price");
        _run.Perform(new SQ_GameLogic_BenifitOffBuy { BenifitOffID = 1 });
        // The result is the percentage still to be paid: 10 off would give 90.
        Assert.Equal(100 - ExcelDataMgr.GetInt("PrivilegeOff", 1, "Off"), GameDataOperation.GetCurOffPercent());
    }

    /// <summary>
    /// The limit is 600 seconds, tested a second to either side; below car 7 no wait is long
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(6, 9999, "no")]
    [InlineData(7, 599, "no")]
    [InlineData(7, 601, "yes")]
    public void The_free_car_comes_every_ten_minutes_from_car_7(int top, int secondsAgo, string answer)
    {
        _run[Vars.TopCarID].SetValue(top);
        _run.StampAgo(Vars.StoreFreeCarTime, secondsAgo);
        Assert.Equal(answer, _run.Answer(new SQ_GameLogic_CarStoreFreeIsAvaliable { AvaliableEvent = "yes", NotAvaliableEvent = "no" }));
    }

    private static PED.PEDObject Price(int car) => PED.Manager.GetCarBuyPriceRecord(car)!["CurrentPrice"];
}
