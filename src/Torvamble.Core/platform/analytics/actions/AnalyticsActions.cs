using Game.SDK.Engine;
using Game.SDK.Ostra;

/// <summary>Sends a named event, with a parameter if it has a key. Without a name it sends nothing.</summary>
public sealed class MT_OstraEvent : InstantAction
{
    public Var<string>? FuncId { get; init; }
    public Var<string>? Key { get; init; }
    public Var<string>? Value { get; init; }

    /// <summary>The designer's own number for the event; it is not sent.</summary>
    public int EventIndex { get; init; }

    protected override void Run()
    {
        if (FuncId?.Value is not { Length: > 0 } name)
            return;
        if (Key?.Value is { Length: > 0 } key)
            OstraManager.SendEvent(name, key, Value?.Value ?? "");
        else
            OstraManager.SendEvent(name);
    }
}

/// <summary>Sends an event under whatever name it is given.</summary>
public sealed class MT_OstraEventCustom : InstantAction
{
    public Var<string> FuncId { get; init; } = "";

    protected override void Run() => OstraManager.SendEvent(FuncId.Value);
}

/// <summary>Reports a step of the new player's guide.</summary>
public sealed class MT_EngineEvent : InstantAction
{
    public Var<string> step_index { get; init; } = "";

    protected override void Run() => EngineAnalyEventManager.CustomTutorial_Step(step_index.Value);
}
