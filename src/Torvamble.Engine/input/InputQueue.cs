using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Torvamble.Engine;

/// <summary>Takes the window's events, and hands them to the input state and to the UI.</summary>
internal sealed class InputQueue
{
    private readonly ConcurrentQueue<InputEvent> _waiting = new();
    private readonly List<InputEvent> _thisFrame = [];
    private readonly InputState _frame = new();
    private readonly InputState _step = new();
    private bool _inStep;

    public PointerRouter Router { get; } = new();

    public InputState Seen => _inStep ? _step : _frame;

    public void Post(InputEvent input) => _waiting.Enqueue(input);

    /// <summary>A frame takes at most one press, so that no tap is lost however quickly they come.</summary>
    public void BeginFrame()
    {
        _frame.ForgetChanges();
        _thisFrame.Clear();
        while (_waiting.TryPeek(out var input) && !(input.Kind == InputKind.Down && _frame.Mouse.WentDown))
        {
            _waiting.TryDequeue(out _);
            _thisFrame.Add(input);
            _frame.Apply(input);
            _step.Apply(input);
        }
    }

    public void BeginStep() => _inStep = true;

    public void EndStep()
    {
        _inStep = false;
        _step.ForgetChanges();
    }

    public void Route()
    {
        foreach (var input in _thisFrame)
            Router.Route(input);
        Router.RefreshHover();
    }
}

internal sealed class InputState
{
    public MouseState Mouse { get; private set; }

    public List<Touch> Touches { get; } = [];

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
        }
    }

    public void ForgetChanges()
    {
        Mouse = Mouse with { WentDown = false, WentUp = false, Wheel = 0 };
        Touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(Touches))
            touch = touch with { Delta = default, Phase = TouchPhase.Stationary };
    }

    private void MoveFinger(InputEvent input)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(Touches))
        {
            if (touch.Finger != input.Finger || touch.Phase == TouchPhase.Ended)
                continue;
            var phase = input.Kind == InputKind.FingerUp ? TouchPhase.Ended : touch.Phase == TouchPhase.Began ? touch.Phase : TouchPhase.Moved;
            touch = touch with { Position = input.Position, Delta = touch.Delta + input.Position - touch.Position, Phase = phase };
        }
    }
}
