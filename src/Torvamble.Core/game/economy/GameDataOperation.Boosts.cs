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
        int privilege = GetInt(Vars.CurAddCoinBonusID);
        float bought = privilege == 0 ? 1 : ExcelDataMgr.GetFloat(DesignTables.PrivilegeAdd, privilege, "Add");
        bool running = Clock.Now <= end;
        Cell(Vars.CarAddCoinBonus).SetValue(running ? bought + CoinBonusAddition : bought);
        CalcCoinsGenPerSecond();
        return running;
    }
}
