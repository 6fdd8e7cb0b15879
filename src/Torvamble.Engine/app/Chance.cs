namespace Torvamble.Engine;

/// <summary>The seeded random numbers of the current run.</summary>
public static class Chance
{
    private static readonly PerRun<Random> s_random = new(() => new Random(App.Current.Options.Seed));

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="limit"/>. An empty range gives its start.</summary>
    public static int Range(int min, int limit) => limit > min ? s_random.Value.Next(min, limit) : min;

    public static float Range(float min, float max) => min + (max - min) * s_random.Value.NextSingle();

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
