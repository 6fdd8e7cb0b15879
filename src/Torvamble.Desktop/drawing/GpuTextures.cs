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

    /// <summary>For the UI; an atlas may lack its finest level, which is then cut out where a quad needs it (<see cref="QuadBatch.Coarse"/>).</summary>
    public Gpu.Texture2D this[Texture texture] => _uploaded[texture];

    /// <summary>A texture with all its levels, for the scene's own samplers.</summary>
    public Gpu.Texture2D Whole(Texture texture) => _uploaded[texture] is { Tag: QuadBatch.Coarse coarse } ? coarse.Whole() : _uploaded[texture];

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
        var key = texture switch
        {
            PngTexture png when png.Width * png.Height >= LargePicture => KeptTexture.Key.Of(png.Png),
            ModelPicture => s_modelKey,
            _ => default(KeptTexture.Key?),
        };
        if (key is not { } cacheKey || _cache == null)
            return Make(texture, keep: null);
        coarse &= texture is PngTexture or ModelPicture;
        if (_cache.Find(_pool, texture.Name, texture.Width, texture.Height, cacheKey, coarse) is { } kept)
            return coarse ? Coarsened(kept, texture, cacheKey) : kept;
        using var keep = _cache.Begin(texture.Name, texture.Width, texture.Height, cacheKey);
        return coarse ? Coarsened(Make(texture, keep, coarse: true), texture, cacheKey) : Make(texture, keep);
    }

    private Gpu.Texture2D Coarsened(Gpu.Texture2D uploaded, Texture texture, KeptTexture.Key key)
    {
        uploaded.Tag = new QuadBatch.Coarse(texture.Width, texture.Height, () => Sharpen(texture), piece => Cut(texture, key, piece));
        return uploaded;
    }

    /// <summary>From the kept copy, which the upload has written; null if there is none.</summary>
    private Gpu.Texture2D? Cut(Texture texture, KeptTexture.Key key, Piece piece)
    {
        if (_pieces.TryGetValue((texture, piece), out var cut))
            return cut;
        if (_cache?.Cut(_pool, texture.Name, texture.Width, texture.Height, key, piece) is not { } made)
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
        var shot = _scene.Shoot(_studio.Sized(_device, picture.Width, picture.Height, out _), camera, CollectionsMarshal.AsSpan(meshes), []);
        _device.SetRenderTarget(null);
        byte[] rgba = new byte[picture.Width * picture.Height * 4];
        shot.GetData(rgba);
        foreach (var mesh in meshes.Select(part => part.Mesh).OfType<Mesh>())
            _scene.Meshes.Remove(mesh);
        return rgba;
    }
}
