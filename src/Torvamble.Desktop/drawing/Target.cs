namespace Torvamble.Desktop;

/// <summary>A multisampled render target with depth that follows the size asked of it, for a camera's view.</summary>
internal sealed class Target : IDisposable
{
    private const int Samples = 4;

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
