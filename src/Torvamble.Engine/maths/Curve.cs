namespace Torvamble.Engine;

/// <summary>A value over time, through keys in time order. It holds its first and last values outside them.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static Curve Linear { get; } = new((0, 0), (1, 1));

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
