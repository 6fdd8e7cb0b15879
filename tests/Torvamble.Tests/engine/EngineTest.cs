namespace Torvamble.Tests.EngineLayer;

/// <summary>An empty run, and a diary in which a test collects what happened in order.</summary>
public abstract class EngineTest : TestApp
{
    protected List<string> Diary { get; } = [];

    /// <summary>Checks what has been written since the last check, as one text with commas.</summary>
    protected void AssertDiary(string expected)
    {
        Assert.Equal(expected, string.Join(", ", Diary));
        Diary.Clear();
    }

    /// <summary>One frame of a chosen length.</summary>
    protected void Frame(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        App.Frame();
    }

    /// <summary>Runs the code in one callback of a new object's component.</summary>
    protected static GameObject OnEach(string callback, Action<GameObject> act) =>
        new GameObject(callback).With(new Probe("", [], callback, probe => act(probe.GameObject))).Spawn();

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");
}
