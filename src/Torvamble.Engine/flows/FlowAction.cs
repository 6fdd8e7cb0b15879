namespace Torvamble.Engine;

/// <summary>One thing that a state does. It is entered with its state, updated until it finishes, and exited with its state.</summary>
/// <example><code>
/// public sealed class Double : InstantAction
/// {
///     public Var&lt;int&gt; Number { get; init; } = 0;
///     public string? DoneEvent { get; init; }
///     protected override void Run() { Number.Value *= 2; Raise(DoneEvent); }
/// }
/// </code></example>
public abstract class FlowAction
{
    public Flow Flow { get; internal set; } = null!;

    /// <summary>The object that the state machine is on.</summary>
    public GameObject Owner => Flow.GameObject;

    /// <summary>Entered, and its state has not been left since.</summary>
    public bool IsEntered { get; internal set; }

    internal bool IsFinished { get; set; }

    /// <summary>Counts the entries, so that late work can tell whether its visit is over.</summary>
    internal int Visit { get; set; }

    protected internal virtual void OnEnter() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnExit() { }

    /// <summary>Does nothing once the state has been left.</summary>
    protected void Finish()
    {
        if (!IsEntered || IsFinished)
            return;
        IsFinished = true;
        Flow.Settle();
    }

    /// <summary>The events that the action may raise, for the content check: by convention each nullable text property
    /// names one.</summary>
    public virtual IEnumerable<string> Raises() => RaisedEvents.Of(this);

    /// <summary>Sends an event to the action's own machine. Null or empty is no event.</summary>
    protected void Raise(string? name) => Flow.Raise(name);

    /// <summary>Enters no action after this one in its state until the state is left, nor in the reaction that runs it: the
    /// actions of a state are otherwise entered all at once.</summary>
    protected void Halt() => Flow.Halt();

    /// <summary>Raises the event and finishes, without finishing a new visit that the event may have begun.</summary>
    protected void Finish(string? raise)
    {
        int visit = Visit;
        Raise(raise);
        if (visit == Visit)
            Finish();
    }

    /// <summary>The machine's own object when no variable is given; else the variable's object, or null if that does not exist.</summary>
    protected GameObject? OwnerOr(Var<GameObject?>? target)
    {
        if (target == null)
            return Owner;
        var obj = target.Value;
        return obj.Exists() ? obj : null;
    }

    /// <summary>Like <see cref="OwnerOr"/>, for an object that must be there.</summary>
    protected GameObject Required(Var<GameObject?>? target) =>
        OwnerOr(target) ?? throw new InvalidOperationException($"The variable \"{target!.Name}\" holds no object.");

    /// <summary>A component that must be there, on an object that must be there.</summary>
    protected T Required<T>(Var<GameObject?>? target) where T : class => Required(target).Require<T>();
}

/// <summary>An action that does all its work when entered.</summary>
public abstract class InstantAction : FlowAction
{
    protected abstract void Run();

    protected internal sealed override void OnEnter()
    {
        Run();
        Finish();
    }
}

/// <summary>An action that finishes when its task ends. Leaving the state does not cancel the task.</summary>
public abstract class AsyncAction : FlowAction
{
    protected abstract Task RunAsync();

    protected internal sealed override void OnEnter() => RunAndFinish().Forget();

    private async Task RunAndFinish()
    {
        int visit = Visit;
        await RunAsync();
        if (visit == Visit)
            Finish();
    }
}

/// <summary>An action that finishes when its routine ends. The routine runs on the machine, and outlives the state.</summary>
public abstract class RoutineAction : FlowAction
{
    protected abstract IEnumerator<Until> Run();

    protected internal sealed override void OnEnter() => Flow.StartRoutine(RunAndFinish());

    private IEnumerator<Until> RunAndFinish()
    {
        int visit = Visit;
        yield return Until.Done(Run());
        if (visit == Visit)
            Finish();
    }
}
