using static GAME_LOGIC.PlayerData;
using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>
/// The board earns at its full rate while the running game shows another screen: a stage, the garage. The time is counted
/// from a stamp and banked at the rate of the moment whenever the game saves, and the sum is paid on the return to the
/// board. A pause leaves the time since the last bank to the offline income, and counting goes on from its end.
/// </summary>
public static class BoardAway
{
    public static bool IsAway => Stamp(Vars.BoardAwaySince) != null;

    /// <summary>The player leaves the board. Leaving again before the return changes nothing.</summary>
    public static void Leave()
    {
        if (!IsAway)
            StampNow(Vars.BoardAwaySince);
    }

    /// <summary>Adds the whole seconds since the stamp and moves the stamp on by as many, so that no fraction is lost.</summary>
    public static void Bank()
    {
        if (Stamp(Vars.BoardAwaySince) is not { } since)
            return;
        var counted = Clock.Now - since;
        if (counted < TimeSpan.Zero)
        {
            // The clock was set back: the time before it is not known, and none is paid for it.
            StampNow(Vars.BoardAwaySince);
            return;
        }
        long seconds = (long)counted.TotalSeconds;
        GameDataOperation.isCoinBonus500Now();
        GameDataOperation.CalcCoinsGenPerSecond();
        SetAmount(Vars.BoardAwayCoins, Amount(Vars.BoardAwayCoins) + CoinRate * seconds);
        SetStamp(Vars.BoardAwaySince, since.AddSeconds(seconds));
    }

    /// <summary>After a pause: the offline income pays the time up to now.</summary>
    public static void Resume()
    {
        if (IsAway)
            StampNow(Vars.BoardAwaySince);
    }

    /// <summary>A run that starts elsewhere than on the board adds no time until the player leaves it: only what was banked is due.</summary>
    public static void Halt() => Cell(Vars.BoardAwaySince).SetValue("");

    /// <summary>The player is back at the board: pays what it earned meanwhile, once. Returns what the balance gained, in stored
    /// units.</summary>
    public static BigInteger Return()
    {
        Bank();
        var earned = Amount(Vars.BoardAwayCoins);
        SetAmount(Vars.BoardAwayCoins, BigInteger.Zero);
        Cell(Vars.BoardAwaySince).SetValue("");
        return AddCoins(earned);
    }
}
