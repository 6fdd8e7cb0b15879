/// <summary>A head light's flare: it grows with the main camera's distance, and fades as that moves to the side.</summary>
public sealed class HeadLightCtrl : Component
{
    private MeshRenderer _flare = null!;
    private float m_OriginBrightness;
    private Vector3 m_OriginScale;

    /// <summary>From the flare to the camera.</summary>
    private Vector3 m_distanceV;

    public float m_ScaleStartDistance = 3, m_ScaleMaxValue = 2, m_ScaleSpeed = 0.1f;

    /// <summary>The half-angles of the cone in which the flare is seen, in degrees.</summary>
    public float m_XRightLimitAngle = 50, m_XLeftLimitAngle = 50;

    protected override void OnStart()
    {
        _flare = GameObject.Require<MeshRenderer>();
        (m_OriginScale, m_OriginBrightness) = (GameObject.LocalScale, _flare.Material.GetFloat(Shaders.Brightness));
    }

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        m_distanceV = camera.GameObject.Position - GameObject.Position;
        if (m_distanceV.Length() - m_ScaleStartDistance is > 0 and var beyond)
            GameObject.LocalScale = m_OriginScale * Math.Min(1 + beyond * m_ScaleSpeed, m_ScaleMaxValue);

        // Positive to the left.
        float angle = Maths.SignedAngle(GameObject.Forward with { Y = 0 }, m_distanceV with { Y = 0 }, -Vector3.UnitY);
        float share = Math.Abs(angle) / (angle > 0 ? m_XLeftLimitAngle : m_XRightLimitAngle);
        _flare.Enabled = share <= 1;
        _flare.Material.SetFloat(Shaders.Brightness, share <= 1 ? MathF.Sin((1 - share) * MathF.PI / 2) * m_OriginBrightness : 0);
    }
}
