using static GAME_LOGIC.PlayerData;
using static Util.PEDUtil;

namespace GAME_LOGIC;

public static partial class GameDataOperation
{
    /// <summary>The percentage of a coin price that is paid.</summary>
    public static int GetCurOffPercent() => 100 - GetInt(Vars.BuyPriceOff);

    public static bool canBuyByCoins(int CarID) => TopCar < 6 ? CarID == 1 : CarID <= TopCar - TopCar / 10 - 4;

    public static bool QuickBuyCarsRange(int CarID) => CarID >= TopCar - TopCar / 10 - 8;

    /// <summary>The car of the quick-buy range that costs least for what it is worth, or 0; with its price before any price cut.</summary>
    public static int GetBestCar(out string PriceStr)
    {
        (int chosen, var bestRatio, var bestPrice) = (0, BigInteger.Zero, BigInteger.Zero);
        foreach (var row in PED.Manager.CarsBuyPriceTable)
        {
            int car = row["CarID"].GetIntValue();
            if (!canBuyByCoins(car) || !QuickBuyCarsRange(car))
                continue;
            var price = Util.Str.ParseBigInteger(row["CurrentPrice"].GetStringValue());
            var ratio = price / ExcelDataMgr.GetBig(DesignTables.Cars, car, "NeedLv1Number");
            if (chosen == 0 || ratio < bestRatio)
                (chosen, bestRatio, bestPrice) = (car, ratio, price);
        }
        PriceStr = bestPrice.ToText();
        return chosen;
    }

    /// <summary>What a car costs in coins now, after the price cut.</summary>
    public static BigInteger CoinPrice(int CarID) =>
        Util.Str.ParseBigInteger(PriceRow(CarID)["CurrentPrice"].GetStringValue()) * GetCurOffPercent() / 100;

    /// <summary>What <see cref="CoinPrice"/> depends on: the listed price as stored and the percent of it that is paid. It
    /// changes whenever the price does, whatever changed it, and reading it allocates nothing, so that a label can follow it.</summary>
    public static (string Listed, int PercentPaid) CoinPriceKey(int CarID) =>
        (PriceRow(CarID)["CurrentPrice"].GetStringValue(), GetCurOffPercent());

    public static int DiamondPrice(int CarID) => ExcelDataMgr.GetInt(DesignTables.Cars, CarID, "DiamondPrice");

    /// <summary>Counts a purchase with coins, which makes the next one dearer.</summary>
    public static void CarBuyTimesPlus(int CarID)
    {
        var row = PriceRow(CarID);
        row["BuyTimes"].SetValue(row["BuyTimes"].GetIntValue() + 1);
        int perMille = (int)(ExcelDataMgr.GetFloat(DesignTables.Cars, CarID, "Para") * 1000f);
        row["CurrentPrice"].SetValue(BigIntegerDiv(BigIntegerMultiply(row["CurrentPrice"].GetStringValue(), perMille.ToText()), "1000"));
    }

    /// <summary>Counts a car that was bought or merged, for the achievements.</summary>
    public static void CarGetTimesPlus(int CarID) => PriceRow(CarID)["GetTimes"].SetValue(CarGetTimes(CarID) + 1);

    public static int CarGetTimes(int CarID) => PriceRow(CarID)["GetTimes"].GetIntValue();

    /// <summary>Always "0": prices change with every purchase, see <see cref="CoinPrice"/>.</summary>
    public static string GetCarPriceByID(int CarID) => "0";

    public static string BigIntegerMultiply(string biv1, string biv2) => Calculate(biv1, biv2, BigInteger.Multiply);

    public static string BigIntegerDiv(string biv1, string biv2) => Calculate(biv1, biv2, BigInteger.Divide);

    private static PED.Record PriceRow(int car) =>
        PED.Manager.GetCarBuyPriceRecord(car) ?? throw new ArgumentOutOfRangeException(nameof(car), car, "This car has no price.");

    private static string Calculate(string biv1, string biv2, Func<BigInteger, BigInteger, BigInteger> operation)
    {
        if (!TryParseAmount(biv1, out var left))
            ErrorProcess.Instance.ErrorLog("BigIntegerMultiple biv1 parametre is illegal biginteger value:" + biv1);
        else if (!TryParseAmount(biv2, out var right))
            ErrorProcess.Instance.ErrorLog("BigIntegerMultiple biv2 parametre is illegal biginteger value:" + biv2);
        else
            left = operation(left, right);
        return left.ToText();
    }
}
