using Util;

namespace GAME_LOGIC;

/// <summary>One of the two daily missions: its row of "ActivitysTask", its counter, and the flag set when it is claimed.</summary>
public sealed class DailyMission(int row, string counter, string claimedFlag)
{
    public static readonly DailyMission Merges = new(1, Vars.DailyMissionCombineNum, Vars.DailyMissionCombineGetted);
    public static readonly DailyMission Adverts = new(2, Vars.DailyMissionWatchADNum, Vars.DailyMissionWatchADGetted);

    public int Target => ExcelDataMgr.GetInt(DesignTables.ActivitysTask, row, "Num");

    public BigInteger Reward => ExcelDataMgr.GetBig(DesignTables.ActivitysTask, row, "GoldReward");

    public int Done => IsClaimed ? Target : Math.Min(PEDUtil.GetInt(counter), Target);

    public bool IsClaimed => PEDUtil.GetInt(claimedFlag) >= 1;

    public bool IsClaimable => !IsClaimed && Done == Target;

    internal void Claim()
    {
        PEDUtil.Set(claimedFlag, 1);
        GameDataOperation.AddCoin(Reward.ToText());
    }

    internal void Reset() => PlayerData.Zero(claimedFlag, counter);
}
