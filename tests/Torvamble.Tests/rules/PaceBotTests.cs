/*
 * Sets up a seeded game through its global cells and board, lets a scripted player move in it, and
 * compares what a move changed with what the game's own tables and calculations give. Values are
 * read just before Move and again after it, so the difference belongs to that one move. The loops
 * that wait for an event give up after 500 moves, so a bot that never acts fails the test instead
 * of hanging it. The test framework builds a new instance per test, which gives a fresh game that
 * Dispose ends.
 */
using System.Globalization;
using GAME_LOGIC;
using Torvamble.Playtest;
using static Util.PEDUtil;

namespace Torvamble.Tests.Rules;

/// <summary>The scripted players play by the game's own rules, so that their figures measure this game.</summary>
public sealed class PaceBotTests : IDisposable
{
    private readonly PaceGame _game = new(seed: 1);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_bots_free_upgrade_comes_on_the_fourteenth_quick_purchase_as_in_the_game()
    {
        Set(Vars.TopCarID, 5);
        Cell(Vars.BaseCoin).SetValue("1000000000000");
        var bot = new PaceBot(_game);
        int purchasesBefore = 0;
        for (int move = 0; GetInt(Vars.FreeUpgradeCount) == 0; move++)
        {
            Assert.True(move < 500, "No purchase was upgraded in 500 moves.");
            // Read before the move, because the upgraded purchase sets the count back to 0: the
            // highest value seen is 13, and the fourteenth purchase is the one upgraded.
            purchasesBefore = Math.Max(purchasesBefore, GetInt(Vars.BuyCarCount));
            bot.Move();
            _game.Frame();
        }
        Assert.Equal((13, 0), (purchasesBefore, GetInt(Vars.BuyCarCount)));
    }

    [Fact]
    public void The_bots_wheel_is_free_once_a_day_then_charged_and_pays_a_sector_of_the_table()
    {
        Set(Vars.TopCarID, 3);
        // Enough for two charged turns with one packet left over, so the loop sees one free and
        // two paid turns.
        Set(Vars.HongBao, 2 * WheelTurn.PacketsPerTurn + 1);
        var bot = new RewardBot(_game);
        List<int> charges = [];
        int moves = 0;
        while (charges.Count < 3)
        {
            Assert.True(moves++ < 500, "The wheel was not turned three times in 500 moves.");
            var (packets, turns, diamonds, merges, coins) = (GetInt(Vars.HongBao), GetInt(Vars.ScoreWheelEnterCount),
                PlayerData.Diamonds, GetInt(Vars.AutoCombineNums), PlayerData.Coins);
            int speedUp = SpeedUpBoost.SecondsLeft;
            bot.Move();
            // A move that did not turn the wheel is passed over; only a turn records a charge and
            // lets a frame run.
            if (GetInt(Vars.ScoreWheelEnterCount) == turns)
                continue;
            charges.Add(packets - GetInt(Vars.HongBao));
            var paid = (PlayerData.Diamonds - diamonds, GetInt(Vars.AutoCombineNums) - merges, SpeedUpBoost.SecondsLeft - speedUp);
            // One matching sector is enough. The speed-up may lose a second to the clock, so a
            // prize of 5 minutes passes from 299 seconds up.
            Assert.Contains(WheelSector.All(), sector => sector.Prize switch
            {
                WheelPrize.Diamonds => paid == (sector.Amount, 0, 0),
                WheelPrize.Merges => paid == (0, sector.Amount, 0),
                WheelPrize.SpeedUpMinutes => paid.Item3 >= sector.Amount * 60 - 1,
                _ => PlayerData.Coins - coins == GameDataOperation.CoinsOfMinutes(sector.Amount),
            });
            _game.Frame();
        }
        Assert.Equal([0, WheelTurn.PacketsPerTurn, WheelTurn.PacketsPerTurn], charges);
        Assert.False(WheelTurn.IsDue);
    }

    [Fact]
    public void The_bots_advert_chest_pays_and_counts_what_the_chest_shows()
    {
        Set(Vars.TopCarID, 8);
        var bot = new AdvertBot(_game);
        int moves = 0;
        while (GetInt(Vars.AdBoxRewardTodayCount) == 0)
        {
            Assert.True(moves++ < 500, "No chest was opened in 500 moves.");
            // As each move begins, the boosts and the coin rate that the chest's coins follow are brought up to date.
            var chest = new SQ_GameLogic_DailyAdBox();
            _game.Run(new SQ_GameLogic_SetSpeedUpBuffer { Enable = GameDataOperation.isSpeedUpNow() }, new SQ_GameLogic_IsNowX5CoinBonus(), chest);
            var (coins, packets, merges) = (PlayerData.Coins, GetInt(Vars.HongBao), GetInt(Vars.AutoCombineNums));
            bot.Move();
            // Not opened yet: the amounts just read are dropped, and the next pass reads them
            // again after a frame.
            if (GetInt(Vars.AdBoxRewardTodayCount) == 0)
            {
                _game.Frame();
                continue;
            }
            Assert.Equal((BigInteger.Parse(chest.GoldStr.Value, CultureInfo.InvariantCulture), chest.HuaFei.Value, chest.AutoCombineNums.Value),
                (PlayerData.Coins - coins, GetInt(Vars.HongBao) - packets, GetInt(Vars.AutoCombineNums) - merges));
        }
        Assert.Equal((1, 0), (GetInt(Vars.AdBoxRewardCount), RewardClock.SecondsUntil(Vars.AdBoxRewardLastTimer)));
        Assert.False(AdvertChest.IsDue);
    }

    [Fact]
    public void The_bot_opens_a_coin_bag_and_a_red_packet_for_what_the_board_pays()
    {
        Set(Vars.TopCarID, 10);
        Cell(Vars.BaseCoin).SetValue("0");
        // Clears the boxes and leaves two cars of level 4 to earn; coins start at 0, so the
        // balance after the move is the bag alone.
        for (int i = 0; i < Board.Count; i++)
            (Board.At(i).CarID, Board.At(i).BoxID) = (i < 2 ? 4 : 0, BoxManager.BoxType.None);
        Board.At(3).BoxID = BoxManager.BoxType.GoldsBoxID;
        Board.At(3).CarID = 4;
        // The cars were written straight into the slots, so the rate is calculated anew before the
        // bag is valued.
        GameDataOperation.CalcCoinsGenPerSecond();
        var bag = GameDataOperation.CoinsOfMinutes(CoinBag.Minutes);
        new PaceBot(_game).Move();
        Assert.Equal((bag, 0), (PlayerData.Coins, Board.At(3).CarID));

        Board.At(3).BoxID = BoxManager.BoxType.HongBaoBoxID;
        Board.At(3).CarID = 4;
        // Taken before the move, since the opening raises today's drop count to 1.
        int packets = GameDataOperation.GetNextDropHuafeiValue(), before = GetInt(Vars.HongBao);
        new PaceBot(_game).Move();
        Assert.Equal((before + packets, 1), (GetInt(Vars.HongBao), GetInt(Vars.DropHuafeiTodayCount)));
    }
}
