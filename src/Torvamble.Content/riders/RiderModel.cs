/*
 * Builds the jointed rider figures and their portraits from the entries of RiderLooks. Register
 * adds one template per look, whose factory calls Build. Build joins base, pelvis, spine, chest,
 * neck and limbs into one hierarchy and hands the solvers at their ends to
 * CharDriveBonePosAutoSet. Portrait poses the same torso and head before a camera, without limbs
 * or solvers. Ids count from 1, while RiderLooks.All is indexed from 0.
 */
using Brenn57;
using static Torvamble.Content.Models;

namespace Torvamble.Content;

/// <summary>The templates of the riders: jointed figures whose limbs follow the anchors of the car that they sit in.</summary>
public static class RiderModel
{
    private const float LimbLength = 0.3f;

    /// <summary>How far each idle animation turns the head: nods, looks aside, tilts.</summary>
    private static readonly Vector3[] s_glances =
        [new(0, 45, 0), new(0, -45, 0), new(16, 0, 0), new(-20, 0, 0), new(0, 0, 16), new(0, 0, -16), new(-12, 28, 8)];

    public static void Register(Catalog catalog)
    {
        foreach (int id in Enumerable.Range(1, RiderLooks.All.Count))
            catalog.AddTemplate(FormattableString.Invariant($"Rider{id}"), () => Build(id));
    }

    /// <summary>
    /// The head stands at 0.72 because Build puts the neck 0.3 above the chest and the head 0.42
    /// above the neck. A change to either needs the same change here.
    /// </summary>
    public static Sprite Portrait(int id) =>
        new(new ModelPicture(FormattableString.Invariant($"rider_{id}"), 192, 192, () => new GameObject("Studio").With(
            Torso(id).With(Head(id, new(0, 0.72f, 0))),
            new Camera { FieldOfView = 17, LightDirection = CarPictures.Light }.Looking(new(-1.9f, 1.5f, 5.6f), new(0, 0.7f, 0)))));

    private static GameObject Build(int id)
    {
        var look = RiderLooks.All[id - 1];
        var rider = new GameObject("Rider");

        // Each solver starts with a target that is turned as the rider is, so that it takes an anchor's rotation without a twist.
        IK Solver(GameObject end, int bones) => end.Add(new IK { chainLength = bones, target = Point("Rest").Spawn(rider) });

        (GameObject Top, IK Solver) Limb(string name, Vector3 at, Vector3 along)
        {
            // Upper and lower part use the same mesh. The limb's name is in its key because the
            // direction differs between limbs, while the four hands have one shape and can share a
            // key.
            var bone = Mesh(id, name, b => b.Tube(0.1f, look.Suit, default, along * LimbLength));
            var hand = Mesh(id, "Hand", b => b.Ellipsoid(default, new(0.125f), look.Hands, 8));
            var end = Part("End", hand, along * LimbLength);
            return (Part(name, bone, at).With(Part("Lower", bone, along * LimbLength).With(end)), Solver(end, 2));
        }

        var leftArm = Limb("LeftArm", new(-0.3f, 0.2f, 0), -Vector3.UnitX);
        var rightArm = Limb("RightArm", new(0.3f, 0.2f, 0), Vector3.UnitX);
        var leftLeg = Limb("LeftLeg", new(-0.16f, -0.12f, 0), Vector3.UnitZ);
        var rightLeg = Limb("RightLeg", new(0.16f, -0.12f, 0), Vector3.UnitZ);
        var neck = Point("Neck", new(0, 0.3f, 0)).With(Head(id, new(0, 0.42f, 0)));
        var chest = Torso(id).With(neck, leftArm.Top, rightArm.Top);
        chest.LocalPosition = new Vector3(0, 0.22f, 0);
        var pelvis = Point("Pelvis", new(0, 0.1f, 0)).With(new RigidBody(), new BoxCollider { Size = new Vector3(0.6f) });
        pelvis.With(Point("Spine").With(chest), leftLeg.Top, rightLeg.Top);

        // The number given to each solver matches the links above its end: Base to pelvis is 1,
        // Spine through chest to neck is 2, and limb top through Lower to End is 2. Adding or
        // removing a joint changes the count. Children[0] is the head, the neck's one child.
        return rider.With(Point("Base").With(pelvis), IdleAnimations(neck.Children[0]), new RagdollManager(), new CharDriveBonePosAutoSet
        {
            HipPos = Solver(pelvis, 1),
            HeadPos = Solver(neck, 2),
            Hand_L = leftArm.Solver,
            Hand_R = rightArm.Solver,
            Foot_L = leftLeg.Solver,
            Foot_R = rightLeg.Solver,
        });
    }

    private static GameObject Torso(int id) =>
        Part("Chest", Mesh(id, "Chest", b => b.Ellipsoid(new(0, 0.02f, 0), new(0.37f, 0.42f, 0.29f), RiderLooks.All[id - 1].Suit)));

    private static GameObject Head(int id, Vector3 at) => Part("Head", Mesh(id, "Head", RiderLooks.All[id - 1].Head), at);

    private static Mesh Mesh(int id, string part, Action<MeshBuilder> shape) =>
        Shared(FormattableString.Invariant($"Rider{id}{part}"), shape);

    private static Animator IdleAnimations(GameObject head)
    {
        string[] names = [.. s_glances.Select((_, i) => FormattableString.Invariant($"Glance{i + 1}"))];
        return new Animator(
        [
            new AnimatorState("Idle", 1.6f)
            {
                // The parameter that picks the next state counts from 1: a value of 3 reads
                // names[2], "Glance3", which plays s_glances[2]. A value of 0, or one above the
                // number of glances, falls outside the array and throws.
                Behaviour = new CharIdleAnimCtrlScript(),
                Next = animator => names[animator.GetInt(CharIdleAnimCtrlScript.Parameter) - 1],
            },
            .. s_glances.Select((glance, i) =>
                new AnimatorState(names[i], 1.4f, t => head.LocalEulerAngles = glance * Ease.InOut(Ease.Arch(t))) { Next = _ => "Idle" }),
        ]);
    }
}
