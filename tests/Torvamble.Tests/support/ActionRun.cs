namespace Torvamble.Tests;

/// <summary>Some actions in a state machine that records the events they are set up to raise, and never leaves their state.</summary>
public sealed class ActionRun
{
    public ActionRun(GameObject owner, FlowAction[] actions)
    {
        Flow.Steps("Run", actions);
        Flow.When(Flow.Finished, new Do(() => IsFinished = true));
        var names = actions.SelectMany(action => action.GetType().GetProperties()
            .Where(property => property.PropertyType == typeof(string))
            .Select(property => (string?)property.GetValue(action)));
        foreach (string name in names.OfType<string>().Distinct())
            Flow.When(name, new Do(() => Events.Add(name)));
        owner.Add(Flow);
    }

    public Flow Flow { get; } = new("Test");

    public List<string> Events { get; } = [];

    public bool IsFinished { get; private set; }
}
