/*
 * Runs the upgrade steps that the save has not had yet, one version at a time, and stores the
 * version after each. The clearing of red packets before them, and the mending of coins and stamps
 * after them, do not depend on the version and happen on each run.
 */
using GAME_LOGIC;
using static GAME_LOGIC.PlayerData;
using static Util.PEDUtil;

/// <summary>At start-up, brings a save to the current data version and clears red packets, debts and future stamps.</summary>
public sealed class SQ_GameLogic_UpgradeDataAction : InstantAction
{
    /// <summary>
    /// The last step that the loop runs. A new case in UpgradeTo has no effect until this is raised
    /// to its number.
    /// </summary>
    public const int CurrentVersion = 10;

    private const string LongAgo = "2019/8/30 19:23:54";

    protected override void Run()
    {
        RemoveRedPackets();
        // A save at version 7 gets steps 8, 9 and 10, and one at 10 gets none. A negative version
        // counts as 0.
        for (int version = Math.Max(GetInt(Vars.Version), 0) + 1; version <= CurrentVersion; version++)
        {
            UpgradeTo(version);
            // Stored only once the step has finished, so a step that throws is not counted as
            // done.
            Set(Vars.Version, version);
        }
        MendCoins();
        foreach (string stamp in (string[])[Vars.DaysSignTime, Vars.AdBoxRewardLastTimer, Vars.Time])
        {
            // Only a stamp ahead of the clock is pulled back to now, as can happen when the clock
            // was set back; past ones stay.
            if (Stamp(stamp) > Clock.Now)
                StampNow(stamp);
        }
    }

    private static void RemoveRedPackets()
    {
        // Only the first slots, up to the unlocked number, are searched. The whole slot is
        // emptied, its car included.
        foreach (var slot in Board.Slots.Take(Board.Unlocked).Where(slot => slot.BoxID == BoxManager.BoxType.HongBaoBoxID))
            (slot.CarID, slot.BoxID, slot.IsShowBox, slot.CarSfx) = (0, BoxManager.BoxType.None, false, false);
    }

    private static void MendCoins()
    {
        try
        {
            // Reading the coins parses their stored text, so this comparison itself can throw.
            if (Coins < 0)
                Coins = 0;
        }
        catch (FormatException)
        {
            // The parser has logged the text. Left in place, it would make every payment fail.
            Coins = 0;
        }
    }

    private static void UpgradeTo(int version)
    {
        // Versions 1 and 3 have no case and only move the number on. An old save passes through
        // several steps in order, so a later step may overwrite what an earlier one set.
        switch (version)
        {
            case 2:
                Set(Vars.MultiLevelID, 1);
                break;
            case 4:
                Set(Vars.MainMissionTopCar, 3);
                Set(Vars.MainMissionTopLevel, 3);
                break;
            case 5:
                Cell(Vars.StoreFreeCarTime).SetValue(LongAgo);
                Cell(Vars.DailyMissionFreeCoin).SetValue(LongAgo);
                break;
            case 6:
                Set(Vars.RMBStoreCommonSlot2MaxCount, Chance.Range(10, 100));
                Set(Vars.RMBStoreCommonSlot1MaxCount, 1);
                StockStore();
                Zero(Vars.RMBStorePrivateSlot1Count, Vars.RMBStorePrivateSlot2Count);
                Zero(Vars.RMBStoreCommonSlot1Count, Vars.RMBStoreCommonSlot2Count);
                StampNow(Vars.RMBStorePrivateRefreshTime, Vars.RMBStoreCommonRefreshTime);
                break;
            case 7:
                StampNow(Vars.LimitCountRefreshTime);
                Zero(Vars.AddSlotLimitTimePerDay, Vars.MultiStageFreePlayCount, Vars.AutoCombineLimitTimePerDay);
                break;
            case 8:
                ResetStoreLimits();
                break;
            case 9:
                // Repeats step 8 so that a save already at version 8 is reset too.
                ResetStoreLimits();
                Zero(Vars.MyCash);
                break;
            case 10:
                StockStore();
                break;
        }
    }

    private static void StockStore()
    {
        Set(Vars.RMBStorePrivateSlot1, 1);
        Set(Vars.RMBStorePrivateSlot2, 1);
        Set(Vars.RMBStoreCommonSlot1, 1);
        Set(Vars.RMBStoreCommonSlot2, 4);
    }

    private static void ResetStoreLimits()
    {
        Zero(Vars.RMBStorePrivateSlot2LimitCountPerDay, Vars.RMBStorePrivateSlot1LimitCountPerDay, Vars.AutoCombineTotalAddCount,
            Vars.RMBStoreEnterTotalCount);
        StampNow(Vars.RMBStorePrivateSlot2RefreshTime);
    }
}
