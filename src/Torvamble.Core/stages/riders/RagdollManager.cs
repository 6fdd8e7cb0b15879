/*
 * Switches a rider between posed and loose by the car's isCrashed flag. SetLoose keeps three
 * things in step: the solvers stop posing bones, the colliders become solid and the bodies obey
 * physics. It runs again in every update of a crash, until resetRider ends it.
 */
namespace Brenn57;

/// <summary>Keeps a rider's colliders and bodies passive while it rides, and lets them go while its car is crashed.</summary>
public sealed class RagdollManager : Component
{
    private List<BoxCollider> colliders = [];
    private List<RigidBody> rbs = [];
    private List<IK> ikScripts = [];
    private MotoControllerBase? rbScript;
    private RigidBody? bikeRB;
    private bool velocitySet;

    /// <summary>Asks for the rider to ride again.</summary>
    public bool resetRider;

    protected override void OnStart()
    {
        colliders = GameObject.GetAllInChildren<BoxCollider>();
        rbs = GameObject.GetAllInChildren<RigidBody>();
        ikScripts = GameObject.GetAllInChildren<IK>();
        rbScript = GameObject.GetInParents<MotoControllerBase>();
        bikeRB = rbScript?.GameObject.Get<RigidBody>();
        SetLoose(false);
    }

    protected override void OnUpdate()
    {
        if (rbScript is { isCrashed: true })
        {
            SetLoose(true);
            // The first body takes over the car's velocity once per crash; repeating it would
            // override the fall in every frame.
            if (!velocitySet)
                rbs.FirstOrDefault()?.Velocity = bikeRB?.Velocity ?? Vector3.Zero;
            velocitySet = true;
        }
        if (!resetRider)
            return;
        // The flag must be cleared too, or the next update would let the rider loose again.
        rbScript?.isCrashed = false;
        velocitySet = resetRider = false;
        SetLoose(false);
    }

    private void SetLoose(bool loose)
    {
        ikScripts.ForEach(solver => solver.hasCrashed = loose);
        colliders.ForEach(collider => collider.IsTrigger = !loose);
        rbs.ForEach(body => body.IsKinematic = !loose);
    }
}
