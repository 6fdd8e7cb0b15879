/// <summary>Shifts the rider's lean anchor with the car's speed and its turns.</summary>
public sealed class CharDriveLean : Component
{
    private float forwardPos, rightPos;

    public float maxLeanForward = 0.13f, maxLeanBack = -0.2f, maxLeanSide = 0.3f;

    public void SetForwardPercent(float percent) => forwardPos = Math.Clamp(percent, -1, 1) * (percent < 0 ? maxLeanBack : maxLeanForward);

    public void SetSidePercent(float percent) => rightPos = maxLeanSide * percent;

    protected override void OnUpdate() => GameObject.LocalPosition = new Vector3(rightPos, GameObject.LocalPosition.Y, forwardPos);
}
