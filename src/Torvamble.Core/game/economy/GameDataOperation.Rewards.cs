using static GAME_LOGIC.PlayerData;
using static Util.PEDUtil;

namespace GAME_LOGIC;

public static partial class GameDataOperation
{
    /// <summary>The wait between two free rewards of the mission panel, and between two free cars of the shop.</summary>
    public static readonly TimeSpan FreeRewardWait = TimeSpan.FromMinutes(10);

    /// <summary>From one sign-in to the next: a whole day, not a new date.</summary>
    public static readonly TimeSpan DaySignWait = TimeSpan.FromDays(1);

    internal static bool IsLevelMissionDone => GetInt(Vars.SingleLevelID) > GetInt(Vars.MainMissionTopLevel);

    internal static bool IsCarMissionDone => TopCar >= GetInt(Vars.MainMissionTopCar);

    /// <summary>Pays the current sign-in day, due or not, and returns its diamonds.</summary>
    public static int DaySign(bool isDoubleGet)
    {
        int day = GetInt(Vars.NowSignDay);
        int diamonds = ExcelDataMgr.GetInt(DesignTables.DailyRewards, day, isDoubleGet ? "AdDiamond" : "Free");
        AddDiamond(diamonds);
        Set(Vars.NowSignDay, day >= SignIn.Days ? 1 : day + 1);
        StampNow(Vars.DaysSignTime);
        return diamonds;
    }

    /// <summary>A missed day starts the week again.</summary>
    public static void RefreshDaySign()
    {
        if (Since(Vars.DaysSignTime) is null or { Days: >= 2 })
            Set(Vars.NowSignDay, 1);
    }

    public static bool HaveDaySignReward()
    {
        if (Since(Vars.DaysSignTime) is { } passed)
            return passed >= DaySignWait;
        RefreshDaySign();
        return true;
    }

    public static bool HaveDailyMissionReward() =>
        DailyMission.Merges.IsClaimable || DailyMission.Adverts.IsClaimable || IsLevelMissionDone || IsCarMissionDone
        || HaveDailyMissionFreeCoin();

    public static bool HaveDailyMissionFreeCoin() => Since(Vars.DailyMissionFreeCoin) > FreeRewardWait;

    public static bool HaveAchievementReward() =>
        Array.Exists(ExcelDataMgr.GetTableMap(DesignTables.AchievementList)?.Values ?? [], row => HaveAchievementRewardByID((int)row[0]!));

    public static bool HaveAchievementRewardByID(int AcheivementID) => new Achievement(AcheivementID).IsClaimable;

    /// <summary>The next advert chest's contents; it pays nothing. After row 300, rows 151 to 300 repeat.</summary>
    public static int GetNextDailyChestValue(out string GoldStr, out int HuaFei, out int AutocombineNums)
    {
        int opened = GetInt(Vars.AdBoxRewardCount);
        int row = opened < 150 ? opened + 1 : opened % 150 + 151;
        GoldStr = CoinsOfMinutes(ExcelDataMgr.GetInt(DesignTables.DailyAdBoxReward, row, "Gold")).ToText();
        HuaFei = ExcelDataMgr.GetInt(DesignTables.DailyAdBoxReward, row, "HuaFei");
        AutocombineNums = ExcelDataMgr.GetInt(DesignTables.DailyAdBoxReward, row, "AutoCombineCard");
        return 1;
    }

    /// <summary>What the next red packet holds. After row 600, rows 301 to 600 repeat.</summary>
    public static int GetNextDropHuafeiValue()
    {
        int taken = GetInt(Vars.DropHuafeiCount);
        return ExcelDataMgr.GetInt(DesignTables.DailyHuaFeiAirDrop, taken < 600 ? taken + 1 : taken % 300 + 301, "HuaFei");
    }

    public static BigInteger NewCommerGift_GetCoinNumber()
    {
        CalcCoinsGenPerSecond();
        return NewPlayerGift.Coins + CoinsOfMinutes(NewPlayerGift.IncomeMinutes);
    }

    public static int NewCommerGift_GetCarID() => Math.Max(TopCar / 2, 1);
}
