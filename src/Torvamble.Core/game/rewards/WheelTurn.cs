using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The lucky wheel: a free turn a calendar day, each further one for red packets. A turn is paid as it starts.</summary>
public static class WheelTurn
{
    /// <summary>A turn has been taken and its prize not yet paid.</summary>
    private static readonly PerRun<bool> s_prizeOwed = new();

    public static int PacketsPerTurn => RewardTerms.Get(RewardTerms.WheelPacketsPerTurn);

    // Not by the count of turns, which a server overwrites with its own.
    public static bool IsFree => PlayerData.Stamp(Vars.FreeSpinTime)?.Date != Clock.Now.Date;

    public static bool IsOffered => RewardTerms.Reached(RewardTerms.FirstCarWithWheel);

    public static bool IsDue => IsFree || GetInt(Vars.HongBao) >= PacketsPerTurn;

    /// <summary>Takes the turn's red packets unless it is the day's free one, then counts and stamps the turn, which is then
    /// owed its prize.</summary>
    public static RewardClaim Claim()
    {
        var price = Var.Of(() => IsFree ? 0 : PacketsPerTurn);
        return new(() => IsDue,
            new SQ_GameLogic_AddHongBaoAction { HongBaos = Var.Of(() => -price.Value) },
            RewardClock.Add(Vars.ScoreWheelEnterCount, 1),
            RewardClock.Stamp(Vars.FreeSpinTime),
            new Do(() => s_prizeOwed.Value = true));
    }

    /// <summary>Pays the sector that the wheel chose, once for each turn. <paramref name="coins"/> gets the coins of an income
    /// prize, else "0".</summary>
    public static RewardClaim Prize(WheelSector[] sectors, Var<int> sector, Var<string> coins)
    {
        Var<int> AmountOf(WheelPrize prize) => Var.Of(() => sectors[sector.Value].Prize == prize ? sectors[sector.Value].Amount : 0);
        var speedUp = AmountOf(WheelPrize.SpeedUpMinutes);
        return new(() => s_prizeOwed.Value,
            new Do(() => s_prizeOwed.Value = false),
            new SQ_GameLogic_CoinsByMinutes { Minutes = AmountOf(WheelPrize.IncomeMinutes), StoreValue = coins },
            new SQ_GameLogic_AddCoinAction { Coins = coins },
            new SQ_GameLogic_AddDiamondAction { Diamonds = AmountOf(WheelPrize.Diamonds) },
            RewardClock.Add(Vars.AutoCombineNums, AmountOf(WheelPrize.Merges)),
            // Not through the speed-up's action: zero seconds would stamp an ended speed-up anew.
            new Do(() =>
            {
                if (speedUp.Value > 0)
                    GameDataOperation.SpeedUp(speedUp.Value * 60);
            }));
    }
}
