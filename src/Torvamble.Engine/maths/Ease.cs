namespace Torvamble.Engine;

/// <summary>Shapes for motion that runs from 0 to 1.</summary>
public static class Ease
{
    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Overshoots by a tenth and settles.</summary>
    public static float OutBack(float t) => 1 + 2.70158f * In(t - 1) + 1.70158f * (t - 1) * (t - 1);

    public static float OutBounce(float t) => t switch
    {
        < 0.55f => t * t / (0.55f * 0.55f),
        < 0.85f => 1 - 0.14f * Arch((t - 0.55f) / 0.3f),
        _ => 1 - 0.035f * Arch((t - 0.85f) / 0.15f),
    };

    /// <summary>Rises to 1 and comes back to 0.</summary>
    public static float Arch(float t) => 4 * t * (1 - t);
}
