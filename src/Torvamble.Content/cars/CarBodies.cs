/*
 * Holds the table of car bodies and, for each, a method that adds the parts peculiar to that
 * family. CarDesign picks an entry by level. CarShapes.Body builds the hull, the cockpit and the
 * optional face and wheel arches from the entry's numbers, then calls its Dress, which is one of
 * the private methods here, and adds the trim last. These methods keep no state: they append
 * shapes to the given MeshBuilder, in the car's own space. Paired parts are written once, for x >
 * 0, and doubled by Mirrored.
 */
using static Torvamble.Content.CarDesign;

namespace Torvamble.Content;

/// <summary>The ten families, in the order in which the levels run through them.</summary>
public static class CarBodies
{
    /// <summary>
    /// Position in this list decides which levels use a body, and its length decides the trim:
    /// level 23 has index 22, so it takes entry 22 % 10 = 2, the pick-up, with trim 22 / 10 = 2.
    /// Inserting or removing an entry therefore changes the body or trim of many levels. The
    /// stations of an Outline must run in rising z, because CarBody interpolates between
    /// neighbours.
    /// </summary>
    public static IReadOnlyList<CarBody> All { get; } =
    [
        new(Outline: [new(-1.4f, 0.66f, 1.15f), new(0.4f, 0.72f, 1.15f), new(1.55f, 0.52f, 0.92f)],
            Front: new(1.05f, 0.98f, 0.5f, 0.46f), Rear: new(-0.95f, 1.04f, 0.66f, 0.6f), Buggy)
        { Floor = 0.42f, HasWings = false, HasFace = false, ScreenHeight = 0.3f, SeatZ = -0.25f },
        new(Outline: [new(-1.6f, 0.92f, 1.3f), new(0.6f, 0.98f, 1.3f), new(1.65f, 0.88f, 1.08f)],
            Front: new(0.98f, 0.86f, 0.46f, 0.4f), Rear: new(-0.98f, 0.86f, 0.46f, 0.4f), Hatchback)
        { Squareness = 3.4f, ScreenHeight = 0.66f, SeatZ = -0.1f, HasOwnTail = true },
        new(Outline: [new(-2.05f, 0.96f, 1.2f), new(-0.7f, 0.96f, 1.2f), new(-0.45f, 0.96f, 1.5f), new(2, 0.92f, 1.42f)],
            Front: new(1.25f, 0.9f, 0.58f, 0.48f), Rear: new(-1.25f, 0.9f, 0.58f, 0.48f), PickUp)
        { Floor = 0.48f, Squareness = 7, SeatZ = 0.15f, ScreenHeight = 0.62f, HasOwnTail = true },
        new(Outline: [new(-2.1f, 0.74f, 1.05f), new(-1.2f, 0.84f, 1.3f), new(0.5f, 0.8f, 1.3f), new(2.05f, 0.52f, 1.26f)],
            Front: new(1.4f, 0.88f, 0.48f, 0.34f), Rear: new(-1.3f, 0.9f, 0.48f, 0.34f), Saloon)
        { Floor = 0.36f, HasFace = false, ScreenHeight = 0.58f, SeatZ = -0.2f },
        new(Outline: [new(-2.05f, 0.98f, 1.24f), new(-0.6f, 1, 1.18f), new(2.1f, 0.96f, 1.02f)],
            Front: new(1.35f, 0.9f, 0.44f, 0.4f), Rear: new(-1.2f, 0.95f, 0.58f, 0.6f), Muscle)
        { Squareness = 6, SeatZ = -0.65f, ScreenHeight = 0.42f },
        new(Outline: [new(-1.8f, 0.94f, 1.32f), new(0.5f, 0.96f, 1.3f), new(1.85f, 0.9f, 1.06f)],
            Front: new(1.12f, 0.94f, 0.52f, 0.48f), Rear: new(-1.1f, 0.94f, 0.52f, 0.48f), Rally)
        { Floor = 0.4f, Squareness = 5, HasOwnTail = true },
        new(Outline: [new(-1.95f, 0.66f, 0.9f), new(-0.8f, 0.86f, 1.12f), new(0.5f, 0.84f, 1.12f), new(2.1f, 0.62f, 0.84f)],
            Front: new(1.25f, 0.86f, 0.45f, 0.36f), Rear: new(-1.15f, 0.88f, 0.47f, 0.4f), Roadster)
        { Squareness = 2.7f, HasFace = false, ScreenHeight = 0.34f, SeatZ = -0.45f },
        new(Outline: [new(-1.8f, 0.4f, 0.9f), new(-0.4f, 0.58f, 1.02f), new(0.6f, 0.5f, 0.92f), new(2.2f, 0.22f, 0.55f)],
            Front: new(1.25f, 0.98f, 0.44f, 0.46f), Rear: new(-1.25f, 1, 0.54f, 0.62f), Racer)
        { Floor = 0.22f, Squareness = 3, HasWings = false, HasFace = false, HasOwnTail = true, ScreenHeight = 0.2f },
        new(Outline: [new(-2.05f, 1.04f, 1.08f), new(-0.3f, 1, 1.02f), new(0.8f, 1.02f, 0.88f), new(2.25f, 0.86f, 0.5f)],
            Front: new(1.25f, 0.95f, 0.44f, 0.44f), Rear: new(-1.3f, 0.98f, 0.52f, 0.54f), Hypercar)
        { Floor = 0.18f, Squareness = 5, HasFace = false, HasOwnTail = true, ScreenHeight = 0.36f, SeatZ = -0.15f },
        new(Outline: [new(-1.7f, 0.58f, 1.4f), new(-0.4f, 0.74f, 1.54f), new(0.8f, 0.66f, 1.46f), new(1.75f, 0.42f, 1.26f)],
            Front: new(1.05f, 0.86f, 0.36f, 0.3f), Rear: new(-1, 1.04f, 0.54f, 0.46f), Rocket)
        { Floor = 0.38f, Squareness = 2.1f, HasWings = false, HasFace = false, HasOwnTail = true, ScreenHeight = 0.34f, SeatZ = -0.2f },
    ];

    /// <summary>
    /// The roll bar and the front bar end at x = 0, where they meet their mirrored copies and so
    /// form closed hoops. The rubber block lies on the centre line and stays outside Mirrored, or
    /// it would be drawn twice.
    /// </summary>
    private static void Buggy(MeshBuilder b, CarDesign car) => b.Mirrored(m => m
            .Tube(0.07f, car.Accent, new(0.58f, 1, -1.35f), new(0.5f, 2.05f, -0.9f), new(0, 2.05f, -0.9f))
            .Tube(0.07f, car.Accent, new(0.5f, 2.05f, -0.9f), new(0.66f, 1.05f, -0.65f))
            .Tube(0.07f, car.Chrome, new(0.4f, 0.6f, 1.4f), new(0.55f, 0.62f, 1.8f), new(0, 0.62f, 1.8f))
            .Headlamp(new(0.36f, 1.16f, 1.22f), 0.22f, car))
        .RoundedBox(new(0, 1.15f, -1.4f), new(0.8f, 0.6f, 0.6f), Rubber);

    /// <summary>
    /// With HasOwnTail set, no spoiler is added, so the roof marks the trim instead: its depth
    /// grows from 0.98 to 1.38, evenly to front and back. At trim 4 its rear edge is at z = -1.77,
    /// past the tail at -1.6.
    /// </summary>
    private static void Hatchback(MeshBuilder b, CarDesign car) => b
        .RoundedBox(new(0, 1.52f, -1.08f), new(1.62f, 0.85f, 0.86f), Glass, 0.3f)
        .RoundedBox(new(0, 1.93f, -1.08f), new(1.66f, 0.2f, 0.98f + 0.1f * car.Trim), car.Accent)
        .Mirrored(m => m.RoundedBox(new(0.74f, 1.55f, -0.7f), new(0.2f, 0.8f, 0.2f), car.Paint));

    /// <summary>
    /// The outline drops to a top of 1.2 behind z = -0.7, which makes the bed. Side walls and
    /// tailgate start at 1.16, a little below it, so no gap shows. The rear window is 0.04 deeper
    /// than the cab wall and so shows on both faces.
    /// </summary>
    private static void PickUp(MeshBuilder b, CarDesign car) => b
        .RoundedBox(new(0, 1.8f, -0.55f), new(1.76f, 0.9f, 0.24f), car.Paint)
        .RoundedBox(new(0, 1.9f, -0.55f), new(1.3f, 0.42f, 0.28f), Glass)
        .RoundedBox(new(0, 1.36f, -1.95f), new(1.86f, 0.4f, 0.16f), car.Paint)
        .RoundedBox(new(0.25f, 1.55f, -1.3f), new(0.85f, 0.75f, 0.85f), car.Accent)
        .Cylinder(new(-0.48f, 1.2f, -1.25f), new(-0.48f, 1.8f, -1.25f), 0.27f, Color.Hex(0xf2495c))
        .Mirrored(m => m
            .RoundedBox(new(0.87f, 1.36f, -1.3f), new(0.16f, 0.4f, 1.4f), car.Paint)
            .Headlamp(new(0.4f, 2.36f, -0.5f), 0.14f, car));

    /// <summary>
    /// HasFace is off, so grille, front bumper and lamps come from here. The dark grille reaches z
    /// = 2.15 and its chrome frame 2.12; that lead keeps it visible. The running boards span z =
    /// -0.85 to 0.95, about the gap between the wheels.
    /// </summary>
    private static void Saloon(MeshBuilder b, CarDesign car) => b
        .RoundedBox(new(0, 0.92f, 2.02f), new(0.84f, 0.9f, 0.2f), car.Chrome)
        .RoundedBox(new(0, 0.9f, 2.08f), new(0.6f, 0.64f, 0.14f), Rubber)
        .RoundedBox(new(0, 0.42f, 2.18f), new(1.9f, 0.15f, 0.16f), car.Chrome)
        .RoundedBox(new(0, 1.4f, -1.3f), new(1.6f, 0.36f, 0.75f), car.Accent, 0.18f)
        .Cylinder(new(0, 1, -2.05f), new(0, 1.08f, -2.35f), 0.44f, Rubber)
        .Ellipsoid(new(0, 1.44f, 1.9f), new(0.08f, 0.13f, 0.12f), car.Chrome, 8)
        .Mirrored(m => m
            .RoundedBox(new(0.93f, 0.42f, 0.05f), new(0.36f, 0.1f, 1.8f), Rubber)
            .Headlamp(new(0.66f, 1.2f, 1.85f), 0.21f, car));

    /// <summary>
    /// The front comes from CarShapes.Face, so this adds just the engine block, its red intake and
    /// a lip at the tail. The lip stays at every trim, and from trim 1 on the common spoiler stands
    /// above it.
    /// </summary>
    private static void Muscle(MeshBuilder b, CarDesign car) => b
        .RoundedBox(new(0, 1.2f, 1.15f), new(0.7f, 0.34f, 0.8f), car.Chrome)
        .RoundedBox(new(0, 1.48f, 1.2f), new(0.82f, 0.28f, 0.7f), car.Accent)
        .RoundedBox(new(0, 1.48f, 1.52f), new(0.64f, 0.16f, 0.1f), Color.Hex(0xf2495c))
        .RoundedBox(new(0, 1.3f, -1.92f), new(1.8f, 0.22f, 0.2f), car.Accent);

    /// <summary>
    /// The wing is there from trim 0, as HasOwnTail keeps the common one away. The four lamps sit
    /// above the pair that Face draws. The flaps at z = -1.74 clear the rear tyre, which ends at
    /// -1.1 - 0.52 = -1.62.
    /// </summary>
    private static void Rally(MeshBuilder b, CarDesign car) => b
        .Wing(new(0, 2, -1.7f), 2.1f, 0.7f, car)
        .Mirrored(m => m
            .Tube(0.07f, car.Accent, new(0.74f, 1.2f, -0.95f), new(0.64f, 1.9f, -0.95f), new(0, 1.9f, -0.95f))
            .Headlamp(new(0.2f, 1.22f, 1.72f), 0.17f, car)
            .Headlamp(new(0.58f, 1.2f, 1.66f), 0.17f, car)
            .Cylinder(new(0.9f, 0.9f, 0), new(0.985f, 0.9f, 0), 0.27f, car.Accent, sides: 16)
            .Box(new(0.94f, 0.4f, -1.74f), new(0.44f, 0.5f, 0.06f), car.Accent));

    /// <summary>
    /// Each ellipsoid's second vector holds its radii. The dark grille is smaller across than the
    /// chrome one but reaches 0.04 further forward, so the chrome is left as a rim around it.
    /// </summary>
    private static void Roadster(MeshBuilder b, CarDesign car) => b
        .Ellipsoid(new(0, 1.08f, -1.25f), new(0.34f, 0.42f, 0.72f), car.Accent)
        .Ellipsoid(new(0, 0.56f, 2.02f), new(0.42f, 0.22f, 0.14f), car.Chrome)
        .Ellipsoid(new(0, 0.56f, 2.07f), new(0.34f, 0.15f, 0.13f), Rubber)
        .Mirrored(m => m
            .Ellipsoid(new(0.72f, 0.74f, 1.25f), new(0.3f, 0.36f, 0.9f), car.Paint)
            .Ellipsoid(new(0.72f, 0.76f, -1.2f), new(0.32f, 0.38f, 0.85f), car.Paint)
            .Headlamp(new(0.7f, 0.8f, 2), 0.17f, car));

    /// <summary>
    /// The end plates stand at x = 1.1, half the front wing's width of 2.2, so the two numbers must
    /// change together. The dark intakes end at z = 0.6, just ahead of the side pods at 0.575, and
    /// would vanish inside them if moved back.
    /// </summary>
    private static void Racer(MeshBuilder b, CarDesign car) => b
        .Wing(new(0, 1.6f, -1.85f), 1.9f, 0.8f, car)
        .RoundedBox(new(0, 0.28f, 2), new(2.2f, 0.09f, 0.5f), car.Accent)
        .Ellipsoid(new(0, 1.1f, -1.1f), new(0.26f, 0.52f, 0.55f), car.Paint)
        .Mirrored(m => m
            .RoundedBox(new(1.1f, 0.36f, 2), new(0.07f, 0.3f, 0.56f), car.Paint)
            .RoundedBox(new(0.7f, 0.5f, -0.05f), new(0.56f, 0.48f, 1.25f), car.Paint, 0.2f)
            .RoundedBox(new(0.74f, 0.52f, 0.55f), new(0.32f, 0.22f, 0.1f), Rubber));

    /// <summary>
    /// The lamps are slanted boxes instead of Headlamp bowls. Each is built around the origin
    /// inside Placed, so that the rotation turns it about its own centre and not about the car's.
    /// </summary>
    private static void Hypercar(MeshBuilder b, CarDesign car) => b
        .Wing(new(0, 1.55f, -1.95f), 2.3f, 0.55f, car)
        .RoundedBox(new(0, 0.17f, 2.05f), new(2, 0.08f, 0.6f), Rubber)
        .Fin(new(0, 1, -1.3f), 1, 0.5f, car.Accent)
        .Mirrored(m => m
            .Placed(new(0.56f, 0.61f, 1.88f), l => l.RoundedBox(default, new(0.5f, 0.1f, 0.2f), Lamp), new(16, 22, -4))
            .RoundedBox(new(0.98f, 0.6f, -0.35f), new(0.14f, 0.36f, 0.6f), Rubber)
            .RoundedBox(new(1, 0.24f, 0), new(0.24f, 0.1f, 1.5f), car.Accent));

    /// <summary>
    /// Lathe turns its profile of radius and height about y; the 90 degrees about x lay it along
    /// +z, so the nose cone runs from z = 1.55 to 2.47. One fin stands upright and the mirrored one
    /// leans 62 degrees outwards, which makes three. The glass reaches 0.04 beyond its chrome ring.
    /// </summary>
    private static void Rocket(MeshBuilder b, CarDesign car) => b
        .Placed(new(0, 0.82f, 1.55f),
            n => n.Lathe(car.Accent, [new(0.47f, 0), new(0.38f, 0.35f), new(0.2f, 0.72f), new(0, 0.92f)], smooth: true), new(90, 0, 0))
        .Jet(new(0, 0.9f, -1.6f), 0.52f, car)
        .Fin(new(0, 1.35f, -1.3f), 0.95f, 0.95f, car.Accent)
        .Mirrored(m => m
            .Placed(new(0.5f, 1.15f, -1.25f), f => f.Fin(default, 0.95f, 0.9f, car.Accent), new(0, 0, -62))
            .Cylinder(new(0.55f, 1, 0.75f), new(0.69f, 1.02f, 0.75f), 0.2f, car.Chrome)
            .Ellipsoid(new(0.68f, 1.02f, 0.75f), new(0.05f, 0.15f, 0.15f), Glass));
}
