/// <summary>Scrolls an image's texture steadily, on a material of its own.</summary>
public sealed class Image_UVAnim : Component
{
    private Image quadRenderer = null!;

    // In textures a second.
    public float scrollXSpeed { get; set; } = 0.5f;
    public float scrollYSpeed { get; set; } = 0.5f;

    protected override void OnCreate()
    {
        quadRenderer = GameObject.Require<Image>();
        quadRenderer.Material = quadRenderer.Material?.Copy() ?? new Material(GameObject.Name, Shaders.Transparent);
    }

    protected override void OnUpdate() =>
        quadRenderer.Material?.TextureOffset = new Vector2(scrollXSpeed, scrollYSpeed) * (float)Time.Elapsed;
}

/// <summary>Shifts the texture of an image's material by two numbers that an animation drives.</summary>
public sealed class Image_UVAnimRecord : Component
{
    private Image quadRenderer = null!;

    public float XOffset { get; set; }
    public float YOffset { get; set; }

    protected override void OnCreate() => quadRenderer = GameObject.Require<Image>();

    protected override void OnUpdate() => quadRenderer.Material?.TextureOffset = new Vector2(XOffset, YOffset);
}
