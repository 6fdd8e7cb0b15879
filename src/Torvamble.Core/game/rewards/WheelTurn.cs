using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The lucky wheel: a free turn a calendar day, each further one for red packets. A turn is paid as it starts.</summary>
public static class WheelTurn
{
    /// <summary>Whether the prize of the last turn has been paid. A run begins with no turn taken.</summary>
    private static readonly PerRun<Var<bool>> s_prizePaid = new(() => new(true));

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
            new SetVar<bool>(s_prizePaid.Value, false));
    }

    /// <summary>Pays the sector that the wheel chose, once for each turn. <paramref name="coins"/> gets the coins of an income
    /// prize, else "0", and <paramref name="won"/> all that it paid.</summary>
    public static RewardClaim Prize(WheelSector[] sectors, Var<int> sector, Var<string> coins, Var<Winnings>? won = null)
    {
        Var<int> AmountOf(WheelPrize prize) => Var.Of(() => sectors[sector.Value].Prize == prize ? sectors[sector.Value].Amount : 0);
        var (diamonds, speedUp) = (AmountOf(WheelPrize.Diamonds), AmountOf(WheelPrize.SpeedUpMinutes));
        return RewardClaim.Once(s_prizePaid.Value,
            new SQ_GameLogic_CoinsByMinutes { Minutes = AmountOf(WheelPrize.IncomeMinutes), StoreValue = coins },
            new Do(() => coins.Value = GameDataOperation.AddCoin(coins.Value)),
            new SQ_GameLogic_AddDiamondAction { Diamonds = diamonds },
            RewardClock.Add(Vars.AutoCombineNums, AmountOf(WheelPrize.Merges)),
            // Not through the speed-up's action: zero seconds would stamp an ended speed-up anew.
            new Do(() =>
            {
                if (speedUp.Value > 0)
                    GameDataOperation.SpeedUp(speedUp.Value * 60);
                won?.Value = new Winnings(Util.Str.ParseBigInteger(coins.Value), diamonds.Value, speedUp.Value * 60);
            }));
    }
}
