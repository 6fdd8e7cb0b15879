namespace Torvamble.Content;

/// <summary>Swings the camera a little round the player's car towards its heading, so that a narrow window shows the next corner.</summary>
public sealed class LookAhead : Component
{
    private const float Degrees = 17;

    /// <summary>Slow, so that the view stays calm through a quick zigzag.</summary>
    private const float SharePerSecond = 1.3f;

    private float _yaw = -Degrees;

    protected override void OnLateUpdate()
    {
        bool headsRight = SceneGeneratorBase.instance?.MainMoto is { m_isUpV: false };
        _yaw = Maths.Lerp(_yaw, headsRight ? Degrees : -Degrees, SharePerSecond * Time.Delta);
        GameObject.LocalEulerAngles = new Vector3(0, _yaw, 0);
    }
}
