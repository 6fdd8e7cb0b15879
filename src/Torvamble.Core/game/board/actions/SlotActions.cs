using GAME_LOGIC;

/// <summary>An action on one slot's record.</summary>
public abstract class SlotAction : InstantAction
{
    public Var<int> SlotIndex { get; init; } = 0;

    protected abstract void Run(BoardSlot slot);

    protected sealed override void Run()
    {
        if (this.TableOrLog(GameDataOperation.InvectoryTableID) != null)
            Run(Board.At(SlotIndex.Value));
    }
}

/// <summary>The slot index of a cell.</summary>
public sealed class SQ_GameLogic_InvectorySlotGetIndex : InstantAction
{
    public required DragAndDropInvectorySlot slot { get; init; }
    public Var<int> returnValue { get; init; } = 0;

    protected override void Run() => returnValue.Value = slot.SlotIndex;
}

/// <summary>The index of the slot that an item lies in now; 0 for an object that is no item in a cell.</summary>
public sealed class SQ_GameLogic_InvectoryItemGetSlotIndex : InstantAction
{
    /// <summary>The machine's own object when none is given.</summary>
    public Var<GameObject?>? ItemObj { get; init; }

    public Var<int> returnValue { get; init; } = 0;

    protected override void Run() => returnValue.Value = OwnerOr(ItemObj)?.Get<DragAndDropSlotItem>()?.GetCell()?.SlotIndex ?? 0;
}

/// <summary>The level in a slot.</summary>
public sealed class SQ_GameLogic_InvectorySlotGetInfoByIndex : SlotAction
{
    public Var<int> StoredCarID { get; init; } = 0;

    protected override void Run(BoardSlot slot) => StoredCarID.Value = slot.CarID;
}

/// <summary>Tells whether a slot's car has a merge effect to show.</summary>
public sealed class SQ_GameLogic_InvectorySlotCheckCarEffect : SlotAction
{
    public string? CombineEffect { get; init; }
    public string? NoEffect { get; init; }

    protected override void Run(BoardSlot slot) => Raise(slot.CarSfx ? CombineEffect : NoEffect);
}

/// <summary>Notes that the merge effect has been shown.</summary>
public sealed class SQ_GameLogic_InvectorySlotClearCarEffect : SlotAction
{
    protected override void Run(BoardSlot slot) => slot.CarSfx = false;
}

/// <summary>Opens a car box into its car.</summary>
public sealed class SQ_GameLogic_InvectorySlotClearBox : SlotAction
{
    protected override void Run(BoardSlot slot) => slot.ClearBox();
}

/// <summary>Empties a slot, as when its coin bag or red packet has been taken.</summary>
public sealed class SQ_GameLogic_InvectorySlotClearAll : SlotAction
{
    protected override void Run(BoardSlot slot)
    {
        slot.ClearBox();
        slot.CarID = 0;
        GameDataOperation.CalcCoinsGenPerSecond();
    }
}

/// <summary>Scraps the car that the player was asked about, if that car is still in its slot. Nothing is paid for it.</summary>
public sealed class SQ_GameLogic_InvectorySlotScrapCar : SlotAction
{
    public Var<int> CarID { get; init; } = 0;
    public string? ScrappedEvent { get; init; }

    protected override void Run(BoardSlot slot)
    {
        if (!slot.HoldsCar || slot.CarID != CarID.Value)
            return;
        DragAndDropInvectoryProcess.ResetSlotData(slot.Index);
        GameDataOperation.CalcCoinsGenPerSecond();
        Raise(ScrappedEvent);
    }
}

/// <summary>The picture of the two cars that merged into a slot's car.</summary>
public sealed class SQ_GameLogic_GetSlotPrevCarSpriteName : SlotAction
{
    public Var<string> SpriteName { get; init; } = "";

    protected override void Run(BoardSlot slot)
    {
        if (slot.CarID <= 1)
        {
            ErrorProcess.Instance.ErrorLog(
                $"SQ_GameLogic_GetSlotPrevCarSpriteName can not find correct carID in SlotIndex:{slot.Index}  CarID:{slot.CarID}");
        }
        SpriteName.Value = slot.CarID > 1 ? DesignTables.CarSprite(slot.CarID - 1) : "";
    }
}

/// <summary>Exchanges the levels of two slots, and nothing else of them.</summary>
public sealed class SQ_GameLogic_InvectorySlotSwap : InstantAction
{
    public Var<int> SlotIndex1 { get; init; } = 0;
    public Var<int> SlotIndex2 { get; init; } = 0;

    protected override void Run()
    {
        if (this.TableOrLog(GameDataOperation.InvectoryTableID) == null)
            return;
        var (first, second) = (Board.At(SlotIndex1.Value), Board.At(SlotIndex2.Value));
        (first.CarID, second.CarID) = (second.CarID, first.CarID);
    }
}

/// <summary>Makes the next cell that is created slot 0. It must run before a board is built.</summary>
public sealed class SQ_GameLogic_InvectorySlotResetNumber : InstantAction
{
    protected override void Run() => DragAndDropInvectorySlot.SlotNums = 0;
}

/// <summary>Unlocks one more slot, if there is one.</summary>
public sealed class SQ_GameLogic_PlusInvectorySlot : InstantAction
{
    protected override void Run() => GameDataOperation.AddParkNumber(1);
}
