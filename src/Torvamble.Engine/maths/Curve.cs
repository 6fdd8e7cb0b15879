namespace Torvamble.Engine;

/// <summary>A value over time, through keys in time order. It holds its first and last values outside them.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static Curve Linear { get; } = new((0, 0), (1, 1));

    public static Curve EaseInOut { get; } = new((0, 0), (1, 1)) { Smooth = true };

    /// <summary>Comes to rest at each key, in place of running straight between them.</summary>
    public bool Smooth { get; init; }

    public float Evaluate(float time)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            float t = Maths.InverseLerp(keys[i - 1].Time, keys[i].Time, time);
            return Maths.Lerp(keys[i - 1].Value, keys[i].Value, Smooth ? Ease.InOut(t) : t);
        }
        return keys.Length == 0 ? 0 : keys[^1].Value;
    }
}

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
