/// <summary>Follows a target over the ground, at the height and the offset that it had when it was given the target.</summary>
public sealed class CameraFollowXZ : Component
{
    private GameObject? Target;
    private Vector3 DistanceV;
    private float PosY;

    public Vector3 DesiredPos { get; private set; }

    public void SetTarget(GameObject target) =>
        (Target, DistanceV, PosY) = (target, GameObject.Position - target.Position, GameObject.Position.Y);

    protected override void OnFixedUpdate()
    {
        if (!Target.Exists())
            return;
        DesiredPos = (Target.Position + DistanceV) with { Y = PosY };

        // It keeps only this small share of its lag in each step.
        GameObject.Position = Maths.Lerp(DesiredPos, GameObject.Position, Time.Delta);
    }
}
