namespace Torvamble.Engine;

/// <summary>Runs a piece of presentation code.</summary>
public sealed class Do(Action work) : InstantAction
{
    protected override void Run() => work();
}

/// <summary>Raises one of two events.</summary>
public sealed class If(Func<bool> condition, string? then, string? otherwise = null) : InstantAction
{
    public If(Var<bool> condition, string? then, string? otherwise = null) : this(() => condition.Value, then, otherwise) { }

    protected override void Run() => Raise(condition() ? then : otherwise);

    public override IEnumerable<string> Raises() => new[] { then, otherwise }.Where(name => !string.IsNullOrEmpty(name))!;
}

/// <summary>Raises the event that tells how <paramref name="left"/> stands to <paramref name="right"/>.</summary>
public sealed class Compare<T>(Var<T> left, Var<T> right) : InstantAction where T : IComparable<T>
{
    public string? Less { get; init; }
    public string? Equal { get; init; }
    public string? Greater { get; init; }

    protected override void Run() => Raise(left.Value.CompareTo(right.Value) switch { < 0 => Less, 0 => Equal, _ => Greater });
}

public sealed class SetVar<T>(Var<T> variable, Var<T> value) : InstantAction
{
    protected override void Run() => variable.Value = value.Value;
}

/// <summary>Sends an event to the first machine of an object, or to the action's own machine when none is given.</summary>
public sealed class Send(string eventName, Var<GameObject?>? to = null) : InstantAction
{
    protected override void Run()
    {
        if (to == null)
            Raise(eventName);
        else
            OwnerOr(to).SendEvent(eventName);
    }
}

public sealed class Broadcast(string eventName) : InstantAction
{
    protected override void Run() => Flow.Broadcast(eventName);
}

public sealed class SetActive(Var<GameObject?> target, Var<bool> active) : InstantAction
{
    protected override void Run() => OwnerOr(target)?.Active = active.Value;
}

/// <summary>Destroys an object at the end of the frame; the machine's own when none is given.</summary>
public sealed class DestroyObject(Var<GameObject?>? target = null) : InstantAction
{
    protected override void Run() => OwnerOr(target)?.Destroy();
}

/// <summary>Hands <paramref name="apply"/> a number that runs from 0 to 1 over some seconds.</summary>
public class Tween(Var<float> seconds, Action<float>? apply) : FlowAction
{
    private float _elapsed;

    /// <summary>Takes no notice of the time scale.</summary>
    public bool Unscaled { get; init; }

    protected internal override void OnEnter()
    {
        _elapsed = 0;
        apply?.Invoke(0);
    }

    protected internal override void OnUpdate()
    {
        _elapsed += Unscaled ? Time.UnscaledDelta : Time.Delta;
        bool over = _elapsed >= seconds.Value;
        apply?.Invoke(over ? 1 : _elapsed / seconds.Value);
        if (over)
            Finish();
    }
}

/// <summary>Finishes after some seconds; after 0 seconds, on the next update.</summary>
public sealed class Wait(Var<float> seconds) : Tween(seconds, null);

/// <summary>Finishes, raising its event if it has one, as soon as the condition holds. It is tested on entry and in every frame.</summary>
public sealed class WaitUntil(Func<bool> condition, string? then = null) : FlowAction
{
    protected internal override void OnEnter() => OnUpdate();

    protected internal override void OnUpdate()
    {
        if (condition())
            Finish(then);
    }

    public override IEnumerable<string> Raises() => string.IsNullOrEmpty(then) ? [] : [then];
}
