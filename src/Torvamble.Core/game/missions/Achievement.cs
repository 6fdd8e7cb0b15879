/*
 * Joins a row of the design table to the player's stored flag. Claim wraps
 * SQ_GameLogic_AchieveGetReward in a claim conditional on IsClaimable, and that action comes back
 * to Pay, which checks only the flag.
 */
namespace GAME_LOGIC;

/// <summary>A row of "AchievementList" with the player's progress: so many cars of one level, bought or merged.</summary>
public readonly struct Achievement(int id)
{
    public int Target => Column("Num");

    /// <summary>
    /// Capped, so 37 cars towards 30 count as 30 and IsClaimable can test for equality.
    /// </summary>
    public int Done => Math.Min(GameDataOperation.CarGetTimes(Column("Level")), Target);

    public bool IsClaimed => ClaimedFlag.GetIntValue() != 0;

    public bool IsClaimable => !IsClaimed && Done == Target;

    public RewardClaim Claim()
    {
        // A lambda in a struct cannot capture this, so it captures a copy.
        var achievement = this;
        return new(() => achievement.IsClaimable, new SQ_GameLogic_AchieveGetReward { AchievenmentID = id });
    }

    private PED.PEDObject ClaimedFlag =>
        PED.Manager.GetAchievementRecord(id)?["hasGetted"] ?? throw new InvalidOperationException($"The achievement {id} has no record.");

    internal void Pay()
    {
        if (IsClaimed)
            return;
        ClaimedFlag.SetValue(1);
        GameDataOperation.AddDiamond(Column("DiamondReward"));
    }

    private int Column(string name) => ExcelDataMgr.GetInt(DesignTables.AchievementList, id, name);
}
