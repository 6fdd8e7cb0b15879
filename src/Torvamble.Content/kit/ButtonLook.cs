namespace Torvamble.Content;

/// <summary>Makes a control light up and grow under the pointer, and sink and click when pressed.</summary>
/// <param name="body">What moves; the control's own rectangle stays where it is.</param>
public sealed class ButtonLook(GameObject body) : Component, IClickHandler
{
    private Control? _control;
    private Color? _painted;
    private float _scale = 1;

    /// <summary>The colour of a body that is a panel.</summary>
    public Color? Color { get; set; }

    public bool IsAvailable { get; set; } = true;

    public void OnClick(PointerEvent pointer) => Sound.Play("click", 0.6f);

    protected override void OnLateUpdate()
    {
        _control ??= GameObject.Require<Control>();
        bool hovered = _control is { Interactable: true, IsHovered: true } && Input.Dragged == null;
        float wanted = _control is { Interactable: true, IsPressed: true } ? 0.93f : hovered ? 1.04f : 1;
        if (_scale != wanted)
        {
            _scale = Maths.MoveTowards(_scale, wanted, Time.UnscaledDelta * 1.6f);
            body.LocalScale = new Vector3(_scale, _scale, 1);
        }
        if (Color is not { } own)
            return;
        var color = (IsAvailable && _control.Interactable ? own : Theme.Unavailable).Lighter(hovered ? 0.14f : 0);
        if (color != _painted)
            body.Painted(color);
        _painted = color;
    }
}
