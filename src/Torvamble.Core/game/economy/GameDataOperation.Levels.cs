using static GAME_LOGIC.PlayerData;
using static Util.PEDUtil;

namespace GAME_LOGIC;

public static partial class GameDataOperation
{
    private static int Level => GetInt(Vars.Level);

    private static BigInteger ExpToLeaveLevel => ExcelDataMgr.GetBig(DesignTables.LevelUp, Level, "Exp");

    /// <summary>Adds the experience of merging two cars of a level. True when the player gained a level, which is one at most.</summary>
    public static bool CarCombineAddExp(int CarTypeID)
    {
        var (exp, need) = (Amount(Vars.Exp), ExpToLeaveLevel);
        string text = ExcelDataMgr.GetText(DesignTables.Cars, CarTypeID, "GetExp");
        if (!TryParseAmount(text, out var gain))
        {
            ErrorProcess.Instance.ErrorLog($"CarCombineAddExp Error: TryParse 表:Cars, ID:{CarTypeID} GetExp:{text}");
            return false;
        }
        exp += gain;
        if (exp >= need && DesignTables.HasRow(DesignTables.LevelUp, Level + 1))
        {
            SetAmount(Vars.Exp, exp - need);
            Add(Vars.Level, 1);
            AddParkNumber(ExcelDataMgr.GetInt(DesignTables.LevelUp, Level, "Parking"));
            Game.SDK.Ostra.OstraManager.SendEvent("level_up", "level", Level.ToText());
            GAME_LOGIC.LevelUpReward.Owe();
            return true;
        }
        // At the last level the bar fills and stays full.
        SetAmount(Vars.Exp, BigInteger.Min(exp, need));
        GameSave.Save();
        return false;
    }

    public static void AddParkNumber(int AddNumber)
    {
        if (GetInt(Vars.InvectorySlotsNumber) is < InvectoryNumber and var unlocked)
            Set(Vars.InvectorySlotsNumber, Math.Min(unlocked + AddNumber, InvectoryNumber));
    }

    /// <summary>The progress within the level, in steps of 0.001.</summary>
    public static float GetExpPercent() => (float)(Amount(Vars.Exp) * 1000 / ExpToLeaveLevel) / 1000;

    /// <summary>Pays the reward of the level now held. Its "DiamondReward" is paid in automatic merges.</summary>
    public static void LevelUpReward(bool isDoubleGet)
    {
        int times = isDoubleGet ? 2 : 1;
        int charges = ExcelDataMgr.GetInt(DesignTables.LevelUp, Level, "DiamondReward");
        Coins += ExcelDataMgr.GetBig(DesignTables.LevelUp, Level, "GoldReward") * times;
        Add(Vars.AutoCombineNums, charges * times);
    }
}
