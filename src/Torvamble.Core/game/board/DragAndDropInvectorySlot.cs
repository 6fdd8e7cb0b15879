using GAME_LOGIC;

/// <summary>A car on the board, as something to drag.</summary>
public sealed class DragAndDropSlotItem : DragItem<DragAndDropSlotItem, DragAndDropInvectorySlot>;

/// <summary>The cell of a board slot or of the trash. Cells number themselves in the order in which they are created.</summary>
public sealed class DragAndDropInvectorySlot : DropCell<DragAndDropSlotItem, DragAndDropInvectorySlot>
{
    private static readonly PerRun<int> s_slotNums = new();

    /// <summary>The index that the next cell takes.</summary>
    public static int SlotNums
    {
        get => s_slotNums.Value;
        set => s_slotNums.Value = value;
    }

    /// <summary>The object whose process applies the drop rules; by default the nearest.</summary>
    public GameObject? ReceiveNotifyEventObject { get; set; }

    public int SlotIndex { get; private set; }

    public int GetSlotIndex() => SlotIndex;

    protected override void OnCreate() => SlotIndex = SlotNums++;

    protected override void Receive(DragAndDropSlotItem item, DragAndDropInvectorySlot source) =>
        (ReceiveNotifyEventObject ?? GameObject).GetInParents<DragAndDropInvectoryProcess>()?.ProcessDrop(item, source, this);
}
