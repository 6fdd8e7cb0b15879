namespace Torvamble.Content;

/// <summary>What makes one of the fifty cars look as it does: one of ten bodies, one of five trims, and its colours.</summary>
public sealed record CarDesign(int Level)
{
    public static readonly Color Rubber = Color.Hex(0x2b2f45);
    public static readonly Color Glass = Color.Hex(0x66c2f5);
    public static readonly Color Lamp = Color.Hex(0xfff6c2);
    public static readonly Color Steel = Color.Hex(0xdfe6f2);
    public static readonly Color Gold = Color.Hex(0xffcf3d);

    private static readonly (uint Paint, uint Accent)[] s_colors =
    [
        (0xffd22e, 0xff7a2e), (0xf2495c, 0xffffff), (0x4cc95a, 0xfff0c2), (0x7cc7ff, 0xffffff), (0xff8a2b, 0x2b2f45),
        (0xf4f6ff, 0x2f7df7), (0xff8fc4, 0xffffff), (0x2fd0c4, 0xffffff), (0xa65cf5, 0xffe14d), (0xf4f6ff, 0xf2495c),
        (0x8fdc2e, 0x7a3df0), (0x2f9bf7, 0xffe14d), (0xc9692f, 0xffe9b0), (0xb3264f, 0xffe9c9), (0x1fae6b, 0xffffff),
        (0xffd22e, 0x1f8f4d), (0x22c3f0, 0xffffff), (0xe8303f, 0xffffff), (0xc4d0e6, 0x1f6bff), (0x4a7dff, 0xffb52e),
        (0xff5fa8, 0x3de0e0), (0xff4326, 0x7be03d), (0x7f93b8, 0xffb52e), (0x2f3d94, 0xdfe6f2), (0xffe23d, 0x2b2f45),
        (0xeaf8ff, 0x22c3f0), (0xff8a2b, 0xffe95c), (0x2bc45c, 0xffe14d), (0xe04de0, 0x5cf0ff), (0x20c9b0, 0xff6a3d),
        (0x4d3442, 0xff6a1f), (0x3d4dd6, 0xe8ff3d), (0x3f6b52, 0xffc24d), (0x7a2fb8, 0xff8fe0), (0xa81f2f, 0xffa62e),
        (0x4a5578, 0x4de8ff), (0xcdbdff, 0x6a3df0), (0x33374f, 0xff3d6e), (0xe6fff8, 0x1fe0a8), (0x29338f, 0xffe95c),
        (0x1f8fe0, 0xffcf3d), (0xffc62e, 0xffffff), (0xd92f3f, 0xffcf3d), (0xfdfaf0, 0xffcf3d), (0x14935c, 0xffcf3d),
        (0x8a4dff, 0x5cffd0), (0x9fe8ff, 0xffcf3d), (0x2b2f55, 0xffcf3d), (0xff6a1f, 0xffe95c), (0xffd84d, 0xf2304f),
    ];

    public static int Count => s_colors.Length;

    public CarBody Body => CarBodies.All[(Level - 1) % CarBodies.All.Count];

    /// <summary>From 0, plain, to 4, the grandest.</summary>
    public int Trim => (Level - 1) / CarBodies.All.Count;

    public Color Paint => Color.Hex(s_colors[Level - 1].Paint);

    public Color Accent => Color.Hex(s_colors[Level - 1].Accent);

    public Color Chrome => Trim == 4 ? Gold : Steel;
}

/// <summary>One family of cars. It faces +z and stands on y = 0.</summary>
/// <param name="Outline">The hull from tail to nose: each station's z, half width and top.</param>
/// <param name="Dress">Adds what only this family has.</param>
public sealed record CarBody(Vector3[] Outline, Axle Front, Axle Rear, Action<MeshBuilder, CarDesign> Dress)
{
    public float Floor { get; init; } = 0.28f;

    /// <summary>2 gives an oval cross-section; the higher, the squarer.</summary>
    public float Squareness { get; init; } = 4;

    public float SeatZ { get; init; } = -0.35f;

    public float ScreenHeight { get; init; } = 0.5f;

    public bool HasWings { get; init; } = true;

    public bool HasFace { get; init; } = true;

    /// <summary>The family has a tail of its own, so no trim adds a spoiler.</summary>
    public bool HasOwnTail { get; init; }

    public float Tail => Outline[0].X;

    public float Nose => Outline[^1].X;

    public float Deck => Top(SeatZ);

    public float HalfWidth(float z) => At(z).Y;

    public float Top(float z) => At(z).Z;

    private Vector3 At(float z)
    {
        int i = Math.Clamp(Array.FindLastIndex(Outline, station => station.X <= z), 0, Outline.Length - 2);
        float t = Maths.InverseLerp(Outline[i].X, Outline[i + 1].X, z);
        return Vector3.Lerp(Outline[i], Outline[i + 1], (t + Ease.InOut(t)) / 2);
    }
}

/// <param name="X">From the car's middle to a wheel's.</param>
public readonly record struct Axle(float Z, float X, float Radius, float Width);
