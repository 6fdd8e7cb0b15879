using GAME_LOGIC;
using Util;

namespace Torvamble.Content;

/// <summary>Reads the player's global variables for display, cheaply enough for every frame.</summary>
public static class Saved
{
    public static int TopCar => Int(Vars.TopCarID);

    public static int Int(string name) => PEDUtil.GetInt(name);

    public static string Text(string name) => PEDUtil.Cell(name).GetStringValue();

    /// <summary>Whether the coins reach a stored price. The numbers are parsed only when one of them has changed.</summary>
    public static Func<bool> CanPay(Var<string> price)
    {
        (string Coins, string Price) seen = default;
        bool enough = false;
        return () =>
        {
            if (seen != (Text(Vars.BaseCoin), price.Value))
            {
                seen = (Text(Vars.BaseCoin), price.Value);
                enough = PlayerData.Coins >= Str.ParseBigInteger(seen.Price);
            }
            return enough;
        };
    }
}
