using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>Every so many quick purchases one is upgraded for free, once the best car is good enough for a car two levels up
/// to be no better than the best merged one. The counters are saved, and move only once a purchase has gone through.</summary>
public static class FreeUpgrade
{
    public static bool IsDue => RewardTerms.Reached(RewardTerms.FirstCarWithUpgrades)
        && SQ_GameLogic_CheckWhetherFreeUpgradeCar.IsDue(GetInt(Vars.BuyCarCount), GetInt(Vars.FreeUpgradeCount));

    /// <summary>Counts a quick purchase that went through, upgraded or not.</summary>
    public static FlowAction[] Count(bool upgraded)
    {
        if (!upgraded)
            return [RewardClock.Add(Vars.BuyCarCount, 1)];
        Var<int> purchases = 0, upgrades = 0;
        return
        [
            new PED_GlobalVariableGet { GlobalVarName = Vars.BuyCarCount, Value = purchases },
            new PED_GlobalVariableGet { GlobalVarName = Vars.FreeUpgradeCount, Value = upgrades },
            new SQ_GameLogic_CheckWhetherFreeUpgradeCar { BuyCarCount = purchases, FreeUpgradeCount = upgrades },
            new PED_GlobalVariableSet { GlobalVarName = Vars.BuyCarCount, Value = purchases },
            new PED_GlobalVariableSet { GlobalVarName = Vars.FreeUpgradeCount, Value = upgrades },
        ];
    }
}
