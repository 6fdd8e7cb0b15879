/*
 * Turns car designs into game objects. Register adds one template per level; Build takes the bare
 * Shell and hangs on it the rider's seat and grips, the exhausts, the animator, the controller and
 * the other driving components. CarPictures renders the Shell alone, so behaviour belongs in
 * Build. Build finds parts by the names that Shell gives them, and RoadContact looks up the shadow
 * in the same way, so those names must change together. What Build adds also depends on whether a
 * stage and a main camera exist at that moment.
 */
using GAME_LOGIC;
using static Torvamble.Content.Models;

namespace Torvamble.Content;

/// <summary>The templates of the cars: the shapes, and all that makes them drive, carry a rider and leave trails.</summary>
public static class CarModel
{
    public static void Register(Catalog catalog)
    {
        // Keys run from Car01 to Car50, one for each pair of colours. Each lambda captures its own
        // level, because foreach makes a new variable per round, so a design is created only when
        // its template is built.
        foreach (int level in Enumerable.Range(1, CarDesign.Count))
            catalog.AddTemplate(FormattableString.Invariant($"Car{level:00}"), () => Build(new CarDesign(level)));
    }

    public static Template Of(int level) => Assets.Load<Template>(DesignTables.CarModelName(level));

    /// <summary>The car as it stands, with no behaviour.</summary>
    public static GameObject Shell(CarDesign car)
    {
        var body = car.Body;
        // Shared caches by name, and hub and rim colours differ between levels, so the level must
        // be part of the name.
        var wheel = Shared(FormattableString.Invariant($"Wheel{car.Level}"), b => CarShapes.Wheel(b, car));
        // The mesh has radius 1 and width 1, so the scale gives the real size, and a centre at
        // height Radius lets the tyre touch y = 0. The query is lazy: enumerating it again would
        // create four more wheels. The order is front left, front right, rear left, rear right.
        var wheels = from axle in (Axle[])[body.Front, body.Rear]
                     from side in (int[])[-1, 1]
                     select Part("Wheel", wheel, new(side * axle.X, axle.Radius, axle.Z)).Stretched(axle.Width, axle.Radius, axle.Radius);
        return new GameObject("Car").With(
            Part("Shadow", SoftSpot("Shadow", Theme.Navy.WithAlpha(0.42f), 0.62f), new(0, 0.05f, 0), Shaders.Transparent)
                .Stretched(1.75f, 1, body.Nose + 0.85f),
            Part("Body", Shared(FormattableString.Invariant($"Body{car.Level}"), b => CarShapes.Body(b, car))).With(
                Point("Steering", new(0, body.Deck + 0.24f, body.SeatZ + 0.52f), new(20, 0, 0))
                    .With(Part("SteeringWheel", Shared("SteeringWheel", SteeringWheel)))),
            Point("Wheels").With(wheels));
    }

    private static GameObject Build(CarDesign design)
    {
        var body = design.Body;
        var car = Shell(design);
        var (hull, steering) = (car.Child("Body")!, car.Descendant("SteeringWheel")!);
        List<GameObject> wheels = [.. car.Child("Wheels")!.Children];
        // The wheel mesh has radius 1, so its y scale is the radius in the car's units.
        wheels.ForEach(wheel => wheel.Add(new AutoRotateFromLinearMove { radius = wheel.LocalScale.Y }));

        // The seat hangs on the hull further down, so the rider tilts with the body. HeadPos is
        // kept as lean, because the controller needs it.
        var seat = Point("Seat", new(0, body.Deck - 0.12f, body.SeatZ - 0.05f))
            .With(RiderFlow(car), Point("HipPos", new(0, 0.1f, 0)), Point("HeadPos", new(0, 1.2f, 0)).As(out var lean));
        List<ParticleSystem> exhausts = [];
        foreach (var (side, x) in ((string, int)[])[("Left", -1), ("Right", 1)])
        {
            // The places in CarShapes are for the right side; multiplying by (-1, 1, 1) gives the
            // left.
            var mirror = new Vector3(x, 1, 1);
            // The hand places belong to the steering wheel and turn with it, while elbows and feet
            // stay with the seat.
            steering.With(Point(side + "HandPos", new(0.27f * x, 0.03f, -0.03f)));
            seat.With(
                Point(side + "HandPole", new(1.2f * x, 0, 0)),
                Point(side + "FootPos", new(0.18f * x, -0.22f, 0.5f)),
                Point(side + "FootPole", new(0.2f * x, 0.2f, 1)));
            exhausts.Add(Exhaust());
            hull.With(Point("Exhaust", CarShapes.Exhaust(body) * mirror, new(0, 180, 0)).With(exhausts[^1]));
            // This is decided once, while the car is built: without a stage it gets no skid
            // generators, and RoadContact later finds none to switch.
            if (SceneGeneratorBase.instance != null)
                car.With(Point("Skid", new(body.Rear.X * x, 0.05f, body.Rear.Z)).With(new SkidGenerator()));
            if (Camera.Main != null)
                hull.With(Flare((CarShapes.HeadlampPlace(body) with { Z = body.Nose + 0.2f }) * mirror));
        }
        hull.With(seat);

        var controller = new MotoController { HeadCtrlPos = lean };
        // The lambda reads the variable it is being assigned to, and C# demands a value before
        // that capture; hence the null first.
        Animator animator = null!;
        animator = new Animator(new AnimatorState("Drive", 1, _ =>
        {
            // One blend value drives both tilts, in opposite directions: 0.5 gives the hull 3.5
            // degrees and the steering wheel -27.5.
            float blend = animator.GetFloat(MotoControllerBase.SideBlendValue);
            hull.SetAngle(7 * blend);
            steering.SetAngle(-55 * blend);
        })
        { Loop = true });
        return car.With(controller, animator, new CarProgressProcess(), new CarDeadCheck(), new RigidBody { IsKinematic = true },
            new AudioSource("drift", 0.5f), new PipeControl { PipeEffects = [.. exhausts] }, new RoadContact(),
            new CarComponents { m_Wheels = wheels, m_WheelSteeringObjs = [steering] });
    }

    /// <summary>Seats the rider that belongs in this car, and follows the player's choice.</summary>
    private static Flow RiderFlow(GameObject car)
    {
        var flow = new Flow("Rider");
        var model = flow.Text("Model");
        var chosen = flow.Int("Chosen");
        var rider = flow.Object("Rider");
        // A loop of one state: it removes the old rider, seats the new one, then waits until the
        // player's choice differs from the one noted in chosen and enters itself again. The choice
        // is noted before the model loads, so a change made meanwhile still ends the wait.
        flow.State("Seat",
                new DestroyObject(rider),
                new PED_GlobalVariableGet { GlobalVarName = Vars.MainCharID, Value = chosen },
                new SQ_GameLogic_CarGetCharModelName { TheCarGameObject = car, CharModelName = model },
                new Do(() => rider.Value = Assets.Load<Template>(model.Value).Instantiate(flow.GameObject)),
                new WaitUntil(() => PlayerData.Int(Vars.MainCharID) != chosen.Value))
            .Then("Seat");
        return flow;
    }

    /// <summary>
    /// Eleven points, 36 degrees apart, close the ring, as the last falls on the first. Its radius
    /// of 0.27 is also the distance of the hand places in Build.
    /// </summary>
    private static void SteeringWheel(MeshBuilder b) => b
        .Tube(0.045f, CarDesign.Rubber, [.. Enumerable.Range(0, 11).Select(i => Maths.Euler(0, 0, 36 * i).Rotate(Vector3.UnitY) * 0.27f)])
        .Box(default, new(0.52f, 0.08f, 0.05f), CarDesign.Steel)
        .Cylinder(default, new(0, 0, 0.24f), 0.05f, CarDesign.Rubber, sides: 6);

    /// <summary>
    /// Each pipe needs a system of its own. At 60 per second and 0.4 seconds of life, about 24
    /// puffs are alive at once.
    /// </summary>
    private static ParticleSystem Exhaust() => new()
    {
        PerSecond = 60,
        Lifetime = 0.4f,
        StartSize = new Spread(0.7f, 1.1f),
        StartSpeed = new Spread(2, 5),
        Growth = 2.6f,
        StartColor = Color.Hex(0xffd24d),
        EndColor = Color.White.WithAlpha(0),
    };

    private static GameObject Flare(Vector3 at)
    {
        // A material of its own, since the brightness set here would otherwise reach other
        // objects. The mesh is shared by name.
        var glow = new Material("Flare", Shaders.Additive);
        glow.SetFloat(Shaders.Brightness, 0.6f);
        var spot = SoftSpot("Flare", CarDesign.Lamp, 0.15f, upright: true);
        return Point("Flare", at).With(new MeshRenderer(spot, glow), new HeadLightCtrl()).Stretched(0.3f, 0.3f, 0.3f);
    }

    /// <summary>In a stage, shows the shadow only on the road, and lays trails only while the car slides on it.</summary>
    private sealed class RoadContact : Component
    {
        private const float SlidingDegrees = 6;

        /// <summary>
        /// Filled on the first update that passes the checks below, and not searched again;
        /// generators added later would be missed.
        /// </summary>
        private List<SkidGenerator>? _skids;

        protected override void OnLateUpdate()
        {
            if (SceneGeneratorBase.instance is not { } stage || Camera.Main is not { } camera
                || GameObject.Get<MotoControllerBase>() is not { } car)
                return;
            // During the cool-down the car counts as grounded even when it reports no hit object.
            bool grounded = car.m_CurHitGameObject != null || stage.m_Status == SceneGeneratorBase.SceneStatus.CoolDown;
            bool isNear = Vector3.Distance(camera.GameObject.Position, GameObject.Position) < Camera.ShadowDistance;
            GameObject.Child("Shadow")!.Active = grounded && isNear;
            foreach (var skid in _skids ??= GameObject.GetAllInChildren<SkidGenerator>())
            {
                // At 4 degrees between travel and heading no trail is laid; at 10 degrees one is.
                skid.Enabled = grounded && Maths.Angle(car.velocity, car.Heading) > SlidingDegrees;
                // Clearing the index on each frame without a slide keeps the last trail's index
                // from being carried into the next slide.
                if (!skid.Enabled)
                    skid.SkidMarkLastIndex = -1;
            }
        }
    }
}
