namespace Torvamble.Engine;

/// <summary>Takes the game's analytics events.</summary>
public interface IAnalytics
{
    const int Available = 0;

    /// <summary>Finds out whether <see cref="LogEvent"/> can work, and reports a status on a worker thread.</summary>
    void Check(Action<int> report);

    void LogEvent(string name, string? key = null, string? value = null);

    /// <summary>Needs no check. The parameters are read before the call returns.</summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
