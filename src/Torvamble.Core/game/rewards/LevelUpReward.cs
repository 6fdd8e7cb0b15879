namespace GAME_LOGIC;

/// <summary>A level-up pays coins, merges and a bay at once; from some level on, an advert pays it once more.</summary>
public static class LevelUpReward
{
    public static bool CanDouble(int level) => level >= RewardTerms.Get(RewardTerms.FirstLevelWithDoubledLevelUp);

    public static FlowAction[] Pay() => [new SQ_GameLogic_LevelUpReward()];
}
