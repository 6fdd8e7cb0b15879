using static GAME_LOGIC.PlayerData;
using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The rules of the economy. They keep no state: everything is in the player data and the design tables.</summary>
public static partial class GameDataOperation
{
    public const int InvectoryTableID = PED.Manager.SlotTableID;
    public const int InvectoryNumber = 12;

    private const int FactorScale = 10000;

    /// <summary>Returns what the balance gained.</summary>
    public static string AddCoin(string Coins) => PlayerData.AddCoins(Util.Str.ParseBigInteger(Coins)).ToText();

    public static string AddCoinByMinutes(int Minutes) => AddCoin(CoinsOfMinutes(Minutes).ToText());

    /// <summary>Returns the new total.</summary>
    public static int AddDiamond(int AddNum) => AddAndGet(Vars.Diamond, AddNum);

    /// <summary>Returns the new total.</summary>
    public static int AddHongBao(int AddNum) => AddAndGet(Vars.HongBao, AddNum);

    /// <summary>A slot that holds a box counts with the level inside it.</summary>
    public static void CalcCoinsGenPerSecond() => SetAmount(Vars.GenCoinPerSecond, RateOf(Board.Slots.Select(slot => slot.CarID)));

    /// <summary>What slots that hold these car levels (0 for none) earn in a second, now.</summary>
    public static BigInteger RateOf(IEnumerable<int> cars) => RateOf(cars, isSpeedUpNow());

    /// <summary>What the board would earn in a second now had a speed-up not been given the last <paramref name="seconds"/>.</summary>
    public static BigInteger RateWithoutSpeedUp(int seconds) =>
        RateOf(Board.Slots.Select(slot => slot.CarID), SpeedUpLeft is { } left && left.TotalSeconds >= seconds);

    private static BigInteger RateOf(IEnumerable<int> cars, bool speedingUp)
    {
        var sum = BigInteger.Zero;
        foreach (int car in cars)
        {
            if (car != 0)
                sum += GenerateGold(car);
        }
        sum = Scaled(sum, Cell(Vars.CarAddCoinBonus).GetFloatValue());
        return speedingUp ? sum * 2 : sum;
    }

    /// <summary>What the board earned since the stamp Time, as stored; time away keeps the rule (<see cref="TimeAway.Coins"/>).</summary>
    public static string CalcOffLineGenCoins() => TimeAway.Coins().ToText();

    public static void RefreshGVTimeToNow() => StampNow(Vars.Time);

    public static BigInteger GetTimeGoldNumber(int ID)
    {
        CalcCoinsGenPerSecond();
        return CoinRate * ExcelDataMgr.GetInt(DesignTables.TimeGold, ID, "time");
    }

    /// <summary>Buys hours of income with diamonds. False when the diamonds do not suffice.</summary>
    public static bool TimeGold(int ID)
    {
        if (!TrySpendDiamonds(ExcelDataMgr.GetInt(DesignTables.TimeGold, ID, "Diamond")))
            return false;
        Game.SDK.Ostra.OstraManager.SendEvent("diamond_buy_gold", "product_id", ID.ToText());
        Coins += GetTimeGoldNumber(ID);
        return true;
    }

    public static bool SlotHasHongBaoNow() => Board.CountBoxes(BoxManager.BoxType.HongBaoBoxID) > 0;

    public static int SlotCoinBagNumber() => Board.CountBoxes(BoxManager.BoxType.GoldsBoxID);

    internal static BigInteger CoinsOfMinutes(int minutes) => CoinRate * minutes * 60;

    /// <summary>What one car pays each time its timer runs out. A speed-up shortens the timer and leaves this alone.</summary>
    internal static BigInteger CoinsOfTick(int car) =>
        Scaled(GenerateGold(car), Cell(Vars.CarsAddCoinPeriod).GetFloatValue() * Cell(Vars.CarAddCoinBonus).GetFloatValue());

    private static BigInteger GenerateGold(int car) => ExcelDataMgr.GetBig(DesignTables.Cars, car, "GenerateGold");

    // Single precision on purpose: 1.15 must give 11500.
    private static BigInteger Scaled(BigInteger amount, float factor) => amount * (int)(factor * FactorScale) / FactorScale;

    private static int AddAndGet(string name, int amount)
    {
        Add(name, amount);
        return GetInt(name);
    }
}
