namespace GAME_LOGIC;

/// <summary>A level-up pays coins, merges and a bay at once; from some level on, an advert pays it once more.</summary>
public static class LevelUpReward
{
    /// <summary>Whether the level last reached has been paid. A run begins with nothing owed.</summary>
    private static readonly PerRun<Var<bool>> s_paid = new(() => new(true));

    public static bool CanDouble(int level) => level >= RewardTerms.Get(RewardTerms.FirstLevelWithDoubledLevelUp);

    /// <summary>Pays the level that has just been reached, once: the level-up makes it due.</summary>
    public static RewardClaim Claim() => RewardClaim.Once(s_paid.Value, new SQ_GameLogic_LevelUpReward());

    /// <summary>Pays the reward of <paramref name="level"/> once more, once, where that level is doubled at all.</summary>
    /// <param name="doubled">The level-up's own: false while it has not been doubled.</param>
    public static RewardClaim Doubling(int level, Var<bool> doubled) =>
        RewardClaim.Once(doubled, () => CanDouble(level), new SQ_GameLogic_LevelUpReward());

    /// <summary>The player has reached a new level, whose reward is now due.</summary>
    internal static void Owe() => s_paid.Value.Value = false;
}
