/*
 * Folds window events into the mouse, touch and back-button state that Input exposes. InputQueue
 * applies each event to two instances, one for frames and one for fixed steps, and calls
 * ForgetChanges on each at its own boundary. Between those calls changes pile up, so a quick press
 * and release leaves both WentDown and WentUp set.
 */
using System.Runtime.InteropServices;

namespace Torvamble.Engine;

internal sealed class InputState
{
    public MouseState Mouse { get; private set; }

    public List<Touch> Touches { get; } = [];

    public bool WentBack { get; private set; }

    public void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.Move:
                Mouse = Mouse with { Position = input.Position };
                break;
            case InputKind.Down:
                Mouse = Mouse with { Position = input.Position, IsDown = true, WentDown = true };
                break;
            case InputKind.Up:
                Mouse = Mouse with { Position = input.Position, IsDown = false, WentUp = true };
                break;
            case InputKind.Wheel:
                Mouse = Mouse with { Wheel = Mouse.Wheel + input.Wheel };
                break;
            case InputKind.FingerDown:
                Touches.Add(new Touch(input.Finger, input.Position, default, TouchPhase.Began));
                break;
            case InputKind.FingerMove or InputKind.FingerUp:
                MoveFinger(input);
                break;
            case InputKind.Back:
                WentBack = true;
                break;
        }
    }

    public void ForgetChanges()
    {
        Mouse = Mouse with { WentDown = false, WentUp = false, Wheel = 0 };
        WentBack = false;
        // Ended touches go first; resetting their phase before this would leave lifted fingers in
        // the list for good.
        Touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(Touches))
            touch = touch with { Delta = default, Phase = TouchPhase.Stationary };
    }

    private void MoveFinger(InputEvent input)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(Touches))
        {
            // An ended touch stays listed until the next ForgetChanges, so a new touch with the
            // same number may follow it.
            if (touch.Finger != input.Finger || touch.Phase == TouchPhase.Ended)
                continue;
            // A finger that moves before ForgetChanges still reads as Began, so its start is not
            // missed.
            var phase = input.Kind == InputKind.FingerUp ? TouchPhase.Ended
                : touch.Phase == TouchPhase.Began ? TouchPhase.Began
                : TouchPhase.Moved;
            // Adds up moves: from x 10 to 14 to 20, Delta.X becomes 4, then 10.
            touch = touch with { Position = input.Position, Delta = touch.Delta + input.Position - touch.Position, Phase = phase };
        }
    }
}
