using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The lucky wheel: a free turn a calendar day, each further one for red packets. A turn is paid as it starts.</summary>
public static class WheelTurn
{
    public static int PacketsPerTurn => RewardTerms.Get(RewardTerms.WheelPacketsPerTurn);

    // Not by the count of turns, which a server overwrites with its own.
    public static bool IsFree => PlayerData.Stamp(Vars.FreeSpinTime)?.Date != Clock.Now.Date;

    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithWheel);

    public static bool IsDue => IsFree || GetInt(Vars.HongBao) >= PacketsPerTurn;

    /// <summary>Takes the turn's red packets unless it is the day's free one, then counts and stamps the turn.</summary>
    /// <param name="refused">Raised, and nothing taken, when the red packets are too few.</param>
    public static FlowAction[] Charge(string refused)
    {
        var price = Var.Of(() => IsFree ? 0 : PacketsPerTurn);
        return
        [
            new SQ_GameLogic_CheckEnoughHongBao { NeedHongBaoNum = price, NotEnoughEvent = refused },
            new SQ_GameLogic_AddHongBaoAction { HongBaos = Var.Of(() => -price.Value) },
            RewardClock.Add(Vars.ScoreWheelEnterCount, 1),
            RewardClock.Stamp(Vars.FreeSpinTime),
        ];
    }

    /// <summary>Pays the sector that the wheel chose. <paramref name="coins"/> gets the coins of an income prize, else "0".</summary>
    public static FlowAction[] Pay(WheelSector[] sectors, Var<int> sector, Var<string> coins)
    {
        Var<int> AmountOf(WheelPrize prize) => Var.Of(() => sectors[sector.Value].Prize == prize ? sectors[sector.Value].Amount : 0);
        var speedUp = AmountOf(WheelPrize.SpeedUpMinutes);
        return
        [
            new SQ_GameLogic_CoinsByMinutes { Minutes = AmountOf(WheelPrize.IncomeMinutes), StoreValue = coins },
            new SQ_GameLogic_AddCoinAction { Coins = coins },
            new SQ_GameLogic_AddDiamondAction { Diamonds = AmountOf(WheelPrize.Diamonds) },
            RewardClock.Add(Vars.AutoCombineNums, AmountOf(WheelPrize.Merges)),
            // Not through the speed-up's action: zero seconds would stamp an ended speed-up anew.
            new Do(() =>
            {
                if (speedUp.Value > 0)
                    GameDataOperation.SpeedUp(speedUp.Value * 60);
            }),
        ];
    }
}
