namespace Torvamble.Engine;

/// <summary>A state of a <see cref="Flow"/>: its actions, and the events that lead out of it.</summary>
public sealed class FlowState
{
    private readonly Dictionary<string, string> _transitions = [];

    internal FlowState(string name, FlowAction[] actions, bool inTurn)
    {
        Name = name;
        ActionList = actions;
        InTurn = inTurn;
    }

    public string Name { get; }

    /// <summary>Whether its flow is in this state now.</summary>
    public bool IsCurrent => Owner?.StateName == Name;

    internal Flow? Owner { get; set; }

    /// <summary>Target states by event name.</summary>
    public IReadOnlyDictionary<string, string> Transitions => _transitions;

    internal FlowAction[] ActionList { get; }

    /// <summary>Each action is entered only when the one before it has finished.</summary>
    internal bool InTurn { get; }

    public FlowState On(string eventName, string state)
    {
        _transitions.Add(eventName, state);
        return this;
    }

    /// <summary>Where to go when all actions have finished.</summary>
    public FlowState Then(string state) => On(Flow.Finished, state);
}
