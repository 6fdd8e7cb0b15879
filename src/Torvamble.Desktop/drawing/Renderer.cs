namespace Torvamble.Desktop;

/// <summary>Draws the current run: the main camera's view, then the UI. Only 3D is multisampled; sprites have soft edges.</summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>
    /// From the first frame of a scene until what the previous one held has been freed: textures wait in the pool for two frames,
    /// and the window library frees them two frames after that.
    /// </summary>
    private const int FramesToSettle = 6;

    private readonly Gpu.GraphicsDevice _device;
    private readonly QuadBatch _quads;
    private readonly GlyphAtlas _glyphs;
    private readonly UiPainter _ui;
    private readonly ScenePainter _scene;
    private readonly GpuCache<Camera, Target> _views = new(_ => Target.View(), idleFrames: 30);
    private readonly Target _mainView = Target.View();
    private readonly Target _picture = Target.Picture();
    private readonly Changes _changes = new();
    private App? _run;
    private string? _shownScene;
    private int _framesToSettle;

    /// <summary>Whether cameras whose pictures are ambient shoot in the frame being collected.</summary>
    private bool _ambientViewsShoot = true;

    /// <summary>Whether the frame being collected draws all of every view that it shoots, not only what differs.</summary>
    private bool _wholeShots = true;

    public Renderer(Gpu.GraphicsDevice device)
    {
        _device = device;
        _quads = new QuadBatch(device);
        _glyphs = new GlyphAtlas(device);
        // The scene samples the textures, which photograph the cars' models with the scene: it asks only once both are made.
        _scene = new ScenePainter(device, texture => Textures!.Whole(texture));
        Textures = new GpuTextures(device, _scene);
        _ui = new UiPainter(_quads, _glyphs, this, _changes);
    }

    public GpuTextures Textures { get; }

    /// <summary>What the window shows since the last frame drawn.</summary>
    public Gpu.RenderTarget2D? Picture => _picture.Current;

    /// <summary>
    /// Draws the frame into the kept picture of the window and copies that to the window. A whole frame draws all of it again;
    /// any other only the rectangles that differ from what the picture shows, ambient motion only when it is due.
    /// </summary>
    /// <returns>False if nothing needed drawing, so that the window may stay as it is.</returns>
    public bool Draw(App app, bool whole, bool ambientIsDue = true)
    {
        var (width, height) = Begin(app);
        if (!_picture.Fits(width, height))
            _changes.RedrawAll();
        _ambientViewsShoot = whole || ambientIsDue || _changes.WholeIsDue;
        _wholeShots = whole;
        _changes.Begin(whole);
        ReadOnlySpan<Xna.Rectangle> regions;
        using (app.SmoothPoses())
        {
            Collect(app, width, height);
            regions = _changes.Compare(ambientIsDue, width, height);
        }
        _changes.End(drawn: regions.Length > 0);
        if (regions.Length == 0)
        {
            _quads.Discard();
            EndFrame();
            return false;
        }
        var picture = _picture.Sized(_device, width, height, out _);
        _device.SetRenderTarget(picture);
        _quads.Flush(width, height, Xna.Color.Black, regions);
        int drawn = Gl.DrawnFramebuffer;
        _device.SetRenderTarget(null);
        // The window's own buffer holds nothing certain after it has been shown, so all of the picture goes to it, stretched where
        // the window is larger than what the game draws.
        var window = _device.Viewport;
        Gl.CopyToWindow(drawn, width, height, window.Width, window.Height);
        EndFrame();
        return true;
    }

    /// <summary>Adds what a camera sees to the frame's quads.</summary>
    /// <param name="ambient">Its picture may stay as it is until ambient motion is due.</param>
    /// <returns>What the camera shot anew of the box in this frame, in window pixels; empty if nothing.</returns>
    public Box AddView(Camera camera, Vector2 pixels, Box box, Color tint, bool ambient = false) =>
        AddView(_views[camera], (int)pixels.X, (int)pixels.Y, camera, box, tint, ambient);

    public void Dispose()
    {
        foreach (var part in (IDisposable[])[_quads, _glyphs, _scene, _views, _mainView, _picture, Textures])
            part.Dispose();
    }

    private (int Width, int Height) Begin(App app)
    {
        app.Enter();
        if (_run != app)
            BeginRun(app);
        if (_shownScene != Scene.Name)
            (_shownScene, _framesToSettle) = (Scene.Name, FramesToSettle);
        _glyphs.BeginFrame();
        return ((int)app.ScreenSize.X, (int)app.ScreenSize.Y);
    }

    private void Collect(App app, int width, int height)
    {
        _quads.Clip = new Box(0, 0, width, height);
        _quads.Transform = Matrix3x2.Identity;
        if (Camera.Main is { } camera)
        {
            // What the player does not drive, such as a showroom or a stage that waits behind a dialog, only pleases the eye.
            int first = _quads.Count;
            var shot = AddView(_mainView, width, height, camera, _quads.Clip, Color.White, ambient: !app.IsDriven);
            if (_changes.IsNoting)
                _changes.Note(_mainView, _quads.Since(first), ambient: !app.IsDriven, shot);
        }
        else
            _mainView.Dispose();
        _ui.Paint();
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
        if (_framesToSettle > 0 && --_framesToSettle == 0)
            NativeHeap.GiveBack();
    }

    /// <summary>Nothing of an earlier run is drawn again.</summary>
    private void BeginRun(App app)
    {
        _run = app;
        _shownScene = null;
        _views.Clear();
        _ui.Layouts.Clear();
        _scene.Meshes.Clear();
        Textures.BeginRun(app.Options.DataFolder);
        _changes.RedrawAll();
    }

    /// <summary>
    /// A sky of two colours goes behind the picture, because inside it each pixel would be filled four times. Unless it is faded,
    /// it hides all below it, so that the window need not be cleared first.
    /// </summary>
    private Box AddView(Target view, int width, int height, Camera camera, Box box, Color tint, bool ambient)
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

        // What a camera shoots anew makes its graphic differ there, and so the frame draws; a fresh one draws all, as the target is new.
        if (fresh)
            _changes.RedrawAll();
        if (!fresh && ambient && !_ambientViewsShoot)
            return default;
        var part = _scene.Shoot(target, camera, Running<MeshRenderer>.All, Running<ParticleSystem>.All, view.Shown, _wholeShots);
        if (part.IsEmpty)
            return default;
        var (across, down) = (box.Width / width, box.Height / height);
        return new Box(box.Left + part.Left * across, box.Top - part.Bottom * down, box.Left + part.Right * across, box.Top - part.Top * down)
            .Around(_quads.Transform);
    }
}
