/// <summary>Leaves a trail from its object in every frame.</summary>
public sealed class SkidGenerator : Component
{
    /// <summary>The last mark that it added; -1 begins a new trail.</summary>
    public int SkidMarkLastIndex = -1;

    protected override void OnStart() => Skidmarks.instance?.Clear();

    // Late, where the car is drawn: between two fixed steps its own position stands still, which would give marks of no width.
    protected override void OnLateUpdate() =>
        SkidMarkLastIndex = Skidmarks.instance?.AddSkidMark(GameObject.Position, Vector3.UnitY, 1, SkidMarkLastIndex) ?? -1;
}
