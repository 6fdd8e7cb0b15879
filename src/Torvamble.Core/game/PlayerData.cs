using System.Globalization;
using Util;
using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The global variables that many rules share, in the types that the rules compute with. Coins are in tenths.</summary>
public static class PlayerData
{
    public static BigInteger Coins
    {
        get => Amount(Vars.BaseCoin);
        internal set => SetAmount(Vars.BaseCoin, value);
    }

    /// <summary>Coins a second, as last computed.</summary>
    public static BigInteger CoinRate => Amount(Vars.GenCoinPerSecond);

    public static int Diamonds => GetInt(Vars.Diamond);

    public static int TopCar => GetInt(Vars.TopCarID);

    public static BigInteger Amount(string name) => Str.ParseBigInteger(Cell(name).GetStringValue());

    public static int Int(string name) => GetInt(name);

    public static string Text(string name) => Cell(name).GetStringValue();

    /// <summary>Whether the coins reach a stored price, cheaply enough for every frame: the numbers are parsed only when one
    /// of them has changed.</summary>
    public static Func<bool> CanPay(Var<string> price)
    {
        (string Coins, string Price) seen = default;
        bool enough = false;
        return () =>
        {
            if (seen != (Text(Vars.BaseCoin), price.Value))
            {
                seen = (Text(Vars.BaseCoin), price.Value);
                enough = Coins >= Str.ParseBigInteger(seen.Price);
            }
            return enough;
        };
    }

    /// <summary>Null for a stamp that is empty or unreadable.</summary>
    public static DateTime? Stamp(string name) => TimeStamp.Parse(Cell(name).GetStringValue());

    /// <summary>The time that has passed since a stamp. Any comparison with an absent stamp's null is false.</summary>
    public static TimeSpan? Since(string name) => Clock.Now - Stamp(name);

    internal static void SetAmount(string name, BigInteger value) => Cell(name).SetValue(value.ToText());

    internal static void SetStamp(string name, DateTime time) => Cell(name).SetValue(TimeStamp.Format(time));

    internal static void StampNow(params ReadOnlySpan<string> names)
    {
        foreach (string name in names)
            SetStamp(name, Clock.Now);
    }

    internal static void Zero(params ReadOnlySpan<string> names)
    {
        foreach (string name in names)
            Set(name, 0);
    }

    /// <summary>Pays coins and gives what the balance gained: near the bound that the balance stays within, less than the amount.</summary>
    internal static BigInteger AddCoins(BigInteger amount)
    {
        var before = Coins;
        Coins += amount;
        return Coins - before;
    }

    internal static bool TrySpendCoins(BigInteger price)
    {
        if (Coins < price)
            return false;
        Coins -= price;
        return true;
    }

    internal static bool TrySpendDiamonds(int price)
    {
        if (Diamonds < price)
            return false;
        Add(Vars.Diamond, -price);
        return true;
    }

    internal static string ToText<T>(this T number) where T : IBinaryInteger<T> => number.ToString(null, CultureInfo.InvariantCulture);

    internal static bool TryParseAmount(string? text, out BigInteger amount) =>
        BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount);

    /// <summary>A table of the player data; when the definitions lack it, an error in the action's name and null.</summary>
    internal static PED.Table? TableOrLog(this FlowAction action, int id)
    {
        var table = PED.Manager.instance.GetTable(id);
        if (table == null)
            ErrorProcess.Instance.ErrorLog($"{action.GetType().Name} 找不到表ID:{id}");
        return table;
    }
}
