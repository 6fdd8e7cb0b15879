using System.Buffers;

namespace Torvamble.Engine;

/// <summary>
/// A state machine on an object. It enters its first state when it starts, or on an earlier event, and starts over when it is enabled
/// again. An event that has a transition leaves the state as soon as the running action returns; any other event is dropped.
/// </summary>
public sealed class Flow(string name) : Listed<Flow>
{
    /// <summary>Raised when all actions of the state have finished.</summary>
    public const string Finished = "FINISHED";

    private const int MostTransitionsAtOnce = 1000;

    private readonly List<FlowState> _states = [];
    private readonly List<Var> _variables = [];
    private Dictionary<string, string>? _globalTransitions;
    private Dictionary<string, FlowAction[]>? _reactions;
    private Queue<string>? _deferred;
    private FlowState? _current;
    private FlowState? _next;
    private int _entered;
    private bool _finishedRaised;

    // An action has asked that nothing after it be entered, until its state is left or its reaction has run.
    private bool _halted;
    private int _busy;

    public string Name { get; } = name;

    public string? StateName => _current?.Name;

    public IEnumerable<FlowAction> Actions =>
        _states.SelectMany(state => state.ActionList).Concat(_reactions?.Values.SelectMany(actions => actions) ?? []);

    /// <summary>Sends an event to every machine that is running now.</summary>
    public static void Broadcast(string? eventName)
    {
        int count = Running<Flow>.All.Length;
        var flows = ArrayPool<Flow>.Shared.Rent(count);
        Running<Flow>.All.CopyTo(flows);
        foreach (var flow in flows.AsSpan(0, count))
            flow.Send(eventName);
        ArrayPool<Flow>.Shared.Return(flows, clearArray: true);
    }

    public Var<int> Int(string name, int value = 0) => Variable(name, value);

    public Var<float> Float(string name, float value = 0) => Variable(name, value);

    public Var<bool> Bool(string name, bool value = false) => Variable(name, value);

    public Var<string> Text(string name, string value = "") => Variable(name, value);

    public Var<GameObject?> Object(string name, GameObject? value = null) => Variable(name, value);

    public Var<T> Variable<T>(string name, T value)
    {
        var variable = new Var<T>(value) { Name = name };
        _variables.Add(variable);
        return variable;
    }

    public Var<T>? FindVariable<T>(string name) => _variables.OfType<Var<T>>().FirstOrDefault(variable => variable.Name == name);

    /// <summary>Adds a state whose actions are all entered at once, in order. The first state added is the initial one.</summary>
    public FlowState State(string name, params FlowAction[] actions) => Add(new FlowState(name, actions, inTurn: false));

    /// <summary>Adds a state in which each action waits for the one before it to finish.</summary>
    public FlowState Steps(string name, params FlowAction[] actions) => Add(new FlowState(name, actions, inTurn: true));

    /// <summary>Adds a transition that applies in every state that has none of its own for the event.</summary>
    public Flow OnAny(string eventName, string state)
    {
        (_globalTransitions ??= []).Add(eventName, state);
        return this;
    }

    /// <summary>Runs instant actions whenever the event arrives, without leaving the state.</summary>
    public Flow When(string eventName, params FlowAction[] actions)
    {
        Adopt(actions);
        (_reactions ??= []).Add(eventName, actions);
        return this;
    }

    /// <summary>Null or empty is no event. One that arrives while the state is being left is kept for the next state.</summary>
    public void Send(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName) || !IsRunning)
            return;
        if (_current == null && _busy == 0)
            Begin();
        if (_next != null)
        {
            (_deferred ??= new Queue<string>()).Enqueue(eventName);
            return;
        }
        Handle(eventName);
        Settle();
    }

    /// <summary>Whether the machine has a use for the event in any state.</summary>
    public bool Knows(string eventName) => _reactions?.ContainsKey(eventName) == true || _globalTransitions?.ContainsKey(eventName) == true
        || _states.Exists(state => state.Transitions.ContainsKey(eventName));

    /// <summary>The events that the machine has a use for in some state, apart from the finish of a state.</summary>
    public IEnumerable<string> Heard() => _states.SelectMany(state => state.Transitions.Keys)
        .Concat(_globalTransitions?.Keys ?? Enumerable.Empty<string>()).Concat(_reactions?.Keys ?? Enumerable.Empty<string>())
        .Where(name => name != Finished).Distinct();

    /// <summary>Transitions to states that do not exist, and states that nothing leads to.</summary>
    public IEnumerable<string> Faults()
    {
        HashSet<string> reached = [];
        Stack<string> open = new([.. _states.Take(1).Select(state => state.Name), .. _globalTransitions?.Values.AsEnumerable() ?? []]);
        while (open.TryPop(out string? name))
        {
            if (!reached.Add(name))
                continue;
            var state = FindState(name);
            if (state == null)
                yield return $"{this} has no state \"{name}\"";
            foreach (string target in state?.Transitions.Values ?? [])
                open.Push(target);
        }
        foreach (var state in _states.Where(state => !reached.Contains(state.Name)))
            yield return $"{this} never reaches \"{state.Name}\"";
        foreach (var state in _states)
        {
            foreach (var action in state.ActionList)
            {
                foreach (string raised in action.Raises().Where(name => !Hears(state, name)))
                    yield return $"{this} raises \"{raised}\" in \"{state.Name}\" from {action.GetType().Name}, and nothing there hears it";
            }
        }
    }

    /// <summary>Whether an event raised in a state leads anywhere. A finish that nothing follows ends the flow's work.</summary>
    private bool Hears(FlowState state, string eventName) => eventName == Finished || state.Transitions.ContainsKey(eventName)
        || _globalTransitions?.ContainsKey(eventName) == true || _reactions?.ContainsKey(eventName) == true;

    public override string ToString() => $"{base.ToString()} \"{Name}\"";

    protected internal override void OnStart() => OnUpdate();

    // Its states and variables are made for this machine, and its actions may be half way through.
    internal override bool CopiesLive => false;

    protected internal override void OnUpdate()
    {
        if (_current == null)
        {
            Begin();
            return;
        }
        if (_finishedRaised)
            return;
        var state = _current;
        for (int i = 0; i < _entered && _next == null && _current == state; i++)
        {
            if (!state.ActionList[i].IsFinished)
                Call(state.ActionList[i], static action => action.OnUpdate());
        }
        Settle();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Leave();
        _current = _next = null;
        _halted = false;
        _deferred?.Clear();
    }

    /// <summary>The nearest object, from this one upwards, with a machine that has a use for the event in some state.</summary>
    internal static GameObject? NearestListener(GameObject? obj, string eventName) =>
        obj == null || obj.GetAll<Flow>().Exists(flow => flow.Knows(eventName)) ? obj : NearestListener(obj.Parent, eventName);

    internal void Halt() => _halted = true;

    /// <summary>An event from one of the machine's own actions. The first that has a transition wins.</summary>
    internal void Raise(string? eventName)
    {
        if (_next == null)
            Send(eventName);
    }

    /// <summary>Follows transitions and enters actions until the machine has to wait. Inside an action it does nothing yet.</summary>
    internal void Settle()
    {
        if (_busy > 0)
            return;
        int transitions = 0;
        HashSet<string>? loop = null;
        while (IsRunning)
        {
            if (_next is { } next)
            {
                if (++transitions > MostTransitionsAtOnce / 2)
                    (loop ??= []).Add(next.Name);
                if (transitions > MostTransitionsAtOnce)
                {
                    Log.Error($"{this} loops without end through {string.Join(", ", loop!)}.");
                    _next = null;
                    _finishedRaised = true;
                    _deferred?.Clear();
                    return;
                }
                Leave();
                _current = IsRunning ? next : null;
                _next = null;
                (_finishedRaised, _halted) = (false, false);
            }
            else if (!EnterNextAction() && !RaiseFinished())
            {
                if (_deferred == null || !_deferred.TryDequeue(out string? eventName))
                    return;
                Handle(eventName);
            }
        }
    }

    private FlowState Add(FlowState state)
    {
        if (FindState(state.Name) != null)
            throw new ArgumentException($"The flow {Name} already has a state {state.Name}.");
        Adopt(state.ActionList);
        state.Owner = this;
        _states.Add(state);
        return state;
    }

    private void Adopt(FlowAction[] actions)
    {
        foreach (var action in actions)
        {
            if (action.Flow != null)
                throw new ArgumentException($"A {action.GetType().Name} is used twice in {Name}.");
            action.Flow = this;
        }
    }

    public FlowState? FindState(string stateName)
    {
        foreach (var state in _states)
        {
            if (state.Name == stateName)
                return state;
        }
        return null;
    }

    private void Begin()
    {
        if (_states.Count == 0)
            State("Idle");
        _next = _states[0];
        Settle();
    }

    private void Handle(string eventName)
    {
        if (_reactions != null && _reactions.TryGetValue(eventName, out var actions))
        {
            bool halted = _halted;
            _halted = false;
            for (int i = 0; i < actions.Length && IsRunning && !_halted; i++)
                Call(actions[i], static action => action.OnEnter());
            _halted = halted;
        }
        string? target = _current?.Transitions.GetValueOrDefault(eventName) ?? _globalTransitions?.GetValueOrDefault(eventName);
        if (target == null || _next != null || !IsRunning)
            return;
        _next = FindState(target);
        if (_next == null)
            Log.Error($"{this} has no state \"{target}\".");
    }

    private bool EnterNextAction()
    {
        if (_halted || _current is not { } state || _entered == state.ActionList.Length)
            return false;
        if (state.InTurn && _entered > 0 && !state.ActionList[_entered - 1].IsFinished)
            return false;
        var action = state.ActionList[_entered++];
        action.IsEntered = true;
        action.IsFinished = false;
        action.Visit++;
        Call(action, static entered => entered.OnEnter());
        return true;
    }

    private bool RaiseFinished()
    {
        if (_current == null || _finishedRaised)
            return false;
        if (!Array.TrueForAll(_current.ActionList, static action => action is { IsEntered: true, IsFinished: true }))
            return false;
        _finishedRaised = true;
        Handle(Finished);
        return true;
    }

    private void Leave()
    {
        int entered = _entered;
        _entered = 0;
        foreach (var action in (_current?.ActionList).AsSpan(0, entered))
        {
            action.IsEntered = false;
            Call(action, static left => left.OnExit());
        }
    }

    private void Call(FlowAction action, Action<FlowAction> step)
    {
        _busy++;
        try
        {
            step(action);
        }
        catch (Exception e)
        {
            Log.Error($"{action.GetType().Name} in state {StateName} of {this}", e);
        }
        finally
        {
            _busy--;
        }
    }
}

public static class FlowExtensions
{
    /// <summary>Sends an event to the first state machine on the object, if the object exists and has one.</summary>
    public static void SendEvent(this GameObject? obj, string? eventName) => obj?.Get<Flow>()?.Send(eventName);
}
