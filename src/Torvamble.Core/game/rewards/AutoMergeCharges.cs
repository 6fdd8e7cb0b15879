using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>The automatic merge merges pairs while it is switched on and has charges, at one charge a merge.</summary>
public static class AutoMergeCharges
{
    /// <summary>Whether its switch is there to be switched on.</summary>
    public static bool IsOffered => GetInt(Vars.Level) >= RewardTerms.Get(RewardTerms.FirstLevelWithAutoMerge);

    public static int Charges => GetInt(Vars.AutoCombineNums);

    public static bool IsOn => GetInt(Vars.AutoCombineOn) != 0 && Charges > 0;

    public static FlowAction Spend() => RewardClock.Add(Vars.AutoCombineNums, -1);

    public static FlowAction Switch(bool on) => new PED_GlobalVariableSet { GlobalVarName = Vars.AutoCombineOn, Value = on ? 1 : 0 };

    public static FlowAction Toggle() => new PED_GlobalVariableSet { GlobalVarName = Vars.AutoCombineOn, Value = Var.Of(() => IsOn ? 0 : 1) };
}
