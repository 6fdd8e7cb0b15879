/*
 * Describes how each rider looks: two colours and an action that adds the head to a MeshBuilder
 * when it is called. The heads are put together from overlapping simple shapes, and the small
 * helpers return the builder so that calls can be chained. Parts are sunk into one another, and
 * what shows is whatever reaches furthest out, so changing the size of a skull or face means
 * moving the features that lie on it.
 */
namespace Torvamble.Content;

/// <param name="Head">About its own middle, with a radius of about 0.5, facing +z.</param>
public sealed record RiderLook(Color Suit, Color Hands, Action<MeshBuilder> Head);

/// <summary>The eight riders, in the order of their table.</summary>
public static class RiderLooks
{
    /// <summary>
    /// These colours must stay above All: static initialisers run in the order of the text, and All
    /// copies some of them into its looks as it is built.
    /// </summary>
    private static readonly Color s_skin = Color.Hex(0xffcfa3);
    private static readonly Color s_ink = Color.Hex(0x2b2f45);
    private static readonly Color s_pink = Color.Hex(0xff9ab0);
    private static readonly Color s_steel = Color.Hex(0xc4cee0);

    /// <summary>
    /// A rider is found by position, so a new look must match its row in the table. The first
    /// look's white ellipsoid is narrow but reaches a little above and behind the helmet, which
    /// leaves a stripe over the top.
    /// </summary>
    public static IReadOnlyList<RiderLook> All { get; } =
    [
        new(Color.White, Theme.Red, b => b.Helmet(Theme.Red).Ellipsoid(new(0, 0.06f, -0.02f), new(0.13f, 0.53f, 0.56f), Color.White, 16)),
        new(Theme.Diamonds, s_skin, Girl),
        new(Theme.Teal, Theme.Orange, Cat),
        new(Theme.Advert, s_steel, Robot),
        new(Theme.Confirm, s_ink, Panda),
        new(Theme.Orange, Color.White, b => b.Helmet(Color.White).Ears(Theme.Advert, new(0.52f, 0, 0), new(0.1f, 0.17f, 0.17f))
            .Tube(0.025f, s_steel, new(0.55f, 0, 0), new(0.62f, 0.62f, 0)).Ellipsoid(new(0.62f, 0.66f, 0), new(0.07f), Theme.Red, 8)),
        new(Theme.Asphalt, s_steel, Knight),
        new(Theme.Coins, Theme.Confirm, Dinosaur),
    ];

    private static MeshBuilder Skull(this MeshBuilder b, Color color) => b.Ellipsoid(default, new(0.52f, 0.48f, 0.5f), color, 16);

    /// <summary>
    /// Adds an ellipsoid and its mirror image, so it serves for any pair: eyes, cheeks and bolts as
    /// well as ears.
    /// </summary>
    private static MeshBuilder Ears(this MeshBuilder b, Color color, Vector3 at, Vector3 radii) =>
        b.Mirrored(m => m.Ellipsoid(at, radii, color, 10));

    /// <summary>
    /// The z given should lie near the surface of the face. The white glint sits 0.035 further
    /// forward than the dark eye, so that it pokes out of it.
    /// </summary>
    private static MeshBuilder Eyes(this MeshBuilder b, float z, float y = 0.02f) => b
        .Ears(s_ink, new(0.17f, y, z), new(0.065f, 0.09f, 0.05f))
        .Ears(Color.White, new(0.19f, y + 0.035f, z + 0.035f), new(0.024f));

    /// <summary>
    /// The middle point is 0.04 lower than the ends, which bends the tube into a smile, and 0.01
    /// further forward to follow the curve of the face.
    /// </summary>
    private static MeshBuilder Smile(this MeshBuilder b, float z) =>
        b.Tube(0.018f, s_ink, new(-0.09f, -0.15f, z - 0.01f), new(0, -0.19f, z), new(0.09f, -0.15f, z - 0.01f));

    /// <summary>
    /// The dark ellipsoid reaches z 0.58 and the skin 0.60, so the face shows in front and the
    /// wider dark shape remains as a rim. Eyes and smile are set further out than on a bare skull,
    /// which ends at 0.5.
    /// </summary>
    private static MeshBuilder Helmet(this MeshBuilder b, Color color) => b
        .Ellipsoid(new(0, 0.02f, -0.02f), new(0.56f, 0.54f, 0.54f), color, 16)
        .Ellipsoid(new(0, -0.04f, 0.25f), new(0.42f, 0.33f, 0.33f), s_ink, 16)
        .Ellipsoid(new(0, -0.04f, 0.29f), new(0.37f, 0.29f, 0.31f), s_skin, 16)
        .Eyes(0.545f).Smile(0.565f);

    /// <summary>
    /// The hair is larger than the skull but shifted back: its front ends at 0.42, behind the
    /// skull's 0.5, so the face stays free.
    /// </summary>
    private static void Girl(MeshBuilder b)
    {
        var hair = Color.Hex(0x9a5226);
        b.Skull(s_skin).Eyes(0.46f).Smile(0.47f).Ears(s_pink, new(0.3f, -0.12f, 0.38f), new(0.08f, 0.05f, 0.04f))
            .Ellipsoid(new(0, 0.1f, -0.1f), new(0.57f, 0.5f, 0.52f), hair, 16)
            .Ears(hair, new(0.2f, 0.3f, 0.28f), new(0.27f, 0.15f, 0.18f))
            .Ellipsoid(new(0.1f, 0.55f, -0.3f), new(0.13f), Theme.Coins, 8)
            .Ellipsoid(new(0.22f, 0.5f, -0.6f), new(0.22f, 0.34f, 0.3f), hair);
    }

    /// <summary>
    /// The eyes are raised to leave room for the muzzle. Each whisker tube runs in to the cheek and
    /// out again, so one tube makes two whiskers on a side.
    /// </summary>
    private static void Cat(MeshBuilder b) => b.Skull(Theme.Orange).Eyes(0.46f, 0.07f)
        .Ears(Color.White, new(0.1f, -0.14f, 0.42f), new(0.14f, 0.11f, 0.1f))
        .Ellipsoid(new(0, -0.05f, 0.51f), new(0.06f, 0.04f, 0.04f), s_pink, 8)
        .Mirrored(m => m
            .Cylinder(new(0.27f, 0.28f, 0), new(0.42f, 0.74f, 0), 0.22f, Theme.Orange, 0, 8)
            .Cylinder(new(0.28f, 0.33f, 0.1f), new(0.4f, 0.66f, 0.06f), 0.14f, s_pink, 0, 8)
            .Tube(0.012f, s_ink, new(0.58f, -0.04f, 0.4f), new(0.22f, -0.12f, 0.48f), new(0.57f, -0.2f, 0.4f)));

    /// <summary>
    /// Boxes take full sizes where ellipsoids take radii, so a width of 1 matches the other heads.
    /// The face plate ends at 0.47, just in front of the box at 0.44.
    /// </summary>
    private static void Robot(MeshBuilder b) => b
        .RoundedBox(default, new(1, 0.85f, 0.88f), s_steel, 0.2f)
        .RoundedBox(new(0, 0, 0.4f), new(0.76f, 0.52f, 0.14f), s_ink)
        .Ears(Color.Hex(0x5cf0ff), new(0.18f, 0.05f, 0.47f), new(0.09f, 0.11f, 0.03f))
        .Box(new(0, -0.15f, 0.47f), new(0.26f, 0.04f, 0.02f), Color.Hex(0x5cf0ff))
        .Ears(Theme.Coins, new(0.52f, 0, 0), new(0.09f, 0.16f, 0.16f))
        .Tube(0.03f, s_ink, new(0, 0.4f, 0), new(0, 0.64f, 0)).Ellipsoid(new(0, 0.68f, 0), new(0.09f), Theme.Red, 8);

    /// <summary>
    /// The eyes are white dots on dark patches; the dark eyes of the shared helper would not show
    /// there.
    /// </summary>
    private static void Panda(MeshBuilder b) => b.Skull(Color.White)
        .Ears(s_ink, new(0.38f, 0.38f, 0), new(0.17f, 0.17f, 0.1f))
        .Ears(s_ink, new(0.2f, 0.02f, 0.41f), new(0.13f, 0.16f, 0.08f))
        .Ears(Color.White, new(0.19f, 0.05f, 0.48f), new(0.045f, 0.05f, 0.025f))
        .Ellipsoid(new(0, -0.09f, 0.5f), new(0.07f, 0.045f, 0.04f), s_ink, 8).Smile(0.47f);

    /// <summary>
    /// The lathe's outline gives radius and height from bottom to top, and starts and ends at
    /// radius 0 to close the shape. The gold bar reaches past the dark visor, so it crosses in
    /// front.
    /// </summary>
    private static void Knight(MeshBuilder b) => b
        .Lathe(s_steel, [new(0, -0.45f), new(0.48f, -0.44f), new(0.5f, 0.1f), new(0.38f, 0.38f), new(0, 0.54f)], smooth: true)
        .RoundedBox(new(0, 0.03f, 0.36f), new(0.66f, 0.2f, 0.32f), s_ink)
        .Ears(Color.White, new(0.16f, 0.03f, 0.52f), new(0.055f, 0.06f, 0.02f))
        .RoundedBox(new(0, -0.03f, 0.5f), new(0.09f, 0.72f, 0.09f), Theme.Coins)
        .Ellipsoid(new(0, 0.6f, -0.16f), new(0.12f, 0.22f, 0.42f), Theme.Red);

    private static void Dinosaur(MeshBuilder b)
    {
        b.Skull(Theme.Confirm).RoundedBox(new(0, -0.16f, 0.38f), new(0.72f, 0.42f, 0.66f), Theme.Confirm, 0.2f)
            .Ears(Color.White, new(0.19f, 0.22f, 0.36f), new(0.14f)).Eyes(0.47f, 0.23f)
            .Ears(s_ink, new(0.13f, -0.06f, 0.69f), new(0.035f))
            .Mirrored(m => m.Cylinder(new(0.18f, -0.26f, 0.66f), new(0.18f, -0.43f, 0.68f), 0.06f, Color.White, 0, 6));
        // Each spike is made upright at the top of the head and then tilted about its middle, by
        // 10, -25, -60 and -95 degrees, which spreads them into a crest. They start at 0.42,
        // inside the skull, so no gap shows.
        for (int spike = 0; spike < 4; spike++)
            b.Placed(default, s => s.Cylinder(new(0, 0.42f, 0), new(0, 0.74f, 0), 0.14f, Theme.Orange, 0, 6), new(10 - 35 * spike, 0, 0));
    }
}
