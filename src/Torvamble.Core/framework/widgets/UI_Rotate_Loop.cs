/// <summary>Turns its object for ever in the plane of the screen.</summary>
public sealed class UI_Rotate_Loop : Component
{
    /// <summary>Degrees a second.</summary>
    public float RotateSpeed = 30;

    public Vector3 RotateAxis;

    protected override void OnCreate() => RotateAxis = Vector3.UnitZ;

    protected override void OnUpdate() => GameObject.Rotate(RotateAxis, RotateSpeed * Time.Delta);
}
