using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>Draws the current run: the main camera's view, then the UI. Only 3D is multisampled; sprites have soft edges.</summary>
internal sealed class Renderer : IDisposable
{
    private const int Samples = 4;

    /// <summary>Pixels of a picture that takes long enough to decode to be kept as it is uploaded: the atlases.</summary>
    private const int LargePicture = 1 << 20;

    /// <summary>
    /// From the first frame of a scene until what the previous one held has been freed: textures wait in the pool for two frames,
    /// and the window library frees them two frames after that.
    /// </summary>
    private const int FramesToSettle = 6;

    /// <summary>
    /// A model's picture changes with the code that builds and draws it. A build of unchanged code keeps the identities of its
    /// assemblies, so their pictures stay.
    /// </summary>
    private static readonly UploadCache.Key s_modelKey = UploadCache.Key.Of([
        .. ((Type[])[typeof(App), typeof(Torvamble.Content.GameContent), typeof(Renderer), typeof(Gpu.GraphicsDevice)])
            .SelectMany(type => type.Assembly.ManifestModule.ModuleVersionId.ToByteArray()),
    ]);

    private readonly Gpu.GraphicsDevice _device;
    private readonly QuadBatch _quads;
    private readonly GlyphAtlas _glyphs;
    private readonly UiPainter _ui;
    private readonly ScenePainter _scene;
    private readonly GpuCache<Camera, Target> _views = new(_ => new Target(), idleFrames: 30);
    private readonly Target _mainView = new();
    private readonly Target _studio = new();
    private readonly Picture _picture = new();
    private readonly Changes _changes = new();
    private readonly List<(Gpu.RenderTarget2D Target, Camera Camera)> _shots = [];
    private readonly TexturePool _pool;

    /// <summary>Few and small: the sprites that are drawn larger than the rest of their atlas, as a whole level of it.</summary>
    private readonly Dictionary<(Texture Texture, Piece Piece), Gpu.Texture2D> _pieces = [];
    private App? _run;
    private string? _shownScene;
    private int _framesToSettle;
    private UploadCache? _cache;

    /// <summary>Whether cameras whose pictures are ambient shoot in the frame being collected.</summary>
    private bool _ambientIsDue = true;

    public Renderer(Gpu.GraphicsDevice device)
    {
        _device = device;
        _quads = new QuadBatch(device);
        _glyphs = new GlyphAtlas(device);
        _ui = new UiPainter(_quads, _glyphs, this, _changes);
        _scene = new ScenePainter(device, this);
        _pool = new TexturePool(device, idleFrames: 2);
        Textures = new GpuCache<Texture, Gpu.Texture2D>(texture => Upload(texture, coarse: true), idleFrames: 20_000, _pool.Give);
    }

    /// <summary>The UI's textures; an atlas may lack its finest level, which is then cut out where a quad needs it (<see cref="QuadBatch.Coarse"/>).</summary>
    public GpuCache<Texture, Gpu.Texture2D> Textures { get; }

    /// <summary>A texture with all its levels, for the scene's own samplers.</summary>
    public Gpu.Texture2D Whole(Texture texture) => Textures[texture] is { Tag: QuadBatch.Coarse coarse } ? coarse.Whole() : Textures[texture];

    /// <param name="target">Null is the window.</param>
    public void Draw(App app, Gpu.RenderTarget2D? target = null)
    {
        var (width, height) = Begin(app);
        using (app.SmoothPoses())
            Collect(width, height);
        _device.SetRenderTarget(target);
        _quads.Flush(width, height, Xna.Color.Black);
        _changes.RedrawAll();
        EndFrame();
    }

    /// <summary>
    /// Draws into the kept picture of the window only what differs from what it shows, and copies that to the window. Ambient
    /// motion is drawn only when it is due; any other change at once.
    /// </summary>
    /// <returns>False if nothing needed drawing, so that the window may stay as it is.</returns>
    public bool DrawChanges(App app, bool ambientIsDue)
    {
        var (width, height) = Begin(app);
        if (!_picture.Fits(width, height))
            _changes.RedrawAll();
        (_ambientIsDue, _changes.IsOn) = (ambientIsDue || _changes.WholeIsDue, true);
        ReadOnlySpan<Xna.Rectangle> regions;
        using (app.SmoothPoses())
        {
            Collect(width, height);
            regions = _changes.Compare(ambientIsDue, width, height);
            if (regions.Length > 0)
                Shoot();
        }
        (_ambientIsDue, _changes.IsOn) = (true, false);
        _changes.End(drawn: regions.Length > 0);
        if (regions.Length == 0)
        {
            _quads.Discard();
            _shots.Clear();
            EndFrame();
            return false;
        }
        var picture = _picture.Sized(_device, width, height);
        _device.SetRenderTarget(picture);
        _quads.Flush(width, height, Xna.Color.Black, regions);
        _device.SetRenderTarget(null);
        // The window's own buffer holds nothing certain after it has been shown, so all of the picture goes to it.
        _quads.Copy(picture, [new(0, 0, width, height)]);
        EndFrame();
        return true;
    }

    /// <summary>Adds what a camera sees to the frame's quads.</summary>
    /// <param name="ambient">Its picture may stay as it is until ambient motion is due.</param>
    /// <returns>Whether the camera shoots in this frame.</returns>
    public bool AddView(Camera camera, Vector2 pixels, Box box, Color tint, bool ambient = false) =>
        AddView(_views[camera], (int)pixels.X, (int)pixels.Y, camera, box, tint, ambient);

    public void Dispose()
    {
        GivePieces();
        foreach (var part in (IDisposable[])[_quads, _glyphs, _scene, _views, _mainView, _studio, _picture, Textures, _pool])
            part.Dispose();
    }

    private (int Width, int Height) Begin(App app)
    {
        app.Enter();
        if (_run != app)
            BeginRun(app);
        if (_shownScene != Scene.Name)
        {
            (_shownScene, _framesToSettle) = (Scene.Name, FramesToSettle);
            _changes.RedrawAll();
        }
        _glyphs.BeginFrame();
        return ((int)app.ScreenSize.X, (int)app.ScreenSize.Y);
    }

    private void Collect(int width, int height)
    {
        _quads.Clip = new Box(0, 0, width, height);
        _quads.Transform = Matrix3x2.Identity;
        if (Camera.Main is { } camera)
            AddView(_mainView, width, height, camera, _quads.Clip, Color.White, ambient: false);
        else
            _mainView.Dispose();
        _ui.Paint();
    }

    /// <summary>Takes the pictures that a frame of changes has put off; the quads collected show them once the frame is drawn.</summary>
    private void Shoot()
    {
        foreach (var (target, camera) in _shots)
            Shoot(target, camera, Running<MeshRenderer>.All, Running<ParticleSystem>.All);
        _shots.Clear();
    }

    private void EndFrame()
    {
        // The pictures of the scene left behind, such as the cars of the board and the shop's list during a stage, would otherwise
        // be held beside the new scene's views for minutes. They go before the heap is trimmed, and are read back from the kept
        // copies when they are shown again.
        if (_framesToSettle == FramesToSettle)
            Textures.FreeUnused();
        _views.EndFrame();
        _ui.Layouts.EndFrame();
        _scene.Meshes.EndFrame();
        Textures.EndFrame();
        _pool.EndFrame();

        // Pictures are taken a few at a time, when they are first shown.
        _studio.Dispose();
        if (_framesToSettle > 0 && --_framesToSettle == 0)
            NativeHeap.GiveBack();
    }

    /// <summary>Nothing of an earlier run is drawn again.</summary>
    private void BeginRun(App app)
    {
        _run = app;
        _shownScene = null;
        _cache = new UploadCache(Path.Combine(app.Options.DataFolder, Downloads.TextureFolder));
        _views.Clear();
        _ui.Layouts.Clear();
        _scene.Meshes.Clear();
        Textures.Clear();
        GivePieces();
    }

    private void GivePieces()
    {
        foreach (var piece in _pieces.Values)
            _pool.Give(piece);
        _pieces.Clear();
    }

    /// <summary>
    /// A sky of two colours goes behind the picture, because inside it each pixel would be filled four times. Unless it is faded,
    /// it hides all below it, so that the window need not be cleared first.
    /// </summary>
    private bool AddView(Target view, int width, int height, Camera camera, Box box, Color tint, bool ambient)
    {
        var target = view.Sized(_device, width, height, out bool fresh);
        if (camera.BottomColor is { } bottom)
        {
            var (top, low) = (camera.BackgroundColor * tint, bottom * tint);
            _quads.Opaque = top.A >= 1 && low.A >= 1;
            _quads.Add(null, box, default, top, low);
            _quads.Opaque = false;
        }
        _quads.Add(target, box, new Box(0, 1, 1, 0), tint, tint);
        bool shoots = fresh || !ambient || _ambientIsDue;

        // A whole frame shoots as it collects, as it always draws; a frame of changes only once it knows that it draws.
        if (shoots && !_changes.IsOn)
            Shoot(target, camera, Running<MeshRenderer>.All, Running<ParticleSystem>.All);
        else if (shoots)
            _shots.Add((target, camera));
        if (fresh)
            _changes.RedrawAll();
        return shoots;
    }

    private Gpu.RenderTarget2D Shoot(
        Gpu.RenderTarget2D target, Camera camera, ReadOnlySpan<MeshRenderer> meshes, ReadOnlySpan<ParticleSystem> emitters)
    {
        _device.SetRenderTarget(target);
        _device.Clear(camera.BottomColor == null ? QuadBatch.Premultiplied(camera.BackgroundColor) : Xna.Color.Transparent);
        _scene.Paint(camera, (float)target.Width / target.Height, meshes, emitters);
        return target;
    }

    /// <param name="coarse">
    /// An atlas or a car's picture is uploaded without its finest level, which a window smaller than the design draws only where a
    /// sprite is shown large; it is kept whole all the same, to cut such sprites from.
    /// </param>
    private Gpu.Texture2D Upload(Texture texture, bool coarse)
    {
        var key = texture switch
        {
            PngTexture png when png.Width * png.Height >= LargePicture => UploadCache.Key.Of(png.Png),
            ModelPicture => s_modelKey,
            _ => default(UploadCache.Key?),
        };
        if (key is not { } cacheKey || _cache == null)
            return Make(texture, keep: null);
        coarse &= texture is PngTexture or ModelPicture;
        if (_cache.Find(_pool, texture.Name, texture.Width, texture.Height, cacheKey, coarse) is { } kept)
            return coarse ? Coarsened(kept, texture, cacheKey) : kept;
        using var keep = _cache.Begin(texture.Name, texture.Width, texture.Height, cacheKey);
        return coarse ? Coarsened(Make(texture, keep, coarse: true), texture, cacheKey) : Make(texture, keep);
    }

    private Gpu.Texture2D Coarsened(Gpu.Texture2D uploaded, Texture texture, UploadCache.Key key)
    {
        uploaded.Tag = new QuadBatch.Coarse(texture.Width, texture.Height, () => Sharpen(texture), piece => Cut(texture, key, piece));
        return uploaded;
    }

    /// <summary>From the kept copy, which the upload has written; null if there is none.</summary>
    private Gpu.Texture2D? Cut(Texture texture, UploadCache.Key key, Piece piece)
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
        Textures.Replace(texture, whole);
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
        var shot = Shoot(_studio.Sized(_device, picture.Width, picture.Height, out _), camera, CollectionsMarshal.AsSpan(meshes), []);
        _device.SetRenderTarget(null);
        byte[] rgba = new byte[picture.Width * picture.Height * 4];
        shot.GetData(rgba);
        foreach (var mesh in meshes.Select(part => part.Mesh).OfType<Mesh>())
            _scene.Meshes.Remove(mesh);
        return rgba;
    }

    /// <summary>What the window shows, kept between frames so that a frame may draw only what has changed.</summary>
    private sealed class Picture : IDisposable
    {
        private Gpu.RenderTarget2D? _target;

        public bool Fits(int width, int height) => _target?.Width == width && _target.Height == height;

        public Gpu.RenderTarget2D Sized(Gpu.GraphicsDevice device, int width, int height)
        {
            if (Fits(width, height))
                return _target!;
            Dispose();
            return _target = new(device, width, height, false, Gpu.SurfaceFormat.Color, Gpu.DepthFormat.None, 0,
                Gpu.RenderTargetUsage.PreserveContents);
        }

        public void Dispose()
        {
            _target?.Dispose();
            _target = null;
        }
    }

    /// <summary>A multisampled render target that follows the size asked of it.</summary>
    private sealed class Target : IDisposable
    {
        private Gpu.RenderTarget2D? _target;

        /// <param name="fresh">Whether it was made anew, and so holds no picture yet.</param>
        public Gpu.RenderTarget2D Sized(Gpu.GraphicsDevice device, int width, int height, out bool fresh)
        {
            (width, height) = (Math.Max(1, width), Math.Max(1, height));
            fresh = _target?.Width != width || _target.Height != height;
            if (!fresh)
                return _target!;
            Dispose();
            return _target = new(device, width, height, false, Gpu.SurfaceFormat.Color, Gpu.DepthFormat.Depth24, Samples,
                Gpu.RenderTargetUsage.PlatformContents);
        }

        public void Dispose()
        {
            _target?.Dispose();
            _target = null;
        }
    }
}
