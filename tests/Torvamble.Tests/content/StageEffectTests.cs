/*
 * Tests the moving effects of a driving stage one at a time, without the game around them: tyre
 * trails, headlight flares, rolling wheels, bending limbs and the orbit camera. Each test spawns a
 * few objects in its own TestApp, steps it so that the components run, and compares the positions,
 * scales or colours with values worked out by hand.
 */
namespace Torvamble.Tests.Content;

public sealed class StageEffectTests : IDisposable
{
    private readonly TestApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Trails_keep_only_the_segments_whose_marks_are_still_in_the_ring()
    {
        var marks = new Skidmarks();
        var mesh = new GameObject("Trails").With(new MeshRenderer(null), marks).Spawn().Require<MeshRenderer>().Mesh!;
        // A negative strength adds no mark and gives -1, the same value that stands for "no mark
        // before this one" when a trail begins.
        Assert.Equal(-1, marks.AddSkidMark(default, Vector3.UnitY, -1, -1));
        // Each mark is handed the index of the one before, which joins all 600 into one trail
        // along X.
        for (int i = 0, last = -1; i < 600; i++)
            last = marks.AddSkidMark(new Vector3(i, 0, 0), Vector3.UnitY, 1, last);
        _app.Run(0.2);

        var drawn = mesh.Vertices.Where((_, i) => mesh.Colors[i].A > 0).ToList();
        // Of x = 0 to 599 only 89 to 599 is still drawn. The older segments must be invisible and
        // not stretched across to new marks.
        Assert.Equal((89, 599), (drawn.Min(point => point.X), drawn.Max(point => point.X)));
        // The trail runs along X, so its extent in Z is its width.
        Assert.Equal(0.275f, drawn.Max(point => point.Z) - drawn.Min(point => point.Z), 0.001f);
    }

    [Theory]
    [InlineData(0, 13, 1, 2)]
    [InlineData(25, 8, 0.7071f, 1.5f)]
    [InlineData(-60, 2, 0, 1)]
    public void A_flare_grows_with_the_cameras_distance_and_fades_with_its_angle(float degrees, float distance,
        float brightness, float scale)
    {
        // Turns the camera around the flare at the origin, starting from the Z axis. The sign of
        // the angle only picks the side.
        new GameObject("Camera") { Position = Maths.Euler(0, degrees, 0).Rotate(Vector3.UnitZ) * distance }
            .With(new Camera { IsMain = true }).Spawn();
        var glow = new Material("Glow", Shaders.Additive);
        glow.SetFloat(Shaders.Brightness, 1);
        var flare = new GameObject("Flare").With(new MeshRenderer(null, glow), new HeadLightCtrl()).Spawn();
        _app.Step();
        Assert.Equal(brightness, glow.GetFloat(Shaders.Brightness), 0.001f);
        Assert.Equal(scale, flare.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_wheel_rolls_forwards_by_the_distance_it_moves()
    {
        var wheel = new GameObject("Wheel").With(new AutoRotateFromLinearMove()).Spawn();
        // Lets the component see the wheel at its start, so that the move after it can be
        // measured.
        _app.Step();
        wheel.Position = new Vector3(0, 0, MathF.PI / 4);
        _app.Step();
        // A move of π/4 turns the wheel by a quarter, π/2, which fits a radius of 0.5: the side
        // that was up now points forwards.
        Assert.True(Vector3.Distance(Vector3.UnitZ, wheel.Up) < 0.001f);
    }

    [Theory]
    [InlineData(1, 1, 0.866f, 0.5f)]
    [InlineData(1, -1, -0.866f, 0.5f)]
    [InlineData(5, 1, 0, 1)]
    public void A_limb_bends_towards_its_pole_and_stretches_to_a_target_out_of_reach(float reach, float poleX, float jointX, float jointY)
    {
        // Both bones are 1 long. With the target at distance 1 they form a triangle with equal
        // sides, so the joint is at half the height and √3/2 = 0.866 to the side, on the side of
        // the pole. At distance 5 the limb is straight and ends at 2.
        var joint = new GameObject("Joint") { LocalPosition = Vector3.UnitZ };
        var end = new GameObject("End") { LocalPosition = Vector3.UnitZ };
        new GameObject("Root").With(new GameObject("Top").With(joint.With(end))).Spawn();
        var solver = end.Add(new Brenn57.IK { iterations = 40, pole = new GameObject("Pole") { Position = new(poleX, 0, 0) }.Spawn() });
        // The target already exists once the solver has been added, so it is moved here and not
        // created.
        solver.target!.Position = new Vector3(0, reach, 0);
        _app.Step();
        Assert.True(Vector3.Distance(new Vector3(jointX, jointY, 0), joint.Position) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(0, Math.Min(reach, 2), 0), end.Position) < 0.01f);
    }

    [Fact]
    public void The_orbit_camera_turns_by_drag_zooms_within_limits_and_reports_being_left_alone()
    {
        // The flow leaves Held only when the camera sends its event, which makes the event visible
        // as a change of state.
        var flow = new Flow("Orbit");
        flow.State("Held").On("ENTER_ANIM_STATUS", "Idle");
        flow.State("Idle");
        var camera = new GameObject("Camera") { Position = new Vector3(0, 0, -5) }
            .With(flow, new MobilemaxCamera { xSpeed = 50, minDistance = 4 }).Spawn();
        _app.App.Post(new InputEvent(InputKind.Down));
        _app.Run(0.1);
        _app.App.Post(new InputEvent(InputKind.Move, new Vector2(900, 0)));
        _app.App.Post(new InputEvent(InputKind.Wheel) { Wheel = 30 });
        _app.Run(0.1);
        _app.App.Post(new InputEvent(InputKind.Up, new Vector2(900, 0)));
        _app.Run(2.8);
        // No event yet 2.8 seconds after the release, but there is one by 3.2.
        Assert.Equal("Held", flow.StateName);
        // The drag has turned the camera by a quarter around the origin, and the wheel has brought
        // it from distance 5 to the limit of 4, not nearer.
        Assert.True(Vector3.Distance(new Vector3(-4, 0, 0), camera.Position) < 0.01f);
        _app.Run(0.4);
        Assert.Equal("Idle", flow.StateName);
    }
}
