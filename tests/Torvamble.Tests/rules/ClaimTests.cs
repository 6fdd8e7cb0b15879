/*
 * Takes reward claims twice in a row and checks by the change in coins that the second attempt
 * pays nothing. CoinsFrom performs the claims one after another, and the tests set up the state
 * that makes a reward due: a level, a wheel turn, a bag in a slot or time spent away. Expected
 * sums come from the design tables or from the current income.
 */
using GAME_LOGIC;

namespace Torvamble.Tests.Rules;

/// <summary>What each claim pays for once, taken again as a second tap or a state entered twice would.</summary>
public sealed class ClaimTests : IDisposable
{
    private readonly RulesRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The claims are arguments, so all of them exist before the first is performed. A second claim
    /// was therefore made while the reward was still due, and it has to notice at taking that it is
    /// gone.
    /// </summary>
    private BigInteger CoinsFrom(params RewardClaim[] claims)
    {
        var before = _run.Coins;
        foreach (var claim in claims)
            _run.Perform(claim.Take());
        return _run.Coins - before;
    }

    [Fact]
    public void A_welcome_and_a_level_up_are_doubled_once_and_a_level_up_only_from_its_level()
    {
        // Both claims share this variable, which is how the second learns that the doubling was
        // used. The last check below passes a plain false instead, so there only the level can
        // refuse.
        Var<bool> doubled = false;
        Assert.Equal(1234, CoinsFrom(TimeAway.Doubling("1234", doubled), TimeAway.Doubling("1234", doubled)));

        int first = RewardTerms.Get(RewardTerms.FirstLevelWithDoubledLevelUp);
        _run[Vars.Level].SetValue(first);
        var reward = ExcelDataMgr.GetBig(DesignTables.LevelUp, first, "GoldReward");
        doubled = false;
        Assert.Equal(reward, CoinsFrom(LevelUpReward.Doubling(first, doubled), LevelUpReward.Doubling(first, doubled)));
        _run[Vars.Level].SetValue(first - 1);
        Assert.Equal(0, CoinsFrom(LevelUpReward.Doubling(first - 1, false)));
    }

    [Fact]
    public void A_wheel_pays_one_prize_for_each_turn_and_a_coin_bag_pays_while_it_is_in_its_slot()
    {
        _run.Park(6, 6, 0);
        var sectors = WheelSector.All();
        int income = Array.FindIndex(sectors, sector => sector.Prize == WheelPrize.IncomeMinutes);
        var prize = GameDataOperation.CoinsOfMinutes(sectors[income].Amount);
        // No turn was claimed yet, so the prize is worth nothing. In the next line one
        // WheelTurn.Claim covers the first prize but not the second.
        Assert.Equal(0, CoinsFrom(WheelTurn.Prize(sectors, income, "")));
        Assert.Equal(prize, CoinsFrom(WheelTurn.Claim(), WheelTurn.Prize(sectors, income, ""), WheelTurn.Prize(sectors, income, "")));

        Assert.True(BoxManager.Instance.InsertToSlots(BoxManager.BoxType.GoldsBoxID, 3));
        int bag = Board.Slots.First(slot => slot.BoxID == BoxManager.BoxType.GoldsBoxID).Index;
        var coins = GameDataOperation.CoinsOfMinutes(CoinBag.Minutes);
        // Paying empties the slot, and the second claim finds no bag there.
        Assert.Equal(coins, CoinsFrom(CoinBag.Claim(bag, ""), CoinBag.Claim(bag, "")));
        Assert.True(Board.At(bag).IsEmpty);
    }

    [Fact]
    public void A_level_up_pays_its_reward_once_and_only_once_it_is_reached()
    {
        Assert.Equal(0, CoinsFrom(LevelUpReward.Claim()));

        // The stored experience already equals what level 1 needs, so a single merge lifts the
        // player to level 2.
        _run[Vars.Exp].SetValue(ExcelDataMgr.GetText(DesignTables.LevelUp, 1, "Exp"));
        Assert.True(GameDataOperation.CarCombineAddExp(1));
        var reward = ExcelDataMgr.GetBig(DesignTables.LevelUp, 2, "GoldReward");
        Assert.Equal(reward, CoinsFrom(LevelUpReward.Claim(), LevelUpReward.Claim()));
    }

    [Fact]
    public void Time_away_is_due_at_the_start_and_at_each_return_until_it_is_paid()
    {
        _run.Park(6, 6);
        _run.StampAgo(Vars.Time, 3600);
        // A tenth of the income is paid, so an hour away is worth 360 seconds. The ten minutes
        // after the pause are worth 60, which shows that the first hour is not counted again.
        Assert.Equal(PlayerData.CoinRate * 3600 / 10, CoinsFrom(TimeAway.Claim(0, ""), TimeAway.Claim(0, "")));
        Assert.False(TimeAway.Claim(0, "").IsDue);

        _run.App.Pause();
        _run.Clock.Advance(TimeSpan.FromMinutes(10));
        _run.App.Resume();
        Assert.Equal(PlayerData.CoinRate * 600 / 10, CoinsFrom(TimeAway.Claim(0, ""), TimeAway.Claim(0, "")));
    }
}
