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
            purchasesBefore = Math.Max(purchasesBefore, GetInt(Vars.BuyCarCount));
            bot.Move();
            _game.Frame();
        }
        Assert.Equal((13, 0), (purchasesBefore, GetInt(Vars.BuyCarCount)));
    }

    [Fact]
    public void The_bot_opens_a_coin_bag_and_a_red_packet_for_what_the_board_pays()
    {
        Set(Vars.TopCarID, 10);
        Cell(Vars.BaseCoin).SetValue("0");
        for (int i = 0; i < Board.Count; i++)
            (Board.At(i).CarID, Board.At(i).BoxID) = (i < 2 ? 4 : 0, BoxManager.BoxType.None);
        Board.At(3).BoxID = BoxManager.BoxType.GoldsBoxID;
        Board.At(3).CarID = 4;
        GameDataOperation.CalcCoinsGenPerSecond();
        var bag = GameDataOperation.CoinsOfMinutes(CoinBag.Minutes);
        new PaceBot(_game).Move();
        Assert.Equal((bag, 0), (PlayerData.Coins, Board.At(3).CarID));

        Board.At(3).BoxID = BoxManager.BoxType.HongBaoBoxID;
        Board.At(3).CarID = 4;
        int packets = GameDataOperation.GetNextDropHuafeiValue(), before = GetInt(Vars.HongBao);
        new PaceBot(_game).Move();
        Assert.Equal((before + packets, 1), (GetInt(Vars.HongBao), GetInt(Vars.DropHuafeiTodayCount)));
    }
}
