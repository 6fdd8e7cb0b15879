namespace GAME_LOGIC;

/// <summary>A level-up pays coins, merges and a bay at once; from some level on, an advert pays it once more.</summary>
public static class LevelUpReward
{
    public static bool CanDouble(int level) => level >= RewardTerms.Get(RewardTerms.FirstLevelWithDoubledLevelUp);

    /// <summary>Pays the level that has just been reached; the level-up itself makes it due.</summary>
    public static RewardClaim Claim() => new(() => true, new SQ_GameLogic_LevelUpReward());

    /// <summary>Pays the reward of <paramref name="level"/> once more, once, where that level is doubled at all.</summary>
    /// <param name="doubled">The level-up's own: false while it has not been doubled.</param>
    public static RewardClaim Doubling(int level, Var<bool> doubled) =>
        new(() => CanDouble(level) && !doubled.Value, new SQ_GameLogic_LevelUpReward(), new SetVar<bool>(doubled, true));
}
