namespace Torvamble.Engine;

/// <summary>Is told when an animator enters the state that it belongs to.</summary>
public abstract class StateBehaviour
{
    public abstract void OnStateEnter(Animator animator);
}

/// <summary>One animation.</summary>
/// <param name="Pose">Poses the objects for a time from 0 to 1.</param>
public sealed record AnimatorState(string Name, float Seconds, Action<float>? Pose = null)
{
    public int Layer { get; init; }

    public bool Loop { get; init; }

    /// <summary>Chooses the state to play when this one has run; null stays.</summary>
    public Func<Animator, string?>? Next { get; init; }

    public StateBehaviour? Behaviour { get; init; }
}

/// <summary>Plays one state on each layer, beginning with the layer's first, and holds parameters for the states to read.</summary>
public sealed class Animator(params AnimatorState[] states) : Component
{
    private readonly (AnimatorState? State, float Time)[] _layers =
        new (AnimatorState?, float)[states.Select(state => state.Layer + 1).DefaultIfEmpty().Max()];
    private readonly Dictionary<string, float> _parameters = [];

    /// <summary>Takes no notice of the time scale.</summary>
    public bool Unscaled { get; init; }

    public float GetFloat(string name) => _parameters.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _parameters[name] = value;

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>Layer -1 means the first.</summary>
    public string? StateName(int layer = 0) => Playing(layer).State?.Name;

    /// <summary>How many times the current state has run, with the fraction; it goes on counting after the end.</summary>
    public float NormalizedTime(int layer = 0) => Playing(layer).Time;

    /// <summary>Starts a state from its beginning. Layer -1 means whichever layer has it.</summary>
    /// <returns>The layer that plays it; -1, after an error, when there is no such state.</returns>
    public int Play(string name, int layer = -1)
    {
        foreach (var state in states)
        {
            if (state.Name != name || (layer >= 0 && state.Layer != layer))
                continue;
            _layers[state.Layer] = (state, 0);
            state.Behaviour?.OnStateEnter(this);
            state.Pose?.Invoke(0);
            return state.Layer;
        }
        Log.Error($"{this} has no state \"{name}\".");
        return -1;
    }

    protected internal override void OnStart()
    {
        foreach (var state in states)
        {
            if (_layers[state.Layer].State == null)
                Play(state.Name, state.Layer);
        }
    }

    protected internal override void OnUpdate()
    {
        foreach (ref var layer in _layers.AsSpan())
        {
            if (layer.State is not { } state)
                continue;
            bool wasOver = layer.Time >= 1;
            layer.Time += (Unscaled ? Time.UnscaledDelta : Time.Delta) / state.Seconds;
            if (state.Loop || !wasOver)
                state.Pose?.Invoke(state.Loop ? layer.Time % 1 : Math.Min(1, layer.Time));
            if (layer.Time >= 1 && state.Next?.Invoke(this) is { } next)
                Play(next, state.Layer);
        }
    }

    private (AnimatorState? State, float Time) Playing(int layer) =>
        layer < _layers.Length && _layers.Length > 0 ? _layers[Math.Max(0, layer)] : default;
}
