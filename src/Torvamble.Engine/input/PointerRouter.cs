/*
 * Finds the UI object under the pointer and tells its handlers about hover, press, click, drag,
 * drop and wheel. InputQueue passes each of a frame's events to Route in order, then calls
 * RefreshHover. A press remembers one target per kind of handler; later moves may turn it into a
 * drag, and the release ends it as a click or a drop. Calls to handlers pass through Tell, which
 * logs their exceptions, so the stored targets are still updated.
 */
namespace Torvamble.Engine;

/// <summary>Turns presses and moves into hover, click, drag and drop on the UI.</summary>
internal sealed class PointerRouter
{
    private const float DragThresholdPixels = 8;

    /// <summary>
    /// Null until the first move, press or release, so that first event has no delta and an earlier
    /// wheel event is dropped.
    /// </summary>
    private Vector2? _position;
    private Vector2 _downAt;
    private GameObject? _hovered;
    private GameObject? _pressed;
    private GameObject? _clickable;
    private GameObject? _draggable;
    private bool _dragging;

    public GameObject? Dragged => _dragging && _draggable.Exists() ? _draggable : null;

    public InputField? Focus { get; set; }

    public static GameObject? HitTest(Vector2 point)
    {
        GameObject? top = null;
        int topOrder = int.MinValue;
        foreach (var canvas in Running<Canvas>.All)
        {
            // With equal sort orders the later canvas wins. Nested canvases are skipped here
            // because HitWithin reaches them through their parents.
            if (canvas.Fit != CanvasFit.Nested && canvas.SortOrder >= topOrder && HitWithin(canvas.GameObject, point) is { } hit)
            {
                top = hit;
                topOrder = canvas.SortOrder;
            }
        }
        return top;
    }

    public void Route(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.Move:
                Move(input.Position);
                break;
            case InputKind.Down:
                // Ends a press whose release never came, without click or drop. It precedes Move,
                // which could otherwise drag the old target to the new point.
                Release(new PointerEvent(input.Position), onTarget: false);
                Move(input.Position);
                Press(new PointerEvent(input.Position));
                break;
            case InputKind.Up:
                // Moving first lets a release far from the press count as a drag, which rules out
                // the click.
                Move(input.Position);
                Release(new PointerEvent(input.Position), onTarget: true);
                break;
            case InputKind.Wheel when _position is { } at:
                Tell<IWheelHandler>(Handler<IWheelHandler>(HitTest(at)), new(at, Wheel: input.Wheel), static (h, e) => h.OnWheel(e));
                break;
            case InputKind.Text or InputKind.Backspace or InputKind.Enter when Focus is { IsRunning: true }:
                Focus.Type(input);
                break;
        }
    }

    /// <summary>What lies under a resting pointer can change, but a few looks a second are enough to notice.</summary>
    public void RefreshHover()
    {
        if (_position is { } at && Time.Frame % 8 == 0)
            Hover(at);
    }

    /// <summary>
    /// Searches depth first, last child first, so a child wins over its parent. A child may be hit
    /// outside its parent's rectangle unless the parent has an enabled Clip.
    /// </summary>
    private static GameObject? HitWithin(GameObject obj, Vector2 point)
    {
        bool takesPointer = false;
        foreach (var component in obj.Components)
        {
            if (component is Canvas { Enabled: false } or Fade { Enabled: true, TakesPointer: false }
                || (component is Clip { Enabled: true } && !obj.Rect.Contains(point)))
            {
                return null;
            }
            takesPointer |= component is Graphic { Enabled: true, HitTest: true };
        }
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            var child = obj.Children[i];
            if (child.Active && child.Get<Canvas>() is null or { Fit: CanvasFit.Nested } && HitWithin(child, point) is { } hit)
                return hit;
        }
        return takesPointer && obj.Rect.Contains(point) ? obj : null;
    }

    private static GameObject? Handler<T>(GameObject? obj)
    {
        for (; obj != null; obj = obj.Parent)
        {
            foreach (var component in obj.Components)
            {
                // Objects whose handlers are not running are passed over in favour of a parent.
                if (component is T && component.IsRunning)
                    return obj;
            }
        }
        return null;
    }

    private static void Tell<T>(GameObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
    {
        for (int i = 0; target != null && i < target.Components.Length; i++)
        {
            var component = target.Components[i];
            try
            {
                // Tested just before each call, since an earlier handler may have stopped this
                // one.
                if (component is T handler && component.IsRunning)
                    call(handler, pointer);
            }
            catch (Exception e)
            {
                Log.Error(component.ToString(), e);
            }
        }
    }

    private void Hover(Vector2 at)
    {
        var hovered = Handler<IHoverHandler>(HitTest(at));
        if (hovered == _hovered)
            return;
        Tell<IHoverHandler>(_hovered, default, static (h, _) => h.OnHover(false));
        _hovered = hovered;
        Tell<IHoverHandler>(_hovered, default, static (h, _) => h.OnHover(true));
    }

    private void Move(Vector2 to)
    {
        var pointer = new PointerEvent(to, to - (_position ?? to));
        _position = to;
        Hover(to);
        // Measured straight from the press point: an offset of (5, 5) is about 7.1 pixels and no
        // drag, (6, 6) is about 8.5 and starts one.
        if (!_dragging && _draggable.Exists() && Vector2.Distance(to, _downAt) >= DragThresholdPixels)
        {
            _dragging = true;
            // Once a drag begins, returning to the start no longer clicks.
            _clickable = null;
            EndPress(pointer);
            Tell<IDragHandler>(_draggable, pointer, static (h, e) => h.OnBeginDrag(e));
        }
        // The move that begins a drag also reports OnDrag, with only its own delta, not the
        // distance since the press.
        if (_dragging && pointer.Delta != default)
            Tell<IDragHandler>(_draggable, pointer, static (h, e) => h.OnDrag(e));
    }

    private void Press(PointerEvent pointer)
    {
        var hit = HitTest(pointer.Position);
        _downAt = pointer.Position;
        // Each kind is looked up separately, so a child can take the press while its parent takes
        // the drag.
        _pressed = Handler<IPressHandler>(hit);
        _clickable = Handler<IClickHandler>(hit);
        _draggable = Handler<IDragHandler>(hit);
        Focus = hit?.GetInParents<InputField>();
        Tell<IPressHandler>(_pressed, pointer, static (h, e) => h.OnPress(true, e));
    }

    private void Release(PointerEvent pointer, bool onTarget)
    {
        var hit = onTarget ? HitTest(pointer.Position) : null;
        EndPress(pointer);
        if (_clickable != null && _clickable == Handler<IClickHandler>(hit))
            Tell<IClickHandler>(_clickable, pointer, static (h, e) => h.OnClick(e));
        // Uses Dragged, not the flag, so nothing is dropped if the object was destroyed during the
        // drag.
        if (Dragged != null)
        {
            Tell<IDropHandler>(Handler<IDropHandler>(hit), pointer, static (h, e) => h.OnDrop(e));
            Tell<IDragHandler>(_draggable, pointer, static (h, e) => h.OnEndDrag(e));
        }
        _clickable = _draggable = null;
        _dragging = false;
    }

    private void EndPress(PointerEvent pointer)
    {
        Tell<IPressHandler>(_pressed, pointer, static (h, e) => h.OnPress(false, e));
        // Cleared so that the release after a drag does not report the end of the press twice.
        _pressed = null;
    }
}
