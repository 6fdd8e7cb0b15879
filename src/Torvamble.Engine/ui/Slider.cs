namespace Torvamble.Engine;

/// <summary>A value from 0 to 1, shown as the width of a child. When it is not interactable it is a progress bar.</summary>
/// <param name="fill">Stretched from the left edge of its parent, and hidden at 0.</param>
public sealed class Slider(GameObject fill) : Control, IDragHandler
{
    public float Value
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            fill.Rect.AnchorMax = new Vector2(field, 1);
            fill.Active = field > 0;
        }
    }

    public override void OnPress(bool pressed, PointerEvent pointer)
    {
        base.OnPress(pressed, pointer);
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (Interactable)
            Value = GameObject.Rect.Fraction(pointer.Position).X;
    }

    public void OnEndDrag(PointerEvent pointer) { }
}
