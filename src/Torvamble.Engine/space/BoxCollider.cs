/*
 * Casts a ray at a turned box by taking it into the box's axes and narrowing the stretch from
 * enter to leave, one pair of faces at a time.
 */
namespace Torvamble.Engine;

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
        // Gives up early when the sphere around the box is out of reach.
        if (offset.Length() > reach + half.Length())
            return false;
        var (from, along) = (GameObject.ToLocalDirection(offset), GameObject.ToLocalDirection(direction));
        float enter = float.NegativeInfinity;
        float leave = reach;
        var normal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            // Parallel to these faces, the ray has no crossing to divide for and need only run
            // between them.
            if (Math.Abs(along[axis]) < 1e-7f)
            {
                if (Math.Abs(from[axis]) > half[axis])
                    return false;
                continue;
            }
            // The face met first: with half 1, from -3 and along 1, face is -1, near 2 and the
            // exit 4.
            float face = -MathF.CopySign(half[axis], along[axis]);
            float near = (face - from[axis]) / along[axis];
            if (near > enter)
            {
                enter = near;
                normal = Vector3.Zero.WithElement(axis, -MathF.Sign(along[axis]));
            }
            leave = Math.Min(leave, (-face - from[axis]) / along[axis]);
        }
        // A negative enter means the ray starts inside the box or beyond it.
        if (enter < 0 || enter > leave)
            return false;
        hit = new RayHit(this, origin + direction * enter, GameObject.ToWorldDirection(normal), enter);
        return true;
    }
}
