using System.Collections.Concurrent;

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

    /// <summary>Events taken into frames since the run began.</summary>
    public long Taken { get; private set; }

    public bool IsWaiting => !_waiting.IsEmpty;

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
            Taken++;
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
