using System.Runtime.InteropServices;

namespace Torvamble.Engine;

/// <summary>A range from which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float constant) => new(constant, constant);

    public static Spread operator *(Spread spread, float factor) => new(spread.Min * factor, spread.Max * factor);
}

/// <param name="Age">From 0 at birth to 1 at death.</param>
public record struct Particle(Vector3 Position, Vector3 Velocity, float StartSize, float Age);

/// <summary>Emits soft round puffs along its object's z axis. They live in world space and face the camera.</summary>
public sealed class ParticleSystem : Listed<ParticleSystem>
{
    private readonly List<Particle> _particles = [];
    private float _due;

    // Scatter comes from a generator of its own, so that what is only seen never shifts the game's chance.
    private uint _noise = 0x9e3779b9;

    public bool IsPlaying { get; set; }

    public float PerSecond { get; init; } = 40;

    public float Lifetime { get; init; } = 0.5f;

    public Spread StartSize { get; set; } = 1;

    public Spread StartSpeed { get; set; } = 5;

    /// <summary>The size at death, as a multiple of the start size.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>0 emits in a straight line, 1 in a wide cone.</summary>
    public float Scatter { get; init; } = 0.2f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White.WithAlpha(0);

    public bool Additive { get; init; }

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; the particles live out their time.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var direction = (GameObject.Forward + new Vector3(Noise() - 0.5f, Noise() - 0.5f, Noise() - 0.5f) * 2 * Scatter).Normalized();
            _particles.Add(new Particle(GameObject.Position, direction * Draw(StartSpeed), Draw(StartSize), 0));
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsPlaying && _particles.Count == 0)
            return;
        float delta = Time.Delta;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Position += particle.Velocity * delta;
            particle.Age += delta / Lifetime;
        }
        _particles.RemoveAll(static particle => particle.Age >= 1);
        _due = IsPlaying ? _due % 1 + PerSecond * delta : 0;
        Emit((int)_due);
    }

    private float Draw(Spread spread) => Maths.Lerp(spread.Min, spread.Max, Noise());

    private float Noise()
    {
        _noise = _noise * 1664525 + 1013904223;
        return (_noise >> 8) / (float)(1 << 24);
    }
}
