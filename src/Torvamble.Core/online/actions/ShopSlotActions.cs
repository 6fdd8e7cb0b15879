/*
 * Copies the shop's slots into flow variables and raises events that tell whether a slot can be
 * used. ShopSlotAction holds the shared steps: ShowItem finds the title and prefab in a design
 * table, and ShowUses works out the count and reports a used-up slot. The concrete actions fill
 * their variables first and raise CanGet or CDing last, so a flow that reacts to those events
 * finds the values in place.
 */
using System.Globalization;

/// <summary>Reads one of the shop's slots for display. A design-table row that is missing shows as "".</summary>
public abstract class ShopSlotAction : InstantAction
{
    public Var<string> TitleName { get; init; } = "";
    public Var<string> UIPrefabName { get; init; } = "";

    /// <summary>The uses left today; once there are none, the uses so far.</summary>
    public Var<int> Count { get; init; } = 0;
    public Var<int> MaxCount { get; init; } = 0;
    public string? TodayFinish { get; init; }

    /// <summary>False, after raising <see cref="TodayFinish"/>, when no use is left.</summary>
    protected bool ShowUses(int used, int allowed)
    {
        (Count.Value, MaxCount.Value) = (used < allowed ? allowed - used : used, allowed);
        // With 2 of 5 used, Count is 3 and the result is true. With 5 of 5 used, Count is 5 and
        // TodayFinish is raised. A slot that allows 0 uses counts as used up from the start.
        if (used >= allowed)
            Raise(TodayFinish);
        return used < allowed;
    }

    private protected void ShowItem(ShopSlot slot, string table)
    {
        // One row is taken off for the cash item in row 1. A missing table gives -1.
        int gameItems = (ExcelDataMgr.GetTableMap(table)?.Count ?? 0) - 1;
        // Game items start at row 2, and TypeID wraps round their number: with 5 game items,
        // TypeID 7 gives 2 + 7 % 5 = row 4. The case for 0 avoids a division by zero. Another slot
        // type has no row and shows empty texts.
        int? row = slot["Type"] switch
        {
            ShopSlot.CashItem => 1,
            ShopSlot.GameItem => 2 + gameItems switch { < 0 => 0, 0 => slot["TypeID"], _ => slot["TypeID"] % gameItems },
            _ => null,
        };
        TitleName.Value = row == null ? "" : ShopImpl.TextOf(table, row.Value, "Name_Chinese");
        UIPrefabName.Value = row == null ? "" : ShopImpl.TextOf(table, row.Value, "UI_Name");
    }
}

/// <summary>Reads a server-shop slot.</summary>
public abstract class CommonSlotAction(int number) : ShopSlotAction
{
    public Var<string> PriceGold { get; init; } = "";
    public Var<int> HongBaoPrice { get; init; } = 0;
    public Var<int> HuaFeiPoint { get; init; } = 0;

    protected sealed override void Run()
    {
        // The slot number counts from 1, the list from 0.
        ShopSlot slot = ShopSlot.Common[number - 1];
        (PriceGold.Value, HongBaoPrice.Value, HuaFeiPoint.Value) = (slot.Price, slot["GamePoint"], slot["Count"]);
        (TitleName.Value, UIPrefabName.Value) = slot["Type"] == ShopSlot.CashItem
            ? (slot.Name, ShopImpl.TextOf("ServerShopItem", 1, "UI_Name"))
            : ("", "RMBStoreCommonNull");
        // The result is dropped because these slots have no CanGet event; the call still fills the
        // counts and may raise TodayFinish.
        ShowUses(slot["Used"], slot["MaxUseCount"]);
    }
}

/// <summary>Reads the first server-shop slot.</summary>
public sealed class SQ_GameLogic_RMBStoreCommonSlot1GetInfo() : CommonSlotAction(1);

/// <summary>Reads the second server-shop slot.</summary>
public sealed class SQ_GameLogic_RMBStoreCommonSlot2GetInfo() : CommonSlotAction(2);

/// <summary>Reads the client-shop slot.</summary>
public sealed class SQ_GameLogic_RMBStorePrivateSlot1GetInfo : ShopSlotAction
{
    public Var<string> PriceGold { get; init; } = "";
    public Var<int> Para { get; init; } = 0;
    public string? CanGet { get; init; }

    protected override void Run()
    {
        ShopSlot slot = ShopSlot.Client;
        (PriceGold.Value, Para.Value) = (slot.Price, slot["Count"]);
        ShowItem(slot, "ClientShopItem");
        // Either TodayFinish, from inside ShowUses, or CanGet is raised, not both.
        if (ShowUses(slot["Used"], slot["MaxUseCount"]))
            Raise(CanGet);
    }
}

/// <summary>Reads the advert chest, which rests longer after each opening. An unreadable refresh time means no rest.</summary>
public sealed class SQ_GameLogic_RMBStorePrivateSlot2GetInfo : ShopSlotAction
{
    private const int RestMinutesPerOpening = 3;
    private const int LongestRestMinutes = 10;

    public Var<int> Para { get; init; } = 0;
    public Var<string> CDStr { get; init; } = "";
    public string? CanGet { get; init; }
    public string? CDing { get; init; }

    protected override void Run()
    {
        ShopSlot slot = ShopSlot.Chest;
        Para.Value = slot["HuaCount"];
        ShowItem(slot, "ChestItem");
        // A chest with no openings left raises neither CDing nor CanGet.
        if (!ShowUses(slot["Count"], slot["MaxCount"]))
            return;

        // Openings of 0, 1, 2, 3 and 4 give rests of 0, 3, 6, 9 and 10 minutes. The cast to long
        // keeps a huge count from overflowing before the clamp.
        var rest = TimeSpan.FromMinutes(Math.Clamp((long)slot["Count"] * RestMinutesPerOpening, 0, LongestRestMinutes));
        DateTime? refreshed = TimeStamp.Parse(Util.PEDUtil.Cell(Vars.RMBStorePrivateSlot2RefreshTime).GetStringValue());
        // After 2 openings and a refresh 2 minutes ago, 6 - 2 leaves 4 minutes, shown as "04:00".
        // A null refresh time makes the whole difference null, which fails the pattern and leads
        // to CanGet.
        if (rest - (Clock.Now - refreshed) is { Ticks: >= 0 } left)
        {
            CDStr.Value = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
            Raise(CDing);
        }
        else
        {
            Raise(CanGet);
        }
    }
}
