/*
 * Fills the player data's tables in a fixed order: slots, car prices, achievements, and last the
 * speed-up's end stamp. Rows already there are left as they are, so a second run adds none. A
 * missing table ends the run, and the later steps are skipped with it.
 */
using GAME_LOGIC;
using PED;

/// <summary>At start-up, adds the slot, price and achievement rows that the player data lacks, and ends any speed-up.</summary>
public sealed class SQ_GameLogic_CheckDataAction : InstantAction
{
    public int InvectoryNumber { get; init; } = GameDataOperation.InvectoryNumber;

    protected override void Run()
    {
        if (this.TableOrLog(Manager.SlotTableID) is not { } slots)
            return;
        while (slots.Count < InvectoryNumber)
            slots.AddRecord();

        if (this.TableOrLog(Manager.CarPriceTableID) is not { } prices)
            return;
        foreach (int car in DesignTables.Keys(DesignTables.Cars).Where(car => Manager.GetCarBuyPriceRecord(car) == null))
        {
            var row = prices.AddRecord();
            row["CarID"].SetValue(car);
            // Only a car without a row gets the first price, so a price that has already grown is
            // not set back.
            row["CurrentPrice"].SetValue(ExcelDataMgr.GetText(DesignTables.Cars, car, "FirstPrice"));
        }

        if (this.TableOrLog(Manager.AchievementTableID) is not { } achievements)
            return;
        foreach (int id in DesignTables.Keys(DesignTables.AchievementList).Where(id => Manager.GetAchievementRecord(id) == null))
            achievements.AddRecord()["AchievementID"].SetValue(id);

        PlayerData.StampNow(Vars.SpeedUpEndTime);
    }
}
