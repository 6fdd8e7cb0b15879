using System.Runtime.CompilerServices;

namespace Torvamble.Desktop;

/// <summary>
/// What a camera's view showed when it was last shot, mesh by mesh, so that the next shot may draw again only the part that
/// differs: where the meshes that moved or changed were and are now, such as a car that turns before a camera that stands still.
/// A camera that moved, meshes that came, went, changed shape or changed places in the order of drawing, and particles, make all
/// of it differ.
/// The part is grown to the driver's whole tiles, as <see cref="Changes"/> grows its rectangles.
/// </summary>
internal sealed class ViewChanges
{
    private List<Mark> _shown = [];
    private List<Mark> _now = [];
    private int _camera;
    private Matrix4x4 _toClip;
    private bool _particles;
    private bool _holds;

    /// <summary>The view's target no longer holds what was last shot, as when it is made anew.</summary>
    public void Forget() => _holds = false;

    /// <summary>Begins noting a shot, by what its camera sees and how it turns the world into the target's clip space.</summary>
    public void Begin(int camera, in Matrix4x4 toClip)
    {
        _now.Clear();
        _holds &= camera == _camera && toClip == _toClip;
        (_camera, _toClip) = (camera, toClip);
    }

    /// <summary>Notes a mesh of the shot, in the order of drawing.</summary>
    public void Note(MeshRenderer meshRenderer)
    {
        var mesh = meshRenderer.Mesh!;
        var hash = new HashCode();
        foreach (var material in meshRenderer.Materials)
        {
            hash.Add(material.Shader);
            hash.Add(material.Color);
            hash.Add(material.MainTexture == null ? 0 : RuntimeHelpers.GetHashCode(material.MainTexture));
            hash.Add(material.GetFloat(Shaders.Brightness, 1));
        }
        _now.Add(new Mark(meshRenderer, mesh, mesh.Version, meshRenderer.GameObject.WorldMatrix, hash.ToHashCode()));
    }

    /// <summary>Ends the notes of a shot: the target holds it from now on.</summary>
    /// <param name="particles">Whether the shot shows particles, which are not noted one by one.</param>
    /// <returns>The part of the target to draw again, in whole tiles from its top left; empty if it shows the shot already.</returns>
    public Xna.Rectangle End(bool particles, int width, int height)
    {
        var part = Differences(particles, width, height) ?? new Xna.Rectangle(0, 0, width, height);
        (_shown, _now) = (_now, _shown);
        (_particles, _holds) = (particles, true);
        return part.Width <= 0 || part.Height <= 0 ? Xna.Rectangle.Empty : Changes.ToTiles(part, Changes.DriverTile, width, height);
    }

    /// <summary>The rectangle around every mesh that differs, where it was and where it is; null if all of the view differs.</summary>
    private Xna.Rectangle? Differences(bool particles, int width, int height)
    {
        if (!_holds || particles || _particles || _now.Count != _shown.Count)
            return null;
        var part = Xna.Rectangle.Empty;
        for (int i = 0; i < _now.Count; i++)
        {
            var (now, shown) = (_now[i], _shown[i]);
            if (now.Renderer != shown.Renderer || now.Mesh != shown.Mesh || now.Version != shown.Version)
                return null;
            if (now.World == shown.World && now.Looks == shown.Looks)
                continue;
            if (OnTarget(shown, width, height) is not { } before || OnTarget(now, width, height) is not { } after)
                return null;
            part = Join(Join(part, before), after);
        }
        return part;

        static Xna.Rectangle Join(Xna.Rectangle a, Xna.Rectangle b) =>
            a.Width <= 0 || a.Height <= 0 ? b : b.Width <= 0 || b.Height <= 0 ? a : Xna.Rectangle.Union(a, b);
    }

    /// <summary>The pixels of the target, from its top left, that a mesh may touch; null if it reaches behind the eye.</summary>
    private Xna.Rectangle? OnTarget(in Mark mark, int width, int height)
    {
        var toClip = mark.World * _toClip;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in mark.Mesh.Vertices)
        {
            var clip = Vector4.Transform(vertex, toClip);
            if (clip.W <= 1e-3f)
                return null;
            // The window library draws a render target upside down, so the top of the view is its first row.
            var onTarget = new Vector2((clip.X / clip.W + 1) / 2 * width, (1 - clip.Y / clip.W) / 2 * height);
            (low, high) = (Vector2.Min(low, onTarget), Vector2.Max(high, onTarget));
        }
        // A pixel more each way takes in the samples and the rounding at the edges.
        int left = Math.Max(0, (int)MathF.Floor(low.X) - 1), top = Math.Max(0, (int)MathF.Floor(low.Y) - 1);
        int right = Math.Min(width, (int)MathF.Ceiling(high.X) + 1), bottom = Math.Min(height, (int)MathF.Ceiling(high.Y) + 1);
        return right > left && bottom > top ? new Xna.Rectangle(left, top, right - left, bottom - top) : Xna.Rectangle.Empty;
    }

    /// <param name="Looks">A hash of its materials.</param>
    private readonly record struct Mark(MeshRenderer Renderer, Mesh Mesh, int Version, Matrix4x4 World, int Looks);
}
