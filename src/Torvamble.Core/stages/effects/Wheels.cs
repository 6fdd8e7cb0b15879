/// <summary>Rolls a wheel about its x axis by the distance that it has moved.</summary>
public sealed class AutoRotateFromLinearMove : Component
{
    private Vector3 LastPos;

    public float radius = 0.5f;

    private Vector3 ForwardDirection => Vector3.Cross(Vector3.UnitY, GameObject.Right);

    protected override void OnStart() => LastPos = GameObject.Position;

    protected override void OnUpdate()
    {
        float distance = Vector3.Dot(GameObject.Position - LastPos, ForwardDirection);
        LastPos = GameObject.Position;
        GameObject.Rotate(Vector3.UnitX, -distance / radius * Maths.Rad2Deg);
    }
}

/// <summary>Records where a wheel started, and does nothing that can be seen.</summary>
public sealed class WheelAutoRotate : Component
{
    public Vector3 LastFramePos { get; private set; }

    protected override void OnStart() => LastFramePos = GameObject.Position;
}
