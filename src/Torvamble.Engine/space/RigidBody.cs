namespace Torvamble.Engine;

/// <summary>Unless it is kinematic, the object falls, spins, and slides to rest on what it hits.</summary>
public sealed class RigidBody : Component
{
    private const float Gravity = 9.81f;

    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>About the world's axes, in degrees a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    protected internal override void OnFixedUpdate()
    {
        if (IsKinematic)
            return;
        Velocity -= Vector3.UnitY * Gravity * Time.Delta;
        var to = GameObject.Position + Velocity * Time.Delta;
        if (Physics.Linecast(GameObject.Position, to, out var hit) && !hit.Collider.GameObject.IsWithin(GameObject))
        {
            to = hit.Point + hit.Normal * 0.001f;
            Velocity = (Velocity - hit.Normal * Vector3.Dot(Velocity, hit.Normal)) * 0.9f;
            AngularVelocity *= 0.9f;
        }
        GameObject.Position = to;
        GameObject.Rotation = Maths.AngleAxis(AngularVelocity.Length() * Time.Delta, AngularVelocity) * GameObject.Rotation;
    }
}
