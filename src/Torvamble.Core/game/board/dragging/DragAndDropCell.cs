using GAME_LOGIC;

/// <summary>The item of a free-standing cell.</summary>
public sealed class DragAndDropItem : DragItem<DragAndDropItem, DragAndDropCell>;

/// <summary>A free-standing cell, outside the board. It swaps or takes an item if the objects above it permit that.</summary>
public sealed class DragAndDropCell : DropCell<DragAndDropItem, DragAndDropCell>
{
    protected override void Receive(DragAndDropItem item, DragAndDropCell source)
    {
        if (cellType == CellType.DragOnly)
            return;
        var drop = new DropEventDescriptor { item = item, sourceCell = source, destinationCell = this };
        if (SendRequest(drop))
        {
            if (cellType == CellType.Swap && source is { cellType: CellType.Swap, unlimitedSource: false })
                SwapItems(source, this);
            else
                PlaceItem(item);
        }
        StartRoutine(NotifyOnDragEnd(drop));
    }
}

/// <summary>Put above free-standing cells, it permits every drop and logs what they report.</summary>
public sealed class DummyControlUnit : Component
{
    public void OnCellDragAndDropEvent(DragAndDropCell.DropEventDescriptor desc) =>
        Log.Info($"{desc.triggerType}: {desc.item?.GameObject} from {desc.sourceCell?.GameObject} to {desc.destinationCell?.GameObject}");
}
