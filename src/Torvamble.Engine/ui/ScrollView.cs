namespace Torvamble.Engine;

/// <summary>
/// Moves a tall child up and down by drag and wheel. Give the object a <see cref="Clip"/> and something that takes the pointer.
/// </summary>
/// <param name="content">Anchored and pivoted at the top.</param>
/// <param name="thumb">The scrollbar's handle, which is stretched over its share of its parent's height.</param>
public sealed class ScrollView(GameObject content, GameObject? thumb = null) : Component, IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 110;
    private const float Friction = 5;

    private float _speed;
    private float _lastOffset;
    private bool _dragging;

    public GameObject Content { get; } = content;

    /// <summary>The scrollbar's value: 1 at the top, 0 at the bottom.</summary>
    public float Value
    {
        get => Travel > 0 ? 1 - Offset / Travel : 1;
        set => Offset = (1 - value) * Travel;
    }

    /// <summary>How far the content has moved up, in UI units.</summary>
    public float Offset
    {
        get => Content.Rect.Offset.Y;
        set => Content.Rect.Offset = Content.Rect.Offset with { Y = Math.Clamp(value, 0, Travel) };
    }

    private float Travel => Math.Max(0, Content.Rect.Height - GameObject.Rect.Height);

    public void OnBeginDrag(PointerEvent pointer)
    {
        _dragging = true;
        _lastOffset = Offset;
        _speed = 0;
    }

    public void OnDrag(PointerEvent pointer) => Offset += pointer.Delta.Y / GameObject.Scale.Y;

    public void OnEndDrag(PointerEvent pointer) => _dragging = false;

    public void OnWheel(PointerEvent pointer)
    {
        _speed = 0;
        Offset -= pointer.Wheel * UnitsPerNotch;
    }

    protected internal override void OnDisable() => _dragging = false;

    protected internal override void OnLateUpdate()
    {
        float delta = Time.UnscaledDelta;
        if (_dragging && delta > 0)
        {
            _speed = Maths.Lerp(_speed, (Offset - _lastOffset) / delta, delta * 20);
        }
        else
        {
            Offset += _speed * delta;
            _speed = Math.Abs(_speed) < 5 ? 0 : _speed * MathF.Exp(-Friction * delta);
        }
        _lastOffset = Offset;
        if (thumb == null)
            return;
        thumb.Active = Travel > 0;
        float share = Math.Clamp(GameObject.Rect.Height / Math.Max(1, Content.Rect.Height), 0.08f, 1);
        thumb.Rect.AnchorMin = new Vector2(0, Value * (1 - share));
        thumb.Rect.AnchorMax = new Vector2(1, Value * (1 - share) + share);
    }
}
