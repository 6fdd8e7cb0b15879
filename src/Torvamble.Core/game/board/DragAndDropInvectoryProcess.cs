using GAME_LOGIC;

/// <summary>The drop rules of one board slot, or of the trash: merge, swap, move or delete.</summary>
public sealed class DragAndDropInvectoryProcess : Component
{
    public const string TrashTag = "Trash";
    public const int NoSlot = -1;

    /// <summary>Taken from the cell at the start, unless it is <see cref="NoSlot"/>.</summary>
    public int SlotIndex { get; set; }

    /// <summary>The slot's machine; the first on this object when not set.</summary>
    public Flow? theFsm { get => field ??= GameObject.Get<Flow>(); set; }

    /// <summary>The slot's cell; the child of that name when not set.</summary>
    public GameObject Cell
    {
        get => field ??= GameObject.Child(Board.CellName) ?? throw new InvalidOperationException($"{GameObject.Path} has no cell.");
        set;
    }

    public static void ResetSlotData(int slotIndex)
    {
        if (Board.Find(slotIndex) is { } slot)
            (slot.CarID, slot.BoxID, slot.GenerateTimer) = (0, BoxManager.BoxType.None, 0);
    }

    public static void CellSwap(int sourceIndex, int destinationIndex)
    {
        if (Board.Find(sourceIndex) is not { } a || Board.Find(destinationIndex) is not { } b)
            return;
        (a.CarID, b.CarID) = (b.CarID, a.CarID);
        (a.BoxID, b.BoxID) = (b.BoxID, a.BoxID);
        (a.GenerateTimer, b.GenerateTimer) = (b.GenerateTimer, a.GenerateTimer);
    }

    public void ProcessDrop(DragAndDropSlotItem draggedItem, DragAndDropInvectorySlot sourceCell, DragAndDropInvectorySlot destinationCell)
    {
        int sourceIndex = sourceCell.GameObject.Parent!.Require<DragAndDropInvectoryProcess>().SlotIndex;
        if (GameObject.Tag == TrashTag)
        {
            draggedItem.GameObject.Destroy();
            ResetSlotData(sourceIndex);
            GameDataOperation.CalcCoinsGenPerSecond();
            return;
        }
        if (OwnSlot() is not { HoldsBox: false } destination || Board.Find(sourceIndex) is not { } source)
            return;
        if (destination.MergesWith(source))
        {
            draggedItem.GameObject.Destroy();
            destinationCell.GetItem()?.GameObject.DestroyNow();
            ResetSlotData(sourceIndex);
            Board.CompleteMerge(destination, () => theFsm?.Send(GameEvents.RefreshUICar));
            return;
        }
        bool wasEmpty = destination.IsEmpty;
        CellSwap(sourceIndex, SlotIndex);
        if (wasEmpty)
            destinationCell.PlaceItem(draggedItem);
        else
            destinationCell.SwapItems(sourceCell, destinationCell);
    }

    protected override void OnStart()
    {
        if (SlotIndex != NoSlot && OwnSlot() is { IsEmpty: false } slot)
            theFsm?.Send(slot.HoldsBox ? GameEvents.LoadUIBox : GameEvents.RefreshUICar);
    }

    private BoardSlot? OwnSlot() => Board.Find(SlotIndex = Cell.Require<DragAndDropInvectorySlot>().SlotIndex);
}
