namespace Torvamble.Engine;

public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>A box in its object's space, for casts to hit.</summary>
public sealed class BoxCollider : Listed<BoxCollider>
{
    public Vector3 Centre { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Casts and falling bodies pass through a trigger.</summary>
    public bool IsTrigger { get; set; }

    internal bool Cast(Vector3 origin, Vector3 direction, float reach, out RayHit hit)
    {
        hit = default;
        var half = Vector3.Abs(Size * GameObject.Scale) / 2;
        var offset = origin - GameObject.ToWorld(Centre);
        if (offset.Length() > reach + half.Length())
            return false;
        var (from, along) = (GameObject.ToLocalDirection(offset), GameObject.ToLocalDirection(direction));
        var (enter, leave, normal) = (float.NegativeInfinity, reach, Vector3.Zero);
        for (int axis = 0; axis < 3; axis++)
        {
            if (Math.Abs(along[axis]) < 1e-7f)
            {
                if (Math.Abs(from[axis]) > half[axis])
                    return false;
                continue;
            }
            float face = -MathF.CopySign(half[axis], along[axis]);
            float near = (face - from[axis]) / along[axis];
            if (near > enter)
                (enter, normal) = (near, Vector3.Zero.WithElement(axis, -MathF.Sign(along[axis])));
            leave = Math.Min(leave, (-face - from[axis]) / along[axis]);
        }
        if (enter < 0 || enter > leave)
            return false;
        hit = new RayHit(this, origin + direction * enter, GameObject.ToWorldDirection(normal), enter);
        return true;
    }
}

/// <summary>Casts give the nearest collider that they enter from outside.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static bool Linecast(Vector3 from, Vector3 to, out RayHit hit, int layerMask = AllLayers) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float reach, int layerMask = AllLayers)
    {
        hit = default;
        direction = direction.Normalized();
        foreach (var collider in Running<BoxCollider>.All)
        {
            if (!collider.IsTrigger && (layerMask >> collider.GameObject.Layer & 1) != 0 && collider.Cast(origin, direction, reach, out var nearer))
                (hit, reach) = (nearer, nearer.Distance);
        }
        return hit.Collider != null;
    }
}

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
