/*
 * Finds the nearest box along a ray by casting at the running colliders in turn, with the reach
 * cut to the latest hit.
 */
namespace Torvamble.Engine;

public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Casts give the nearest collider that they enter from outside.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static bool Linecast(Vector3 from, Vector3 to, out RayHit hit, int layerMask = AllLayers) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float reach, int layerMask = AllLayers)
    {
        hit = default;
        // Unit length makes the distances from Cast comparable with reach.
        direction = direction.Normalized();
        foreach (var collider in Running<BoxCollider>.All)
        {
            // A mask of 4 lets only layer 2 through.
            if (collider.IsTrigger || (layerMask >> collider.GameObject.Layer & 1) == 0)
                continue;
            if (collider.Cast(origin, direction, reach, out var nearer))
            {
                hit = nearer;
                // Later boxes must now be as near or nearer; on a tie the later one wins.
                reach = nearer.Distance;
            }
        }
        return hit.Collider != null;
    }
}
