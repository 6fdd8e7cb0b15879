namespace Torvamble.Engine;

/// <summary>
/// Looks along its object's z axis. The main camera fills the window behind the UI; others show in a <see cref="SceneView"/>.
/// </summary>
public sealed class Camera : Listed<Camera>
{
    private static readonly PerRun<float> s_shadowDistance = new(() => 150);

    public static Camera? Main
    {
        get
        {
            foreach (var camera in Running<Camera>.All)
            {
                if (camera.IsMain)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>No shadow is shown farther than this from the camera.</summary>
    public static float ShadowDistance
    {
        get => s_shadowDistance.Value;
        set => s_shadowDistance.Value = value;
    }

    public bool IsMain { get; init; }

    /// <summary>When set, the camera sees only this object and what is below it.</summary>
    public GameObject? Subject { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 50;

    public float Near { get; init; } = 0.3f;

    public float Far { get; init; } = 500;

    /// <summary>It may be transparent.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>When set, the background runs from <see cref="BackgroundColor"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>The distances between which surfaces fade into the background colour.</summary>
    public (float Start, float End)? Fog { get; set; }

    /// <summary>The way the sunlight travels.</summary>
    public Vector3 LightDirection { get; set; } = new(0.35f, -0.85f, 0.4f);

    /// <summary>The ray through a window point, for a camera that fills the window.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 point)
    {
        var across = (point - Input.ScreenSize / 2) / FocalLength;
        return (GameObject.Position, GameObject.ToWorldDirection(new Vector3(across, 1)).Normalized());
    }

    /// <summary>Where a world point lies in the window, for a camera that fills it; z is the distance ahead.</summary>
    public Vector3 ToScreen(Vector3 point)
    {
        var seen = GameObject.ToLocalDirection(point - GameObject.Position);
        return new Vector3(Input.ScreenSize / 2 + seen.XY() * FocalLength / seen.Z, seen.Z);
    }

    private float FocalLength => Input.ScreenSize.Y / 2 / MathF.Tan(FieldOfView / 2 * Maths.Deg2Rad);
}
