using System.Diagnostics;

namespace Torvamble.Desktop;

/// <summary>The window. <see cref="Play"/> runs a game in it; a script can instead show and photograph frames of its own making.</summary>
public sealed class GameWindow : Xna.Game
{
    /// <summary>Below half the designed size, the captions of the icons down the sides of the home screen can no longer be read.</summary>
    public static readonly Vector2 SmallestSize = Canvas.DesignSize / 2;

    private static readonly TimeSpan s_minimisedFrame = TimeSpan.FromMilliseconds(200);

    /// <summary>Without input for this long, and with nothing that the player drives, the window draws only what changes.</summary>
    private static readonly TimeSpan s_calmAfter = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Ambient motion in a calm window, at 10 frames a second: a cloud moves half a pixel a frame and the turntable under two
    /// degrees, which the eye takes for a slow, steady turn. Under a software rasteriser 20 took a third of the processor time of
    /// the full rate, since the turntable's view and the sky behind the clouds, many layers deep, are drawn again each time.
    /// </summary>
    private static readonly TimeSpan s_ambientFrame = TimeSpan.FromSeconds(1.0 / 10);

    /// <summary>Frames a second at most in a window that has lost the focus: values stay half a second fresh.</summary>
    private static readonly TimeSpan s_backgroundFrame = TimeSpan.FromSeconds(1.0 / 2);

    /// <summary>Ticks of the clock are whole frames of the display, so a due frame may come this much early.</summary>
    private static readonly TimeSpan s_early = TimeSpan.FromMilliseconds(8);

    /// <summary>Set to 1, every frame is drawn and traced as whole, to compare what drawing only the changes saves or shows.</summary>
    private static readonly bool s_drawsChanges = Environment.GetEnvironmentVariable("TORVAMBLE_WHOLE_FRAMES") != "1";

    private readonly Xna.GraphicsDeviceManager _graphics;
    private Renderer? _renderer;
    private WindowEvents? _events;
    private App? _app;
    private TimeSpan _shortestFrame;
    private long _frameBegan;
    private Vector2 _largestSize;
    private (string Scene, Vector2 Size, Vector2 Drawn) _shown;
    private long _inputTaken;
    private long _inputAt;
    private long _ambientAt;
    private long _drawnAt;
    private Drawing _drawing;
    private bool _drawn;
    private FrameTrace? _trace;

    private GameWindow()
    {
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            GraphicsProfile = Gpu.GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = Gpu.DepthFormat.None,
        };
        // Otherwise the window library clears all of the window whenever drawing returns to it, which every frame covers anyway.
        _graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = Gpu.RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Torvamble";
        Window.AllowUserResizing = true;
    }

    /// <summary>Opens a window that fits the screen, or for a script one of so many pixels that never waits for the display.</summary>
    /// <exception cref="SurroundingsException">There is no display, or no OpenGL.</exception>
    public static GameWindow Open(Vector2? size = null)
    {
        try
        {
            NativeHeap.KeepBetweenFrames();
            var window = MayHaveDisplay ? new GameWindow() : null;
            if (window == null || Sdl.VideoDriver is null or "offscreen" or "dummy")
                throw new SurroundingsException("There is no display to open a window on.");
            Sdl.SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
            float fit = Math.Clamp(Gpu.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height * 0.86f / Canvas.DesignSize.Y, 0.5f, 2);
            window.Prefer(size ?? Canvas.DesignSize * fit);
            window._graphics.SynchronizeWithVerticalRetrace = size == null;
            window.RunOneFrame();
            Sdl.SDL_SetWindowMinimumSize(window.Window.Handle, (int)SmallestSize.X, (int)SmallestSize.Y);
            _ = window.HoldWithinSizes();
            return window;
        }
        catch (Exception e) when (e is not SurroundingsException)
        {
            string reason = e.GetBaseException().Message.ReplaceLineEndings(" ");
            throw new SurroundingsException($"The window could not be opened; the game needs OpenGL. {reason}");
        }
    }

    public Vector2 Size => new(Window.ClientBounds.Width, Window.ClientBounds.Height);

    /// <summary>
    /// What the game draws, in pixels: the window's size, scaled down to fit within the largest screen, so that what its pictures
    /// and views take is bounded whatever the window's size. A larger window shows it stretched.
    /// </summary>
    private Vector2 DrawingSize => Fitted(Size, Vector2.Max(Sdl.LargestDisplay, SmallestSize));

    // Asked first, because the system's libraries print complaints of their own while SDL searches in vain.
    internal static bool MayHaveDisplay => !OperatingSystem.IsLinux()
        || Array.Exists(["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER"],
            name => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)));

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    /// <param name="closedWhileHeld">Called on another thread when the window is closed during a frame that holds the main thread.</param>
    public void Play(App app, Action? closedWhileHeld = null)
    {
        _app = app;
        WindowIcon.Set(Window.Handle);

        // Where the driver does not wait for the display, the loop would otherwise spin.
        _shortestFrame = TimeSpan.FromSeconds(0.92 / Sdl.RefreshRate(Window.Handle));

        // The window shows itself when it runs, and a start whose settings are unusable ends in its first frame.
        app.Frame();
        if (app.ExitCode != null)
            return;
        _trace = FrameTrace.FromEnvironment();
        _frameBegan = _inputAt = Stopwatch.GetTimestamp();
        using (_trace)
        using (_events = new WindowEvents(app, () => Size))
        using (closedWhileHeld == null ? null : HeldClose.Watch(Window.Handle, () => Volatile.Read(ref _frameBegan), closedWhileHeld))
            Run();
    }

    /// <summary>Draws a run as it stands, making the window its size.</summary>
    /// <param name="whole">Draws all of it; otherwise only what differs from the frame shown before, ambient motion too.</param>
    public void Show(App app, bool whole = true)
    {
        _drawing = whole ? Drawing.Whole : Drawing.Background;
        if (app.ScreenSize != new Vector2(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight))
        {
            Prefer(app.ScreenSize);
            _graphics.ApplyChanges();
        }
        _app = app;
        RunOneFrame();
    }

    public void SaveScreenshot(App app, string path)
    {
        Show(app);
        var picture = _renderer!.Picture!;
        using var png = new MemoryStream();
        picture.SaveAsPng(png, picture.Width, picture.Height);
        SafeFile.Write(path, png.GetBuffer().AsSpan(0, (int)png.Length));
    }

    protected override void LoadContent() => _renderer ??= new Renderer(GraphicsDevice);

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_app == null || _events == null)
            return;
        var rest = (_events.IsMinimised ? s_minimisedFrame : _shortestFrame) - Stopwatch.GetElapsedTime(_frameBegan);
        if (rest >= TimeSpan.FromMilliseconds(1))
            Thread.Sleep(rest);
        _frameBegan = Stopwatch.GetTimestamp();

        if (_events.IsMinimised)
        {
            _app.Pause();
            SuppressDraw();
        }
        else
        {
            _app.Resume();
            // A window that is set back shows this frame at its new size.
            if (!HoldWithinSizes())
                SuppressDraw();
            var drawn = DrawingSize;
            if (_app.ScreenSize != drawn)
                _app.ScreenSize = drawn;
            _app.Frame();
            Plan();
        }
        if (_app.ExitCode != null)
            Exit();
    }

    /// <summary>
    /// How the frame just run is drawn; every frame goes into the picture that the window keeps of itself, and from there to the
    /// screen. Input, the first seconds after input and a stage that the player drives draw every frame whole, as the display
    /// allows. A calm window draws what has changed: every other change at once, ambient motion at a lower rate, and so a 3D view
    /// that waits for the player too. A window in the background draws a few frames a second at most; the game goes on in it at
    /// the full rate, stages too, as the engine promises.
    /// </summary>
    private void Plan()
    {
        long now = Stopwatch.GetTimestamp();
        var (taken, waiting) = _app!.InputSeen;
        if (taken != _inputTaken || waiting)
            (_inputTaken, _inputAt) = (taken, now);
        _drawing = !_events!.IsFocused ? Drawing.Background
            : _app.IsDriven || Stopwatch.GetElapsedTime(_inputAt, now) < s_calmAfter ? Drawing.Whole
            : Drawing.Calm;
        if (_drawing == Drawing.Background && Stopwatch.GetElapsedTime(_drawnAt, now) < s_backgroundFrame - s_early)
            SuppressDraw();
    }

    /// <summary>
    /// The window keeps within twice the largest screen each way, so that it may span two screens, because the driver's buffer
    /// behind it follows its size at four bytes a pixel. Only a window manager keeps to the window's bounds: without one, the
    /// window is set back within them.
    /// </summary>
    /// <returns>Whether the window was within them.</returns>
    private bool HoldWithinSizes()
    {
        var largest = Vector2.Max(2 * Sdl.LargestDisplay, SmallestSize);
        if (largest != _largestSize)
            Sdl.SDL_SetWindowMaximumSize(Window.Handle, (int)(_largestSize = largest).X, (int)largest.Y);
        var size = Vector2.Clamp(Size, SmallestSize, largest);
        if (size == Size)
            return true;
        Sdl.SDL_SetWindowSize(Window.Handle, (int)size.X, (int)size.Y);
        return false;
    }

    /// <summary>A window's size scaled down, if need be, to fit within a bound, in whole pixels.</summary>
    private static Vector2 Fitted(Vector2 window, Vector2 bound)
    {
        float scale = Math.Min(1, Math.Min(bound.X / window.X, bound.Y / window.Y));
        return Vector2.Clamp(Vector2.Round(window * scale), Vector2.One, bound);
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        _drawn = true;
        if (_app == null)
        {
            GraphicsDevice.Clear(QuadBatch.Premultiplied(Torvamble.Content.Theme.SkyTop));
            return;
        }
        long now = Stopwatch.GetTimestamp();
        bool whole = _drawing == Drawing.Whole || !s_drawsChanges;
        bool ambientIsDue = whole || _drawing == Drawing.Background || Stopwatch.GetElapsedTime(_ambientAt, now) >= s_ambientFrame - s_early;
        _drawn = _renderer!.Draw(_app, whole, ambientIsDue);
        if (_drawn && ambientIsDue)
            _ambientAt = now;
    }

    /// <summary>A frame that drew nothing is not presented: the window keeps what it shows.</summary>
    protected override void EndDraw()
    {
        if (!_drawn)
            return;
        _drawnAt = Stopwatch.GetTimestamp();
        _trace?.Drawn((s_drawsChanges ? _drawing : Drawing.Whole).ToString(), _inputTaken);
        base.EndDraw();
        if (_app == null || _events == null || _shown == (Scene.Name, Size, _app.ScreenSize))
            return;
        _shown = (Scene.Name, Size, _app.ScreenSize);
        Log.Info(_shown.Size == _shown.Drawn ? $"Showing {_shown.Scene} at {_shown.Size.X} x {_shown.Size.Y}."
            : $"Showing {_shown.Scene} at {_shown.Size.X} x {_shown.Size.Y}. It is drawn at {_shown.Drawn.X} x {_shown.Drawn.Y} and stretched.");
    }

    protected override void UnloadContent() => _renderer?.Dispose();

    private enum Drawing { Whole, Calm, Background }

    private void Prefer(Vector2 size)
    {
        _graphics.PreferredBackBufferWidth = (int)size.X;
        _graphics.PreferredBackBufferHeight = (int)size.Y;
    }
}
