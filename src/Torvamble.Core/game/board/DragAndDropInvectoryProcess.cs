using GAME_LOGIC;

/// <summary>The drop rules of one board slot, or of the trash: merge, swap, move or delete.</summary>
public sealed class DragAndDropInvectoryProcess : Component
{
    public const string TrashTag = "Trash";
    public const int NoSlot = -1;

    /// <summary>Sent to the trash's machine when a car has gone, and when one is worth a question first.</summary>
    public const string ScrappedEvent = "Scrapped";
    public const string AskScrapEvent = "AskScrap";

    /// <summary>Taken from the cell at the start, unless it is <see cref="NoSlot"/>.</summary>
    public int SlotIndex { get; set; }

    /// <summary>On the trash: the slot of the car that the last question was about.</summary>
    public int AskedSlot { get; private set; } = NoSlot;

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
            if (Board.Find(sourceIndex) is { HoldsCar: true } car && Board.AsksBeforeScrapping(car.CarID))
            {
                // The car stays in its slot until the player says yes.
                AskedSlot = sourceIndex;
                theFsm?.Send(AskScrapEvent);
                return;
            }
            draggedItem.GameObject.Destroy();
            ResetSlotData(sourceIndex);
            GameDataOperation.CalcCoinsGenPerSecond();
            theFsm?.Send(ScrappedEvent);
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
