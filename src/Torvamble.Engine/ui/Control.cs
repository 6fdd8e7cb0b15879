namespace Torvamble.Engine;

/// <summary>Something the player can operate. How it looks in each state is up to another component.</summary>
public abstract class Control : Component, IHoverHandler, IPressHandler
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    void IHoverHandler.OnHover(bool hovering) => IsHovered = hovering;

    public virtual void OnPress(bool pressed, PointerEvent pointer) => IsPressed = pressed;

    protected internal override void OnDisable() => IsHovered = IsPressed = false;
}
