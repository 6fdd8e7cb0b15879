/*
 * Runs a drag through one shared record that exists only while the drag lasts. Beginning a drag
 * dims the item, spawns an icon on the top canvas, stores the record and raises the start event.
 * Ending it destroys the icon, raises the end event and clears the record. Cells listen to both
 * events and read the record when a drop arrives, so a drop must come before the end of the drag.
 */
namespace GAME_LOGIC;

/// <summary>An item that the pointer drags from cell to cell. The item stays put, dimmed, while an icon follows the pointer.</summary>
/// <remarks>Only one drag runs at a time, so its state is shared by all items of a kind.</remarks>
public abstract class DragItem<TItem, TCell> : Component, IDragHandler
    where TItem : DragItem<TItem, TCell>
    where TCell : DropCell<TItem, TCell>
{
    public const string canvasName = "TopCanvas";
    public const float DragScalor = 1.35f;
    public const float DefaultCanvasWidth = 720;

    private const int TopCanvasOrder = 1000;

    /// <summary>
    /// Static state in a generic type exists once per set of type arguments, so board cars and
    /// free-standing items have separate drags, switches and events.
    /// </summary>
    private static readonly PerRun<Shared> s_shared = new(() => new Shared());

    private Color m_OriginColor;

    public delegate void DragEvent(TItem item);

    public static event DragEvent OnItemDragStartEvent
    {
        add => s_shared.Value.Started += value;
        remove => s_shared.Value.Started -= value;
    }

    public static event DragEvent OnItemDragEndEvent
    {
        add => s_shared.Value.Ended += value;
        remove => s_shared.Value.Ended -= value;
    }

    public static bool dragDisabled
    {
        get => s_shared.Value.Disabled;
        set => s_shared.Value.Disabled = value;
    }

    public static TItem? draggedItem => s_shared.Value.Drag?.Item;

    public static TCell? sourceCell => s_shared.Value.Drag?.Source;

    public static GameObject? icon => s_shared.Value.Drag?.Icon;

    public static Canvas? canvas => s_shared.Value.Canvas;

    public TCell? GetCell() => GameObject.GetInParents<TCell>();

    public void MakeRaycast(bool condition) => GameObject.Get<Image>()?.HitTest = condition;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (dragDisabled)
            return;
        var image = GameObject.Require<Image>();
        m_OriginColor = image.Color;
        image.Color = m_OriginColor.WithAlpha(0.5f);
        image.HitTest = false;

        var top = FindCanvas().GameObject;
        var picture = new GameObject("Icon").With(new Image { Sprite = image.Sprite, KeepAspect = image.KeepAspect, HitTest = false });
        // On a top canvas 1080 wide the factor is 1080 / 720 * 1.35 = 2.025, so an item 100 wide
        // gets an icon 202.5 wide.
        picture.Rect.Size = GameObject.Rect.Extent * (top.Rect.Width / DefaultCanvasWidth * DragScalor);
        // Stored before the start event, because a drop-only cell hides the icon in its handler
        // for that event.
        s_shared.Value.Drag = new Drag((TItem)this, GetCell(), picture.Spawn(top));
        OnDrag(pointer);
        s_shared.Value.Started?.Invoke((TItem)this);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (icon.Exists())
            icon.Position = new Vector3(pointer.Position, 0);
    }

    public void OnEndDrag(PointerEvent pointer) => ResetConditions();

    public void ResetConditions()
    {
        icon?.Destroy();
        // The record is still set here for the handlers to read. It is cleared last, and
        // NotifyOnDragEnd waits for that.
        s_shared.Value.Ended?.Invoke((TItem)this);
        if (draggedItem is { } dragged)
            dragged.GameObject.Get<Image>()?.Color = dragged.m_OriginColor;
        s_shared.Value.Drag = null;
    }

    protected override void OnCreate() => FindCanvas();

    /// <summary>
    /// Even with no drag running this raises the end event, so the cells look up their items again
    /// and turn hit testing back on.
    /// </summary>
    protected override void OnDisable()
    {
        // Items come and go by themselves, in automatic merges for one; that must not knock another out of the player's hand.
        if (draggedItem == null || draggedItem == this)
            ResetConditions();
        else
            GetCell()?.UpdateItemAndBackground();
    }

    private static Canvas FindCanvas()
    {
        // A cached canvas that has been destroyed is looked up again by name and, failing that,
        // created.
        if (canvas.Exists())
            return canvas;
        return s_shared.Value.Canvas = Scene.Find(canvasName)?.Get<Canvas>()
            ?? new GameObject(canvasName).Spawn().Add(new Canvas { Fit = CanvasFit.Column, SortOrder = TopCanvasOrder });
    }

    private sealed record Drag(TItem Item, TCell? Source, GameObject Icon);

    private sealed class Shared
    {
        public bool Disabled;
        public Drag? Drag;
        public Canvas? Canvas;
        public DragEvent? Started;
        public DragEvent? Ended;
    }
}
