/*
 * Surrounds the road with a small, fixed set of clouds and islands and tints the sky to suit the
 * road. OnStart spawns the pieces and notes a home position for each. OnLateUpdate then moves each
 * piece to the repeat of its home nearest to a point ahead of the camera, and blends the sky
 * towards the colours listed for the texture of the current tile. The component needs a Camera on
 * its own object.
 */
namespace Torvamble.Content;

/// <summary>The sky, which goes with the road's texture, and the islands and clouds below. Goes on the stage's camera.</summary>
public sealed class Landscape : Component
{
    /// <summary>The scenery repeats at this distance, so a few pieces serve a road of any length.</summary>
    private const float Span = 300;

    private const int Pieces = 20;

    /// <summary>
    /// Texture names must be distinct and match those on the tiles, because BlendSky looks the
    /// colours up by name.
    /// </summary>
    private static readonly (string Texture, uint SkyTop, uint SkyBottom)[] s_maps =
    [
        ("road_day", 0xc9eeff, 0x3fa9f5), ("road_dusk", 0xffd9a8, 0xf2709c), ("road_lagoon", 0xd9fff2, 0x2fc9c0),
        ("road_night", 0x7a6fd6, 0x1c2259), ("road_desert", 0xfff2c9, 0x6fc3f2),
    ];

    private readonly List<(GameObject Piece, Vector3 Home)> _scenery = [];
    private Camera _camera = null!;

    /// <summary>In the order of the level tables' map index.</summary>
    public static Texture[] Textures() => [.. s_maps.Select(map => Art.Texture(map.Texture))];

    protected override void OnStart()
    {
        _camera = GameObject.Require<Camera>();
        for (int i = 0; i < Pieces; i++)
        {
            bool isCloud = i % 2 == 0;
            // Multiplication and remainder run from left to right, so this is 0.8 + (i * 7 % 5) *
            // 0.17, between 0.8 and 1.48. Piece 3 gives 21 % 5 = 1, hence 0.97.
            float size = 0.8f + i * 7 % 5 * 0.17f;
            var piece = isCloud
                ? Models.Part("Cloud", Models.Shared("Cloud", Cloud))
                : Models.Part("Island", Models.Shared("Island", Island), shader: Shaders.Diffuse);
            piece.Stretched(size, size, size).Spawn().LocalEulerAngles = new Vector3(0, i * 77, 0);
            float height = isCloud ? -24 - i % 5 * 6 : -48 - i % 3 * 10;
            // The fractional part of a multiple of i spreads the homes over one span without
            // random numbers, so the layout is the same at each start. Piece 2 has X = 0.5098 *
            // 300, about 153.
            _scenery.Add((piece, new Vector3(i * 0.7549f % 1 * Span, height, i * 0.5698f % 1 * Span)));
        }
    }

    protected override void OnLateUpdate()
    {
        // The centre lies half a span ahead, so the repeated square reaches from about the camera
        // forwards and little scenery is spent behind it.
        var centre = GameObject.Position + GameObject.Forward * 150;
        foreach (var (piece, home) in _scenery)
            piece.Position = new Vector3(Nearest(home.X, centre.X), home.Y, Nearest(home.Z, centre.Z));

        var stage = SceneGeneratorBase.instance;
        // During CoolDown the texture comes from the generator's own object and the sky is set at
        // once. Afterwards it comes from the tile under the player's car, and the sky closes a
        // small share of the gap each frame. With no tile or texture the sky stays as it is.
        var tile = stage?.m_Status == SceneGeneratorBase.SceneStatus.CoolDown ? stage.GameObject : stage?.MainMoto?.m_CurHitGameObject;
        if (tile?.GetInChildren<MeshRenderer>()?.Material.MainTexture is { } texture)
            BlendSky(texture.Name, tile == stage!.GameObject ? 1 : Time.Delta * 1.5f);
    }

    /// <summary>
    /// Adds whole spans until the piece is within 150 of the centre: home 20 with centre 700 gives
    /// 680 / 300, rounded to 2, hence 620.
    /// </summary>
    private static float Nearest(float home, float centre) => home + MathF.Round((centre - home) / Span) * Span;

    private static void Cloud(MeshBuilder b)
    {
        (float X, float Z, float Radius)[] puffs = [(0, 0, 5.5f), (-6, 1, 4), (6.5f, -0.5f, 4.3f), (2, 4, 3.6f), (-11, 0, 2.6f)];
        foreach (var (x, z, radius) in puffs)
            b.Ellipsoid(new(x, 0, z), new Vector3(1, 0.7f, 1) * radius, Color.White, 10);
    }

    private static void Island(MeshBuilder b)
    {
        b.Lathe(Color.Hex(0xb98a5e), [new(0, -15), new(7, -8), new(12.5f, -1.5f)], 7)
            .Lathe(Theme.Grass, [new(12.5f, -1.5f), new(13.2f, -0.4f), new(12, 0.4f), new(0, 0.8f)], 7);
        foreach (var (x, z, height) in ((float, float, float)[])[(-5, 3, 9), (-1, -6, 7), (-7, -3, 6)])
        {
            b.Cylinder(new(x, 0, z), new(x, 2.5f, z), 0.6f, Color.Hex(0x8a5a33), sides: 5)
                .Cylinder(new(x, 2, z), new(x, 2 + height, z), 2.8f, Color.Hex(0x2fa852), 0, 7);
        }
        // The house is 3.6 high around y = 2.2, so its top is at 4, where the roof begins. The
        // roof is a four-sided cone, turned by 45 degrees to line its edges up with the walls.
        b.Box(new(4.5f, 2.2f, 2), new(5, 3.6f, 5), Theme.Paper)
            .Placed(new(4.5f, 4, 2), roof => roof.Cylinder(default, new(0, 3, 0), 4.6f, Theme.Red, 0, 4), new(0, 45, 0));
    }

    private void BlendSky(string texture, float amount)
    {
        foreach (var map in s_maps)
        {
            if (map.Texture != texture)
                continue;
            _camera.BackgroundColor = Color.Lerp(_camera.BackgroundColor, Color.Hex(map.SkyTop), amount);
            _camera.BottomColor = Color.Lerp(_camera.BottomColor ?? default, Color.Hex(map.SkyBottom), amount);
        }
    }
}
