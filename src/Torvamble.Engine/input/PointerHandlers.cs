namespace Torvamble.Engine;

// A pointer event goes to the object under the pointer or, if that has no handler of the kind, to its nearest parent that has one.

/// <summary>Positions are window pixels from the bottom left.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default, float Wheel = 0);

public interface IHoverHandler
{
    void OnHover(bool hovering);
}

public interface IPressHandler
{
    /// <summary>The press ends when the pointer goes up or begins a drag.</summary>
    void OnPress(bool pressed, PointerEvent pointer);
}

public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

public interface IDropHandler
{
    /// <summary>A drag ended over this object. It comes before the dragged object's <see cref="IDragHandler.OnEndDrag"/>.</summary>
    void OnDrop(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
