using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>
/// The textures of a run on the GPU: pictures uploaded, coarsened and cut from the kept copies in the data folder, and the
/// cars' pictures photographed from their models.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    /// <summary>Pixels of a picture that takes long enough to decode to be kept as it is uploaded: the atlases.</summary>
    private const int LargePicture = 1 << 20;

    /// <summary>
    /// A model's picture changes with the code that builds and draws it. A build of unchanged code keeps the identities of its
    /// assemblies, so their pictures stay.
    /// </summary>
    private static readonly KeptTexture.Key s_modelKey = KeptTexture.Key.Of([
        .. ((Type[])[typeof(App), typeof(Torvamble.Content.GameContent), typeof(GpuTextures), typeof(Gpu.GraphicsDevice)])
            .SelectMany(type => type.Assembly.ManifestModule.ModuleVersionId.ToByteArray()),
    ]);

    private readonly Gpu.GraphicsDevice _device;
    private readonly ScenePainter _scene;
    private readonly TexturePool _pool;
    private readonly GpuCache<Texture, Gpu.Texture2D> _uploaded;
    private readonly Target _studio = Target.View();

    /// <summary>Few and small: the sprites that are drawn larger than the rest of their atlas, as a whole level of it.</summary>
    private readonly Dictionary<(Texture Texture, Piece Piece), Gpu.Texture2D> _pieces = [];
    private UploadCache? _cache;

    /// <param name="scene">Photographs the models of the cars' pictures.</param>
    public GpuTextures(Gpu.GraphicsDevice device, ScenePainter scene)
    {
        (_device, _scene) = (device, scene);
        _pool = new TexturePool(device, idleFrames: 2);
        _uploaded = new GpuCache<Texture, Gpu.Texture2D>(texture => Upload(texture, coarse: true), idleFrames: 20_000, _pool.Give);
    }

    /// <summary>
    /// The texture for a quad of the UI at the level that it shows. An atlas may lack its finest level
    /// (<see cref="QuadBatch.LacksFinestLevel"/>), and is drawn so where that draws exactly as the whole one would; otherwise the
    /// sprite's piece of the whole one is cut from the kept copy, or where there is none, the whole one is uploaded. A repeating
    /// texture wraps round the whole one.
    /// </summary>
    /// <param name="transform">Places the quad's box in window pixels.</param>
    /// <param name="sprite">The texture coordinates of the sprite that the quad draws part of; null for the whole texture.</param>
    public (Gpu.Texture2D Texture, Box Uv) ForQuad(Texture texture, Matrix3x2 transform, Box box, Box uv, Box? sprite, bool repeat)
    {
        var uploaded = _uploaded[texture];
        var (width, height) = (texture.Width, texture.Height);
        if (uploaded.Tag != QuadBatch.LacksFinestLevel || !ShowsFinestLevel(transform, box, uv, width, height))
            return (uploaded, uv);
        var piece = Piece.Around(sprite ?? uv, width, height);
        return !repeat && Cut(texture, piece) is { } cut ? (cut, piece.Within(uv, width, height)) : (Sharpen(texture), uv);
    }

    /// <summary>A texture with all its levels, for the scene's own samplers.</summary>
    public Gpu.Texture2D Whole(Texture texture) => _uploaded[texture].Tag == QuadBatch.LacksFinestLevel ? Sharpen(texture) : _uploaded[texture];

    /// <summary>Nothing of an earlier run is drawn again; this one keeps its uploads in its own data folder.</summary>
    public void BeginRun(string dataFolder)
    {
        _cache = new UploadCache(OwnFiles.Textures.In(dataFolder));
        _uploaded.Clear();
        GivePieces();
    }

    /// <summary>Frees every texture that the frame being ended has not drawn.</summary>
    public void FreeUnused() => _uploaded.FreeUnused();

    public void EndFrame()
    {
        _uploaded.EndFrame();
        _pool.EndFrame();

        // Pictures are taken a few at a time, when they are first shown.
        _studio.Dispose();
    }

    /// <summary>
    /// Whether a pixel of the box may span at most two texels of the uv box, and so be drawn from a texture's finest level.
    /// A turn can shorten a pixel's span in texels by up to a factor of the square root of two; a margin covers rounding.
    /// </summary>
    internal static bool ShowsFinestLevel(Matrix3x2 transform, Box box, Box uv, int width, int height)
    {
        const float Margin = 1.05f;
        float across = Vector2.TransformNormal(new Vector2(box.Width, 0), transform).Length() / MathF.Abs(uv.Width * width);
        float down = Vector2.TransformNormal(new Vector2(0, box.Height), transform).Length() / MathF.Abs(uv.Height * height);
        float texelsInPixel = Math.Max(1 / across, 1 / down);
        bool turned = transform.M12 != 0 || transform.M21 != 0;
        return !(texelsInPixel > 2 * Margin * (turned ? MathF.Sqrt(2) : 1));
    }

    public void Dispose()
    {
        GivePieces();
        _uploaded.Dispose();
        _studio.Dispose();
        _pool.Dispose();
    }

    private void GivePieces()
    {
        foreach (var piece in _pieces.Values)
            _pool.Give(piece);
        _pieces.Clear();
    }

    /// <param name="coarse">
    /// An atlas or a car's picture is uploaded without its finest level, which a window smaller than the design draws only where a
    /// sprite is shown large; it is kept whole all the same, to cut such sprites from.
    /// </param>
    private Gpu.Texture2D Upload(Texture texture, bool coarse)
    {
        if (KeyOf(texture) is not { } cacheKey || _cache == null)
            return Make(texture, keep: null);
        coarse &= texture is PngTexture or ModelPicture;
        if (_cache.Find(_pool, texture.Name, texture.Width, texture.Height, cacheKey, coarse) is { } kept)
            return coarse ? Coarsened(kept) : kept;
        using var keep = _cache.Begin(texture.Name, texture.Width, texture.Height, cacheKey);
        return coarse ? Coarsened(Make(texture, keep, coarse: true)) : Make(texture, keep);
    }

    /// <summary>What a texture that is kept in the data folder was made from; null for one that is not kept.</summary>
    private static KeptTexture.Key? KeyOf(Texture texture) => texture switch
    {
        PngTexture png when png.Width * png.Height >= LargePicture => KeptTexture.Key.Of(png.Png),
        ModelPicture => s_modelKey,
        _ => null,
    };

    private static Gpu.Texture2D Coarsened(Gpu.Texture2D uploaded)
    {
        uploaded.Tag = QuadBatch.LacksFinestLevel;
        return uploaded;
    }

    /// <summary>From the kept copy, which the upload has written; null if there is none.</summary>
    private Gpu.Texture2D? Cut(Texture texture, Piece piece)
    {
        if (_pieces.TryGetValue((texture, piece), out var cut))
            return cut;
        if (KeyOf(texture) is not { } key || _cache?.Cut(_pool, texture.Name, texture.Width, texture.Height, key, piece) is not { } made)
            return null;
        return _pieces[(texture, piece)] = made;
    }

    private Gpu.Texture2D Sharpen(Texture texture)
    {
        var whole = Upload(texture, coarse: false);
        _uploaded.Replace(texture, whole);
        return whole;
    }

    private Gpu.Texture2D Make(Texture texture, UploadCache.Entry? keep, bool coarse = false) => texture switch
    {
        PngTexture png => Pixels.Upload(_pool, png, keep, coarse),
        PixelTexture raw => Pixels.Upload(_pool, raw.Width, raw.Height, Pixels.Premultiply([.. raw.Rgba])),
        ModelPicture picture => Pixels.Upload(_pool, picture.Width, picture.Height, Photograph(picture), keep, coarse),
        _ => throw new NotSupportedException(texture.GetType().Name),
    };

    private byte[] Photograph(ModelPicture picture)
    {
        var set = picture.Build();
        var meshes = set.GetAllInChildren<MeshRenderer>().FindAll(mesh => mesh.Enabled);
        var camera = set.GetInChildren<Camera>() ?? throw new InvalidOperationException($"The picture {picture.Name} has no camera.");
        var shot = _studio.Sized(_device, picture.Width, picture.Height, out _);
        _scene.Shoot(shot, camera, CollectionsMarshal.AsSpan(meshes), []);
        _device.SetRenderTarget(null);
        byte[] rgba = new byte[picture.Width * picture.Height * 4];
        shot.GetData(rgba);
        foreach (var mesh in meshes.Select(part => part.Mesh).OfType<Mesh>())
            _scene.Meshes.Remove(mesh);
        return rgba;
    }
}
