using static GAME_LOGIC.PlayerData;
using static Util.PEDUtil;

namespace GAME_LOGIC;

// A boost is an end stamp. Nothing ends it actively: the coin rate follows only when it is next computed.
public static partial class GameDataOperation
{
    public const float FullSpeedUpBarSeconds = 1400;
    public const int CoinBonusSeconds = 60;

    private const float CoinBonusAddition = 5;

    /// <summary>Null when no speed-up runs.</summary>
    private static TimeSpan? SpeedUpLeft => Stamp(Vars.SpeedUpEndTime) - Clock.Now is { Ticks: >= 0 } left ? left : null;

    public static bool isSpeedUpNow() => SpeedUpLeft != null;

    public static void SpeedUp(int Seconds)
    {
        if (Stamp(Vars.SpeedUpEndTime) is { } end)
            SetStamp(Vars.SpeedUpEndTime, (end > Clock.Now ? end : Clock.Now).AddSeconds(Seconds));
    }

    /// <summary>Minutes and seconds without leading zeros, such as "12:5".</summary>
    public static string GetSpeedUpElapseTimeStr() => SpeedUpLeft is { } left ? $"{(int)left.TotalMinutes}:{left.Seconds}" : "00:00";

    public static float GetSpeedUpElapseTimePercent() => Maths.Clamp01((float)(SpeedUpLeft?.TotalSeconds ?? 0) / FullSpeedUpBarSeconds);

    public static void SpeedUpGenCoinPerSecond(bool enable) => Cell(Vars.CarsAddCoinSpeed).SetValue(enable ? 2f : 1f);

    public static void CoinBonusX5()
    {
        SetStamp(Vars.CoinBonus500EndTime, Clock.Now.AddSeconds(CoinBonusSeconds));
        isCoinBonus500Now();
    }

    /// <summary>Also brings the coin multiplier and the coin rate in line with the answer.</summary>
    public static bool isCoinBonus500Now()
    {
        if (Stamp(Vars.CoinBonus500EndTime) is not { } end)
            return false;
        float bought = BoughtCoinMultiplier;
        bool running = Clock.Now <= end;
        Cell(Vars.CarAddCoinBonus).SetValue(running ? bought + CoinBonusAddition : bought);
        CalcCoinsGenPerSecond();
        return running;
    }

    /// <summary>What the coin bonus multiplies the income by, on top of the bought coin multiplier. The bonus adds to that
    /// multiplier, so the more of it is bought, the less the bonus gives.</summary>
    public static float CoinBonusFactor()
    {
        float bought = BoughtCoinMultiplier;
        return (float)(int)((bought + CoinBonusAddition) * FactorScale) / (int)(bought * FactorScale);
    }

    private static float BoughtCoinMultiplier => GetInt(Vars.CurAddCoinBonusID) is not 0 and var privilege
        ? ExcelDataMgr.GetFloat(DesignTables.PrivilegeAdd, privilege, "Add")
        : 1;
}
