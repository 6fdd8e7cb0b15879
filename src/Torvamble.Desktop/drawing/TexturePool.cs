namespace Torvamble.Desktop;

/// <summary>
/// Textures with every level that have been given up, kept a few frames to be filled again. The window library frees a disposed
/// texture only once two more frames have been shown, so a texture made in the frame in which one of its size is given up, as at
/// the start of a run, would otherwise be in memory twice.
/// </summary>
internal sealed class TexturePool(Gpu.GraphicsDevice device, int idleFrames) : IDisposable
{
    private readonly List<(Gpu.Texture2D Texture, long Since)> _kept = [];
    private long _frame;

    /// <summary>A texture of this size with every level. Its pixels are left over from earlier use until every level is filled.</summary>
    public Gpu.Texture2D Take(int width, int height)
    {
        int index = _kept.FindIndex(kept => kept.Texture.Width == width && kept.Texture.Height == height);
        if (index < 0)
            return Pixels.Blank(device, width, height);
        var texture = _kept[index].Texture;
        _kept.RemoveAt(index);
        texture.Tag = null;
        return texture;
    }

    public void Give(Gpu.Texture2D texture)
    {
        if (texture.LevelCount > 1 && texture.Format == Gpu.SurfaceFormat.Color && texture is not Gpu.RenderTarget2D)
            _kept.Add((texture, _frame));
        else
            texture.Dispose();
    }

    public void EndFrame()
    {
        _frame++;
        for (int i = _kept.Count - 1; i >= 0; i--)
        {
            if (_kept[i].Since < _frame - idleFrames)
            {
                _kept[i].Texture.Dispose();
                _kept.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _kept)
            texture.Dispose();
        _kept.Clear();
    }
}
