/*
 * Checks the engine's geometry: rotations, parent and child poses, ray casts, falling bodies, the
 * camera, built meshes and animation. The expected values follow from a left-handed space with y
 * up and z forward, in which the right of an object facing along x points to -z. Vectors are
 * compared with AssertNear because rotations leave rounding errors. Most tests place a few objects
 * and read the result, while the rotation test draws its angles from the generators at the top.
 */
using CsCheck;

namespace Torvamble.Tests.EngineLayer;

public sealed class SpaceTests : EngineTest
{
    /// <summary>
    /// Angle is a property and not a second static field, so it does not matter that it is declared
    /// below this line.
    /// </summary>
    private static readonly Gen<Vector3> s_angles = Gen.Select(Angle, Angle, Angle, (x, y, z) => new Vector3(x, y, z));

    // Quarter turns hit the poles and the opposite directions.
    private static Gen<float> Angle =>
        Gen.OneOf(Gen.Int[-360, 360], Gen.Int[-4, 4].Select(quarters => 90 * quarters)).Select(a => (float)a);

    [Fact]
    public void Space_is_left_handed_and_Euler_angles_apply_z_then_x_then_y()
    {
        var car = new GameObject("Car") { Rotation = Maths.LookRotation(Vector3.UnitX) };
        AssertNear(-Vector3.UnitZ, car.Right);
        AssertNear(new Vector3(0, 90, 0), car.Rotation.ToEuler());
        // The turn from forward to right is +90 around the upward axis; in a right-handed space it
        // would be -90.
        Assert.Equal(90, Maths.SignedAngle(car.Forward, car.Right, Vector3.UnitY), 0.01f);
        AssertNear(-Vector3.UnitY, Maths.Euler(90, 0, 0).Rotate(Vector3.UnitZ));

        var point = new Vector3(1, 2, 3);
        // The innermost call comes first, so this turns by z, then x, then y, and must equal the
        // single call with the three angles together.
        var inTurn = Maths.Euler(0, 50, 0).Rotate(Maths.Euler(20, 0, 0).Rotate(Maths.Euler(0, 0, 70).Rotate(point)));
        AssertNear(inTurn, Maths.Euler(20, 50, 70).Rotate(point));
    }

    /// <summary>
    /// Compares turned points and not angles, since at the poles several sets of angles describe
    /// the same rotation. The fixed seed and the single thread give the same 2000 cases in each
    /// run.
    /// </summary>
    [Fact]
    public void Every_way_of_writing_a_rotation_gives_the_same_one() => s_angles.Sample(angles =>
    {
        var rotation = Maths.Euler(angles);
        var (forward, up, point) = (rotation.Rotate(Vector3.UnitZ), rotation.Rotate(Vector3.UnitY), new Vector3(1, 2, 3));
        AssertNear(rotation.Rotate(point), Maths.Euler(rotation.ToEuler()).Rotate(point), 0.01f);
        AssertNear(rotation.Rotate(point), Maths.LookRotation(forward, up).Rotate(point));
        // Without an up vector the roll is lost, so only the forward direction can be compared
        // here. The same holds for FromTo, which fixes only where one direction goes.
        AssertNear(forward, Maths.LookRotation(forward).Rotate(Vector3.UnitZ));
        AssertNear(forward, Maths.FromTo(Vector3.UnitZ, forward).Rotate(Vector3.UnitZ));
    }, seed: "0000000000001", iter: 2000, threads: 1);

    [Fact]
    public void Zero_vectors_are_harmless_and_interpolation_is_clamped()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(0, Maths.Angle(Vector3.Zero, -Vector3.One));
        Assert.Equal(Quaternion.Identity, Maths.LookRotation(Vector3.Zero));
        // A fraction of -1 gives the start and 7 gives the end, so nothing lies outside the two
        // values.
        Assert.Equal((2f, 4f), (Maths.Lerp(2f, 4f, -1), Maths.Lerp(2f, 4f, 7)));
        // The short way from 350 to 10 leads across 360 and is +20, not -340.
        Assert.Equal(20, Maths.DeltaAngle(350, 10));
    }

    [Fact]
    public void A_child_follows_its_parents_and_can_change_them_without_moving()
    {
        var hand = new GameObject("Hand") { LocalPosition = Vector3.UnitZ };
        var car = new GameObject("Car").With(new GameObject("Seat").With(hand)).Spawn();
        AssertNear(Vector3.UnitZ, hand.Position);

        car.Position = new Vector3(10, 0, 0);
        car.Rotation = Maths.Euler(0, 90, 0);
        car.LocalScale = new Vector3(2);
        // The hand's local (0, 0, 1) is doubled by the scale, turned onto x by the quarter turn
        // and moved by 10, which gives x = 12.
        AssertNear(new Vector3(12, 0, 0), hand.Position);

        var other = new GameObject("Other") { Position = Vector3.One, Rotation = Maths.Euler(30, 40, 50), LocalScale = new Vector3(4) };
        // The new parent is moved, turned and four times as large. To keep the world pose, the
        // hand's local values are worked out anew; its scale, for example, becomes 0.5 so that 4
        // times 0.5 is still 2.
        hand.SetParent(other.Spawn(), keepWorldPose: true);
        AssertNear(new Vector3(12, 0, 0), hand.Position);
        AssertNear(Vector3.UnitX, hand.Forward);
        AssertNear(new Vector3(2), hand.Scale);
    }

    // The road is 2 wide and 20 long, turned to run along x, with its top at y 1. The ground, on layer 8, has its top at y -5.
    [Theory]
    [InlineData(9, 5, 0, 20, Physics.AllLayers, "Road", 1)]
    [InlineData(0, 5, 9, 20, Physics.AllLayers, "Ground", -5)]
    [InlineData(9, 5, 0, 20, 1 << 8, "Ground", -5)]
    [InlineData(9, 0, 0, 20, Physics.AllLayers, "Ground", -5)]
    [InlineData(9, 5, 0, 3.9f, Physics.AllLayers, null, 0)]
    [InlineData(9, 5, 0, 0, Physics.AllLayers, null, 0)]
    [InlineData(9, -9, 0, 20, Physics.AllLayers, null, 0)]
    public void A_cast_hits_the_nearest_solid_box_that_it_enters(float x, float y, float z, float down, int mask, string? name, float hitY)
    {
        var slab = new Vector3(100, 2, 100);
        // A unit box scaled to 2 by 2 by 20 and turned covers x -10 to 10 and z -1 to 1. The point
        // x 9, z 0 is above it and x 0, z 9 is not. A cast that begins inside it, at y 0, does not
        // hit it and goes on to the ground.
        new GameObject("Road") { Rotation = Maths.Euler(0, 90, 0), LocalScale = new Vector3(2, 2, 20) }
            .With(new BoxCollider()).Spawn();
        new GameObject("Ground") { Layer = 8 }.With(new BoxCollider { Centre = new Vector3(0, -6, 0), Size = slab }).Spawn();
        // Trigger and Hidden fill y 2 to 4, between the usual start at y 5 and the road. A cast
        // must pass both, so the one of length 3.9, which ends at y 1.1, hits nothing.
        new GameObject("Trigger") { Position = new Vector3(0, 3, 0) }.With(new BoxCollider { Size = slab, IsTrigger = true }).Spawn();
        new GameObject("Hidden") { Position = new Vector3(0, 3, 0) }.With(new BoxCollider { Size = slab }).Spawn().Active = false;

        Assert.Equal(name != null, Physics.Linecast(new Vector3(x, y, z), new Vector3(x, y - down, z), out var hit, mask));

        if (name == null)
            return;
        Assert.Equal(name, hit.Collider.GameObject.Name);
        AssertNear(new Vector3(x, hitY, z), hit.Point);
        AssertNear(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void A_body_falls_once_it_is_let_go_and_comes_to_rest_on_the_ground()
    {
        new GameObject("Ground").With(new BoxCollider { Size = new Vector3(100, 2, 100) }).Spawn();
        var rider = new GameObject("Rider") { Position = new Vector3(0, 10, 0) }.Spawn();
        // While the body is kinematic it does not fall, so the height is still exactly 10 after
        // the first run.
        var body = rider.Add(new RigidBody { IsKinematic = true, Velocity = Vector3.UnitX });
        Run(1);
        Assert.Equal(10, rider.Position.Y);

        body.IsKinematic = false;
        Run(10);

        // The ground is 2 high around y 0, so its top is at 1. The rider has no collider and rests
        // with its own position there, and its sideways speed is gone too.
        Assert.Equal(1, rider.Position.Y, 0.01f);
        AssertNear(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void What_lies_to_the_cameras_right_and_above_is_seen_there_and_its_ray_leads_back()
    {
        var camera = new GameObject("Eye") { Position = Vector3.One, Rotation = Maths.LookRotation(Vector3.UnitX) }
            .Spawn().Add(new Camera { FieldOfView = 90 });
        // For a camera facing along x, this is 10 ahead, 5 up and 2 to the right. At a field of
        // view of 90 degrees, half the screen height, 640 pixels, spans 10 units at that depth, so
        // the point lies 320 pixels up and 128 to the right of the middle. The third value of the
        // result is the depth.
        var offset = new Vector3(10, 5, -2);

        var seen = camera.ToScreen(Vector3.One + offset);

        AssertNear(new Vector3(360 + 128, 640 + 320, 10), seen, 0.01f);
        AssertNear(offset.Normalized(), camera.ScreenRay(seen.XY()).Direction);
    }

    [Fact]
    public void Built_shapes_face_outwards_also_when_mirrored()
    {
        Action<MeshBuilder>[] shapes =
        [
            shape => shape.Box(default, new Vector3(1, 2, 3), Color.White),
            shape => shape.Ellipsoid(default, new Vector3(1, 2, 3), Color.White),
            shape => shape.Cylinder(-Vector3.One, Vector3.One, 1, Color.White),
        ];
        // Mirroring reverses the winding of a triangle, so without a correction the faces would
        // point inwards.
        foreach (var mesh in shapes.Select(shape => new MeshBuilder().Mirrored(shape).Build()))
        {
            Assert.All(mesh.Triangles.Chunk(3), corners =>
            {
                var (a, b, c) = (mesh.Vertices[corners[0]], mesh.Vertices[corners[1]], mesh.Vertices[corners[2]]);
                // The shapes are centred on the origin, so outwards means away from it. The small
                // negative limit lets triangles without area pass, whose cross product is about
                // zero.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > -1e-4f);
                Assert.True(Vector3.Dot(mesh.Normals[corners[0]], a) > 0);
            });
        }
    }

    [Fact]
    public void An_animation_ends_on_its_last_pose_and_its_parameters_choose_the_next()
    {
        float pose = 0;
        // Wave passes its progress to pose and names a next state only once Bored is 1. Until then
        // Next gives null and the animator stays.
        var animator = new GameObject("Rider").Spawn().Add(new Animator(
            new AnimatorState("Wave", 0.5f, t => pose = t) { Next = playing => playing.GetInt("Bored") == 1 ? "Yawn" : null },
            new AnimatorState("Yawn", 1)));

        // Runs well past the half second of Wave: the pose must stop at exactly 1 and not
        // overshoot or begin again.
        Run(2);
        Assert.Equal(("Wave", 1f), (animator.StateName(), pose));

        animator.SetInt("Bored", 1);
        Step();
        Assert.Equal("Yawn", animator.StateName());
    }
}
