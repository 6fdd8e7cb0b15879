namespace Torvamble.Engine;

/// <summary>Shows what a camera sees.</summary>
public sealed class SceneView(Camera camera) : Graphic
{
    public Camera Camera { get; } = camera;
}
