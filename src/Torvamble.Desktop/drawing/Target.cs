namespace Torvamble.Desktop;

/// <summary>A render target that follows the size asked of it: a camera's view, or the picture that the window keeps of itself.</summary>
internal sealed class Target : IDisposable
{
    private readonly Gpu.DepthFormat _depth;
    private readonly int _samples;
    private readonly Gpu.RenderTargetUsage _usage;
    private Gpu.RenderTarget2D? _target;

    private Target(Gpu.DepthFormat depth, int samples, Gpu.RenderTargetUsage usage) => (_depth, _samples, _usage) = (depth, samples, usage);

    /// <summary>Multisampled, with depth, and drawn afresh each time that it shoots.</summary>
    public static Target View() => new(Gpu.DepthFormat.Depth24, 4, Gpu.RenderTargetUsage.PlatformContents);

    /// <summary>Kept from frame to frame, so that a frame may draw only what has changed.</summary>
    public static Target Picture() => new(Gpu.DepthFormat.None, 0, Gpu.RenderTargetUsage.PreserveContents);

    public Gpu.RenderTarget2D? Current => _target;

    /// <summary>Of a camera's view, what it holds: a shot made anew forgets it.</summary>
    public ViewChanges Shown { get; } = new();

    public bool Fits(int width, int height) => _target?.Width == width && _target.Height == height;

    /// <param name="fresh">Whether it was made anew, and so holds no picture yet.</param>
    public Gpu.RenderTarget2D Sized(Gpu.GraphicsDevice device, int width, int height, out bool fresh)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        fresh = !Fits(width, height);
        if (!fresh)
            return _target!;
        Dispose();
        Shown.Forget();
        _target = new(device, width, height, false, Gpu.SurfaceFormat.Color, _depth, _samples, _usage);
        Gl.InWindowOrder(_target);
        return _target;
    }

    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }
}
