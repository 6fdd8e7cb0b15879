using static Util.PEDUtil;

namespace GAME_LOGIC;

/// <summary>Who keeps falling in a numbered level may try it again on a wider road, a few times; finishing it ends the ease.</summary>
public static class EasedRetry
{
    public static bool IsOffered => GetInt(Vars.SingleLevelTryEasyCount) < RewardTerms.Get(RewardTerms.MostEasedTries);

    public static RewardClaim Claim() => new(() => IsOffered, RewardClock.Add(Vars.SingleLevelTryEasyCount, 1));

    /// <summary>Moves on to the next level.</summary>
    public static FlowAction[] Finish() =>
        [RewardClock.Add(Vars.SingleLevelID, 1), new PED_GlobalVariableSet { GlobalVarName = Vars.SingleLevelTryEasyCount, Value = 0 }];
}
