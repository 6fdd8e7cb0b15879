namespace Torvamble.Engine;

/// <summary>The ways of drawing a surface. Each multiplies vertex colour, material colour and texture.</summary>
public static class Shaders
{
    /// <summary>Lit and opaque.</summary>
    public const string Diffuse = "Mobile/Diffuse";

    /// <summary>Lit and opaque, with a highlight.</summary>
    public const string Glossy = "Glossy";

    public const string Unlit = "Unlit";

    /// <summary>Unlit, two-sided, blended by alpha, and drawn after the opaque surfaces.</summary>
    public const string Transparent = "Transparent";

    /// <summary>Like <see cref="Transparent"/>, but adding light, scaled by the material's <see cref="Brightness"/>.</summary>
    public const string Additive = "Additive";

    public const string Brightness = "_Brightness";
}

public sealed class Material(string name, string shader = Shaders.Diffuse) : Asset(name)
{
    private Dictionary<string, float>? _floats;

    public string Shader { get; } = shader;

    public Color Color { get; set; } = Color.White;

    /// <summary>It repeats; texture coordinates run from its bottom left corner.</summary>
    public Texture? MainTexture { get; set; }

    public Vector2 TextureOffset { get; set; }

    public float GetFloat(string name, float fallback = 0) => _floats?.GetValueOrDefault(name, fallback) ?? fallback;

    public void SetFloat(string name, float value) => (_floats ??= [])[name] = value;

    public Material Copy() => new(Name, Shader)
    {
        Color = Color,
        MainTexture = MainTexture,
        TextureOffset = TextureOffset,
        _floats = _floats == null ? null : new(_floats),
    };
}
