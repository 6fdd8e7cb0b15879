/*
 * Keeps a cell's cached item and background in step with its child item, and turns a pointer drop
 * into a call to the subclass's Receive. While enabled, a cell listens to the drag events of its
 * item kind: at the start its item stops taking hits, so that the pointer finds the cells, and at
 * the end it takes them again. Receive decides what a drop does and can move items with PlaceItem
 * or SwapItems. The child objects are the truth, and myDadItem is only a cache to refresh after
 * the children change.
 */
namespace GAME_LOGIC;

/// <summary>A cell that holds at most one draggable item, as its child, and takes drops.</summary>
public abstract class DropCell<TItem, TCell> : Component, IDropHandler
    where TItem : DragItem<TItem, TCell>
    where TCell : DropCell<TItem, TCell>
{
    /// <summary>
    /// A DropOnly cell hides the icon when its own item is dragged, which makes OnDrop ignore that
    /// drag. DragOnly has no effect in this class; DragAndDropCell refuses drops on such a cell.
    /// </summary>
    public enum CellType { Swap, DropOnly, DragOnly }

    public enum TriggerType { DropRequest, DropEventEnd, ItemAdded, ItemWillBeDestroyed }

    public CellType cellType { get; init; }

    /// <summary>The background's colour without an item.</summary>
    public Color empty { get; set; } = Color.White;

    /// <summary>The background's colour with an item.</summary>
    public Color full { get; set; } = Color.White;

    /// <summary>An item taken from this cell is copied and stays.</summary>
    public bool unlimitedSource { get; init; }

    /// <summary>The item as of the last <see cref="UpdateMyItem"/>.</summary>
    public TItem? myDadItem { get; private set; }

    public TItem? GetItem() => myDadItem;

    public void OnDrop(PointerEvent pointer)
    {
        var (icon, item, source) = (DragItem<TItem, TCell>.icon, DragItem<TItem, TCell>.draggedItem, DragItem<TItem, TCell>.sourceCell);
        if (!icon.Exists())
            return;
        // A hidden icon marks an item that may not leave its cell. A drop on the source cell
        // itself only refreshes that cell.
        if (icon.Active && item.Exists() && source != null && source != this)
        {
            UpdateMyItem();
            Receive(item, source);
        }
        // Checked after Receive, which may have moved the item; one that lies in no cell by now is
        // removed.
        if (item.Exists() && item.GetCell() == null)
            item.GameObject.Destroy();
        UpdateItemAndBackground();
        source?.UpdateItemAndBackground();
    }

    public void OnAnyItemDragStart(TItem item)
    {
        UpdateMyItem();
        myDadItem?.MakeRaycast(false);
        if (myDadItem == item && cellType == CellType.DropOnly)
            DragItem<TItem, TCell>.icon?.Active = false;
    }

    public void OnAnyItemDragEnd(TItem item)
    {
        UpdateItemAndBackground();
        myDadItem?.MakeRaycast(true);
    }

    /// <summary>Puts an item here in place of the present one.</summary>
    public void PlaceItem(TItem? item)
    {
        if (item != null)
        {
            DestroyItem();
            if (item.GetCell() is { unlimitedSource: true })
            {
                var copy = item.GameObject.Copy();
                copy.Name = item.GameObject.Name;
                item = copy.Require<TItem>();
            }
            Adopt(item);
            // Set directly rather than looked up, because a destroyed item lives on to the end of
            // the frame and the old one may still be a child.
            myDadItem = item;
        }
        UpdateBackgroundState();
    }

    public void SwapItems(TCell? firstCell, TCell? secondCell)
    {
        if (firstCell == null || secondCell == null)
            return;
        // Both items are looked up before either moves, since after the first Adopt the second
        // cell can hold two. If one cell is empty, the swap is a plain move.
        var (first, second) = (firstCell.FindItem(), secondCell.FindItem());
        secondCell.Adopt(first);
        firstCell.Adopt(second);
        firstCell.UpdateItemAndBackground();
        secondCell.UpdateItemAndBackground();
    }

    public void AddItem(TItem? item)
    {
        if (item == null)
            return;
        PlaceItem(item);
        NotifyOwn(TriggerType.ItemAdded, item);
    }

    public void RemoveItem() => DestroyItem();

    public void DestroyItem()
    {
        if (FindItem() is { } item)
        {
            // Sent before the destruction, so that receivers still find the item in its cell.
            NotifyOwn(TriggerType.ItemWillBeDestroyed, item);
            item.GameObject.Destroy();
        }
        myDadItem = null;
        UpdateBackgroundState();
    }

    public void UpdateMyItem() => myDadItem = FindItem();

    /// <summary>
    /// Goes by the cached item, so the cache must be up to date before this is called.
    /// </summary>
    public void UpdateBackgroundState() => GameObject.Get<Image>()?.Color = myDadItem.Exists() ? full : empty;

    public void SendNotification(DropEventDescriptor? desc)
    {
        if (desc != null)
            GameObject.SendMessageUpwards("OnCellDragAndDropEvent", desc);
    }

    /// <summary>Asks the objects above the cell whether a drop may happen.</summary>
    public bool SendRequest(DropEventDescriptor? desc)
    {
        if (desc == null)
            return false;
        (desc.triggerType, desc.permission) = (TriggerType.DropRequest, true);
        // Permission starts as true and is read as soon as the message returns, so a drop that no
        // receiver refuses goes ahead.
        SendNotification(desc);
        return desc.permission;
    }

    /// <summary>
    /// Sends the request's own descriptor again once the drag record is cleared. Disabling the cell
    /// stops its routines, and then a pending end message is not sent.
    /// </summary>
    public IEnumerator<Until> NotifyOnDragEnd(DropEventDescriptor desc)
    {
        while (DragItem<TItem, TCell>.draggedItem != null)
            yield return Until.EndOfFrame;
        desc.triggerType = TriggerType.DropEventEnd;
        SendNotification(desc);
    }

    internal void UpdateItemAndBackground()
    {
        UpdateMyItem();
        UpdateBackgroundState();
    }

    /// <summary>An item from another cell was dropped on this one.</summary>
    protected abstract void Receive(TItem item, TCell source);

    protected override void OnEnable()
    {
        DragItem<TItem, TCell>.OnItemDragStartEvent += OnAnyItemDragStart;
        DragItem<TItem, TCell>.OnItemDragEndEvent += OnAnyItemDragEnd;
    }

    /// <summary>
    /// The events are static and outlast the cell, so a cell that stayed subscribed would still be
    /// called after it is gone.
    /// </summary>
    protected override void OnDisable()
    {
        DragItem<TItem, TCell>.OnItemDragStartEvent -= OnAnyItemDragStart;
        DragItem<TItem, TCell>.OnItemDragEndEvent -= OnAnyItemDragEnd;
        StopRoutines();
    }

    private TItem? FindItem() => GameObject.GetInChildren<TItem>();

    private void Adopt(TItem? item)
    {
        if (item == null)
            return;
        item.GameObject.SetParent(GameObject);
        item.GameObject.LocalPosition = Vector3.Zero;
        item.MakeRaycast(true);
    }

    /// <summary>
    /// Adding and destroying concern a single cell, which therefore stands as both source and
    /// destination.
    /// </summary>
    private void NotifyOwn(TriggerType trigger, TItem item) =>
        SendNotification(new() { triggerType = trigger, item = item, sourceCell = (TCell)this, destinationCell = (TCell)this });

    /// <summary>What the message "OnCellDragAndDropEvent" carries. A receiver refuses a request by clearing its permission.</summary>
    public sealed class DropEventDescriptor
    {
        public TriggerType triggerType { get; set; }
        public TCell? sourceCell { get; init; }
        public TCell? destinationCell { get; init; }
        public TItem? item { get; init; }
        public bool permission { get; set; }
    }
}
