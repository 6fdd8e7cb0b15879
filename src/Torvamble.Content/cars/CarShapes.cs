/*
 * Writes a car's geometry and vertex colours into a MeshBuilder and keeps no state between calls.
 * Body combines the hull, cockpit, face and arches with the family's Dress and the trim's extras,
 * while Wheel makes a separate mesh of unit size that CarModel scales for each axle. Extensions
 * such as Wing, Fin and Jet are shared with CarBodies and return the builder, so calls chain.
 * CarModel also reads Exhaust and HeadlampPlace to place smoke and flares, so changing either
 * moves the effect along with the part.
 */
using static Torvamble.Content.CarDesign;

namespace Torvamble.Content;

/// <summary>Builds the meshes of a car from its design.</summary>
public static class CarShapes
{
    /// <summary>Across half the hull, as shares of its width. The second patch is a stripe, the last a side band.</summary>
    private static readonly float[] s_across = [0, 0.1f, 0.32f, 0.6f, 0.82f, 0.94f, 0.992f, 1];

    public static void Body(MeshBuilder b, CarDesign car)
    {
        var body = car.Body;
        Hull(b, car);
        Cockpit(b, car);
        if (body.HasFace)
            Face(b, car);
        foreach (var axle in (Axle[])[body.Front, body.Rear])
        {
            // The bar runs from wheel centre to wheel centre, so on bodies without wings it
            // visibly holds the wheels.
            b.Cylinder(new(-axle.X, axle.Radius, axle.Z), new(axle.X, axle.Radius, axle.Z), 0.09f, Rubber, sides: 6);
            if (body.HasWings)
                b.Mirrored(m => WheelArch(m, axle, car.Trim == 3 ? car.Accent : car.Paint.Darker(0.08f)));
        }
        // Lights and pipes are placed from the outline's first station, so they follow a change of
        // tail width or height.
        float tailWidth = body.HalfWidth(body.Tail);
        var tailLight = new Vector3(tailWidth * 0.55f, body.Top(body.Tail) - 0.32f, body.Tail + 0.04f);
        b.Mirrored(m => m
            .RoundedBox(tailLight, new(tailWidth * 0.4f, 0.18f, 0.16f), Color.Hex(0xff3048))
            .Cylinder(Exhaust(body) + Vector3.UnitZ * 0.4f, Exhaust(body), 0.1f, car.Chrome, sides: 8));
        body.Dress(b, car);
        Trimmings(b, car);
    }

    /// <summary>About the x axis, with radius and width 1.</summary>
    public static void Wheel(MeshBuilder b, CarDesign car)
    {
        var rim = car.Trim == 3 ? car.Accent : car.Chrome;
        // Pairs of radius and position along the axle. The inner edge at 0.55 lies under the rim,
        // whose radius is 0.62, so no gap opens between them.
        Vector2[] tyre = [new(0.55f, -0.42f), new(0.82f, -0.5f), new(1, -0.3f), new(1, 0.3f), new(0.82f, 0.5f), new(0.55f, 0.42f)];
        // Lathe turns about y, so a quarter turn about z lays the tyre along x.
        b.Placed(default, w => w.Lathe(Rubber, tyre, smooth: true), new(0, 0, 90));
        b.Cylinder(new(-0.44f, 0, 0), new(0.44f, 0, 0), 0.62f, rim, sides: 16)
            .Cylinder(new(-0.54f, 0, 0), new(0.54f, 0, 0), 0.17f, car.Paint, sides: 8);
        // The five holes are dark rods right through the wheel, 72 degrees apart. They reach 0.46
        // against the rim's 0.44 and so show on both sides.
        for (int hole = 0; hole < 5; hole++)
            b.Placed(default, w => w.Cylinder(new(-0.46f, 0.38f, 0), new(0.46f, 0.38f, 0), 0.12f, Rubber, sides: 6), new(hole * 72, 0, 0));
    }

    /// <summary>The mouth of the right exhaust pipe.</summary>
    public static Vector3 Exhaust(CarBody body) => new(body.HalfWidth(body.Tail) * 0.5f, body.Floor + 0.14f, body.Tail - 0.15f);

    /// <summary>Where the right head lamp sits on the nose.</summary>
    public static Vector3 HeadlampPlace(CarBody body) =>
        new(body.HalfWidth(body.Nose) * 0.62f, Maths.Lerp(body.Floor, body.Top(body.Nose), 0.58f), body.Nose - 0.02f);

    /// <summary>
    /// Draws a cylinder for each pair of neighbouring points and a ball at the later one, which
    /// fills the notch at a bend. Three points give two cylinders and two balls; the first point
    /// stays without a ball, and fewer than two points draw nothing.
    /// </summary>
    public static MeshBuilder Tube(this MeshBuilder b, float radius, Color color, params Vector3[] points)
    {
        for (int i = 1; i < points.Length; i++)
            b.Cylinder(points[i - 1], points[i], radius, color, sides: 6).Ellipsoid(points[i], new Vector3(radius), color, 6);
        return b;
    }

    /// <summary>
    /// The bowl widens towards +z from 0.7 of the radius to the full radius. The lens is 0.8 of it
    /// across, so a chrome ring remains: a radius of 0.2 gives a lens of 0.16.
    /// </summary>
    public static MeshBuilder Headlamp(this MeshBuilder b, Vector3 at, float radius, CarDesign car) => b
        .Cylinder(at - Vector3.UnitZ * radius, at + Vector3.UnitZ * 0.06f, radius * 0.7f, car.Chrome, radius)
        .Ellipsoid(at + Vector3.UnitZ * 0.06f, new Vector3(0.8f, 0.8f, 0.45f) * radius, Lamp, 10);

    /// <summary>
    /// The point given is the middle of the blade, and the legs hang down from it. A wing at y = 2
    /// with legs of 0.7 therefore has its feet at 1.3, and the caller must choose both so that they
    /// reach the hull.
    /// </summary>
    public static MeshBuilder Wing(this MeshBuilder b, Vector3 at, float span, float legs, CarDesign car) => b
        .Placed(at, w => w.RoundedBox(default, new(span, 0.1f, 0.58f), car.Accent), new(12, 0, 0))
        .Mirrored(m => m
            .RoundedBox(at + new Vector3(span / 2, 0, 0), new(0.08f, 0.36f, 0.66f), car.Paint)
            .Box(at + new Vector3(span * 0.16f, -legs / 2, 0.1f), new(0.08f, legs, 0.22f), Rubber));

    /// <summary>Upright and swept back.</summary>
    public static MeshBuilder Fin(this MeshBuilder b, Vector3 foot, float length, float height, Color color)
    {
        // Both sides come from the same function, so their corners match in order, which Loft
        // needs to join them. The top edge lies from 0.4 to 0.75 of the length behind the middle,
        // while the foot ends at 0.5; that gives the sweep.
        Vector3[] Side(float x) =>
        [
            foot + new Vector3(x, 0, length / 2), foot + new Vector3(x, height, -length * 0.4f),
            foot + new Vector3(x, height, -length * 0.75f), foot + new Vector3(x, 0, -length / 2),
        ];
        return b.Loft(color, Side(-0.05f), Side(0.05f));
    }

    /// <summary>A nozzle with its flame, pointing backwards.</summary>
    public static MeshBuilder Jet(this MeshBuilder b, Vector3 at, float radius, CarDesign car) => b
        .Cylinder(at, at - Vector3.UnitZ * radius, radius * 0.7f, car.Chrome, radius)
        .Cylinder(at - Vector3.UnitZ * radius, at - Vector3.UnitZ * radius * 2.2f, radius * 0.72f, Color.Hex(0xff9a2e), 0);

    private static void Hull(MeshBuilder b, CarDesign car)
    {
        const float End = 0.3f;
        const int Stations = 12;
        var body = car.Body;
        // A quarter of a superellipse, x^n + y^n = 1, from the top centre to the widest point. At
        // x = 0.6, n = 2 gives y = 0.8 and n = 4 gives about 0.97, hence the squarer look.
        Vector2[] quarter = [.. s_across.Select(x => new Vector2(x, MathF.Pow(1 - MathF.Pow(x, body.Squareness), 1 / body.Squareness)))];
        // Below the middle two points suffice: one mirrors the point at x = 0.94, the other starts
        // the flat floor. Index 5 is tied to the position of 0.94 in s_across.
        Vector2[] half = [.. quarter, new(0.94f, -quarter[5].Y), new(0.6f, -1)];
        // The left half is the right one reversed, without its first point, so the top centre
        // occurs once. That makes 10 + 9 = 19 corners in a ring.
        Vector2[] section = [.. half, .. half[1..].AsEnumerable().Reverse().Select(point => point with { X = -point.X })];

        // Size shrinks the ring towards mid-height, not towards the ground; 0 collapses it to a
        // single point.
        Vector3[] Ring(float z, float size)
        {
            float halfHeight = (body.Top(z) - body.Floor) / 2;
            return [.. section.Select(p => new Vector3(p.X * body.HalfWidth(z) * size, body.Floor + halfHeight * (1 + p.Y * size), z))];
        }

        // Folding the corner number gives both sides the same colour: 1 and 17 both become 1. Trim
        // 1 has two stripes, trim 2 adds the side bands, trim 3 has a centre stripe with bands,
        // and at trim 4 centre and stripes merge into one broad stripe. The case numbers depend on
        // the order of s_across.
        Color Paint(int ring, int corner) => Math.Min(corner, section.Length - 1 - corner) switch
        {
            1 when car.Trim is 1 or 2 or 4 => car.Accent,
            0 when car.Trim >= 3 => car.Accent,
            6 when car.Trim >= 2 => car.Accent,
            _ => car.Paint,
        };
        // The point-sized first and last rings close the ends, and the rings at 0.72 and 0.91
        // round them off. Between them lie 13 rings at full size; without the cast to float,
        // integer division would put all but the last at the same z.
        b.Skin(Paint,
        [
            Ring(body.Tail, 0), Ring(body.Tail, 0.72f), Ring(body.Tail + End / 3, 0.91f),
            .. Enumerable.Range(0, Stations + 1).Select(i => Ring(Maths.Lerp(body.Tail + End, body.Nose - End, (float)i / Stations), 1)),
            Ring(body.Nose - End / 3, 0.91f), Ring(body.Nose, 0.72f), Ring(body.Nose, 0),
        ]);
    }

    private static void Cockpit(MeshBuilder b, CarDesign car)
    {
        var body = car.Body;
        // Rounder hulls fall away sooner towards the sides, so a squareness of 3 or less gets a
        // narrower cockpit.
        float width = body.HalfWidth(body.SeatZ) * (body.Squareness > 3 ? 1.6f : 1.3f);
        var leather = car.Trim >= 3 ? Color.Hex(0xd9304f) : Color.Hex(0xc9834a);
        // The dark opening ends at Deck + 0.06, just above the lighter rim at Deck + 0.04, so it
        // is not hidden. The windscreen is built upwards from its foot inside Placed, so the 24
        // degrees lean it about that foot.
        b.RoundedBox(new(0, body.Deck - 0.13f, body.SeatZ + 0.1f), new(width + 0.14f, 0.34f, 1.3f), car.Paint.Lighter(0.25f), 0.16f)
            .RoundedBox(new(0, body.Deck - 0.06f, body.SeatZ + 0.1f), new(width - 0.08f, 0.24f, 1.08f), Rubber)
            .RoundedBox(new(0, body.Deck + 0.2f, body.SeatZ - 0.42f), new(0.8f, 0.66f, 0.24f), leather)
            .Placed(new(0, body.Deck - 0.04f, body.SeatZ + 0.9f), s => s
                .RoundedBox(new(0, body.ScreenHeight / 2, 0), new(width + 0.1f, body.ScreenHeight + 0.14f, 0.09f), car.Chrome)
                .RoundedBox(new(0, body.ScreenHeight / 2, 0), new(width - 0.06f, body.ScreenHeight, 0.12f), Glass), new(-24, 0, 0));
    }

    private static void Face(MeshBuilder b, CarDesign car)
    {
        var body = car.Body;
        var (width, lamp) = (body.HalfWidth(body.Nose), HeadlampPlace(body));
        b.RoundedBox(new(0, lamp.Y - 0.03f, body.Nose), new(width * 0.7f, 0.26f, 0.12f), Rubber)
            .Mirrored(m => m.Headlamp(lamp, 0.2f, car));
        // Both bumpers take their width from the nose. A body without a face gets neither and has
        // to bring its own.
        foreach (float z in (float[])[body.Nose, body.Tail])
            b.RoundedBox(new(0, body.Floor + 0.08f, z), new(width * 1.95f, 0.2f, 0.28f), car.Chrome);
    }

    private static void WheelArch(MeshBuilder b, Axle axle, Color color)
    {
        Vector3[] Rib(int step)
        {
            // Steps 0 to 8 go from 178 degrees, behind the wheel, over the top at step 4 (90
            // degrees) to 2 degrees in front. SinCos returns the sine first.
            var (up, ahead) = MathF.SinCos((178 - step * 22) * Maths.Deg2Rad);
            // The gap is measured from the tyre's surface, so the smallest, 0.03, is the clearance
            // all along the arch.
            Vector3 Corner(float x, float gap) =>
                new(axle.X + x, axle.Radius + up * (axle.Radius + gap), axle.Z + ahead * (axle.Radius + gap));
            float outside = axle.Width / 2;
            return
            [
                Corner(-0.4f, 0.03f), Corner(-0.4f, 0.17f), Corner(outside - 0.08f, 0.17f), Corner(outside, 0.11f), Corner(outside, 0.03f),
            ];
        }

        b.Skin((_, _) => color, [.. Enumerable.Range(0, 9).Select(Rib)]);
    }

    /// <summary>Each trim keeps most of what the one before it has, and adds to it.</summary>
    private static void Trimmings(MeshBuilder b, CarDesign car)
    {
        var body = car.Body;
        float side = body.HalfWidth(0);
        if (car.Trim >= 1 && !body.HasOwnTail)
        {
            // Height and legs both grow by 0.12 per trim, so the feet always end 0.2 below the
            // tail's top, inside the hull. Change one and the other must follow. The span goes
            // from 1.68 at trim 1 to 2.22 at trim 4.
            var at = new Vector3(0, body.Top(body.Tail) + 0.3f + 0.12f * car.Trim, body.Tail + 0.15f);
            b.Wing(at, span: 1.5f + 0.18f * car.Trim, legs: 0.5f + 0.12f * car.Trim, car);
        }
        if (car.Trim >= 2)
        {
            // Three pipes on each side, 0.22 apart, leaning outwards and back and widening towards
            // the mouth.
            for (int pipe = 0; pipe < 3; pipe++)
            {
                var foot = new Vector3(side * 0.75f, body.Top(0.6f) - 0.25f, body.SeatZ + 1.2f + 0.22f * pipe);
                b.Mirrored(m => m.Cylinder(foot, foot + new Vector3(0.3f, 0.42f, -0.2f), 0.07f, car.Chrome, 0.1f, 8));
            }
        }
        if (car.Trim >= 3)
        {
            // The pod floats 0.16 outside the hull's half width; the rubber strut slants inwards
            // and down to join the two.
            var pod = new Vector3(side + 0.16f, body.Deck + 0.22f, body.SeatZ - 0.75f);
            b.Mirrored(m => m.Ellipsoid(pod, new(0.27f, 0.27f, 0.62f), car.Accent).Jet(pod - Vector3.UnitZ * 0.4f, 0.26f, car)
                .Cylinder(pod, pod - new Vector3(0.4f, 0.5f, 0), 0.1f, Rubber, sides: 6));
            if (car.Trim == 4)
                b.Mirrored(m => m.Placed(pod, f => f.Fin(default, 0.8f, 0.85f, Gold), new(0, 0, -38)));
        }
        // Sunk by 0.04, so that the crown's flat foot leaves no gap on a sloping bonnet.
        if (car.Trim == 4)
            b.Placed(new(0, body.Top(body.Nose - 0.55f) - 0.04f, body.Nose - 0.55f), Crown);
    }

    private static void Crown(MeshBuilder b)
    {
        b.Cylinder(default, new(0, 0.2f, 0), 0.24f, Gold, 0.28f).Ellipsoid(new(0, 0.22f, 0), new(0.2f), Color.Hex(0xf2304f), 8);
        // Six cones, 60 degrees apart, whose tips stand further out (0.3) than their feet (0.21),
        // so the crown opens upwards.
        for (int point = 0; point < 6; point++)
            b.Placed(default, c => c.Cylinder(new(0, 0.18f, 0.21f), new(0, 0.48f, 0.3f), 0.09f, Gold, 0, 5), new(0, point * 60, 0));
    }
}
