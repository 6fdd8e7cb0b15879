/*
 * Looks up sprites and textures by name, and throws when no sprite has the name.
 */
namespace Torvamble.Content;

/// <summary>The drawn pictures, by the names of their files in content/art.</summary>
public static class Art
{
    /// <summary>
    /// Icons come first, so DistinctBy keeps the icon where both sets share a name; without it
    /// ToDictionary would throw.
    /// </summary>
    private static readonly PerRun<Dictionary<string, Sprite>> s_sprites = new(() =>
        Icons.Sprites.Concat(Assets.Load<SpriteSet>("Ui").Sprites).DistinctBy(sprite => sprite.Name).ToDictionary(sprite => sprite.Name));

    public static SpriteSet Icons => Assets.Load<SpriteSet>("Icons");

    public static Sprite Sprite(string name) =>
        s_sprites.Value.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no sprite \"{name}\".");

    public static Texture Texture(string name) => Assets.Load<Texture>($"textures/{name}.png");
}
