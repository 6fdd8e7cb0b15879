/// <summary>Sprites by name, kept for the whole run.</summary>
public sealed class ImageCacheManagers : Singleton<ImageCacheManagers>
{
    public Dictionary<string, Sprite> CacheImagesDict { get; } = [];

    /// <summary>Stores a copy of the sprite.</summary>
    /// <exception cref="ArgumentException">The name is taken.</exception>
    public void AddImage(string name, Sprite sprite) => CacheImagesDict.Add(
        name,
        new Sprite(sprite.Name, sprite.Texture, sprite.X, sprite.Y, sprite.Width, sprite.Height)
        {
            Border = sprite.Border,
            Density = sprite.Density,
        });

    public Sprite? GetImage(string name) => CacheImagesDict.GetValueOrDefault(name);
}

/// <summary>Puts its sprites into the cache, each under its own name.</summary>
public sealed class AddImagesToCacheManager : Component
{
    public Sprite?[] CacheImages = [];

    protected override void OnCreate()
    {
        foreach (var sprite in CacheImages.OfType<Sprite>())
            ImageCacheManagers.Instance.AddImage(sprite.Name, sprite);
    }
}
