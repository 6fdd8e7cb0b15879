/*
 * Builds the road tiles and turn signs as meshes in code. Register names each template and pairs
 * it with a method that draws its trim, and Tile joins that trim to a textured top and a collider.
 * Shapes are drawn along +x, and tiles for the other direction are turned by 90 degrees, which
 * takes +x to -z. The top has the shared Surface material, so a level can change the road's
 * texture while kerbs and markings keep their own colours.
 */
using static Torvamble.Content.Models;

namespace Torvamble.Content;

/// <summary>The templates of the road: slabs of one or three cells, with their tops at y = 0. Each is drawn running along +x.</summary>
public static class RoadTiles
{
    private const float Cell = 20;
    private const float Half = Cell / 2;
    private const float Thickness = 4;
    /// <summary>
    /// Lifts markings a little above the top, since faces at the same height would flicker.
    /// </summary>
    private const float Paint = 0.03f;

    private static readonly Color s_marking = Color.White.Darker(0.04f);

    /// <summary>Shared by every tile of a numbered level.</summary>
    public static Material Surface => Assets.Load<Material>("RoadSurface");

    public static void Register(Catalog catalog)
    {
        catalog.AddAsset("RoadSurface", () => new Material("RoadSurface") { MainTexture = Landscape.Textures()[0] });
        Add("TileForward", 1, false, b => Straight(b, 1));
        Add("TileRight", 1, true, b => Straight(b, 1));
        Add("TileForwardGrid3", 3, false, b => Straight(b, 3));
        Add("TileRightGrid3", 3, true, b => Straight(b, 3));
        Add("TileTurnRight", 1, false, Corner);
        // Mirroring the right turn on z makes it leave along +z, and the quarter turn that Tile
        // applies then makes it enter along -z and leave along +x.
        Add("TileTurnLeft", 1, true, b => b.Placed(default, Corner, scale: new Vector3(1, 1, -1)));
        // The box is centred on y = 0, so a height of twice Paint brings its top to the level of
        // other markings. Its width leaves out the two kerbs of 1 each.
        Add("TileStart", 1, false, b => Edges(b, 1).Box(new(4, 0, 0), new(1.2f, 2 * Paint, Cell - 2), s_marking));
        Add("TileFinishGrid3", 3, false, Finish);
        catalog.AddTemplate("RightSign", () => Part("Sign", Shared("RightSign", Sign), shader: Shaders.Diffuse));
        catalog.AddTemplate("LeftSign", () => Part("Sign",
            Shared("LeftSign", b => b.Placed(default, Sign, new(0, 90, 0), new Vector3(1, 1, -1))), shader: Shaders.Diffuse));

        void Add(string key, int cells, bool runsRight, Action<MeshBuilder> trim) =>
            catalog.AddTemplate(key, () => Tile(key, cells, runsRight, trim));
    }

    private static GameObject Tile(string key, int cells, bool runsRight, Action<MeshBuilder> trim)
    {
        var turn = new Vector3(0, runsRight ? 90 : 0, 0);
        var top = Shared(key + "Top", b => b.Placed(default, t => Top(t, cells), turn));
        // The collider is not turned with the meshes, so its sides are swapped here: three cells
        // give 60 by 20 along x, or 20 by 60 along z. Its centre lies half the thickness down,
        // which puts its top at y = 0.
        var size = runsRight ? new Vector3(Cell, Thickness, Cell * cells) : new Vector3(Cell * cells, Thickness, Cell);
        return new GameObject(key).With(
            new MeshRenderer(top, Surface),
            new BoxCollider { Centre = new(0, -Thickness / 2, 0), Size = size },
            Part("Trim", Shared(key, b => b.Placed(default, trim, turn)), shader: Shaders.Diffuse));
    }

    private static void Top(MeshBuilder b, int cells)
    {
        // One face per cell repeats the texture on long slabs instead of stretching it. Three
        // cells start at x = -30, -10 and 10.
        for (float x = -Half * cells; x < Half * cells; x += Cell)
            b.Face(Color.White, new(x, 0, -Half), new(x, 0, Half), new(x + Cell, 0, Half), new(x + Cell, 0, -Half));
    }

    private static void Straight(MeshBuilder b, int cells)
    {
        Edges(b, cells);
        // Two dashes fall on each cell, at -5 and 5 for a single one. The half step at each end
        // keeps the spacing of 10 even across the joint between tiles.
        for (float x = -Half * cells + Half / 2; x < Half * cells; x += Half)
            Patch(b, s_marking, new(x, 0), new(4.6f, 0.6f));
    }

    /// <summary>Entered along +x, left along -z.</summary>
    private static void Corner(MeshBuilder b)
    {
        // Walls close the +z side and, after the quarter turn, the +x side, leaving the entry at
        // -x and the exit at -z open. The red post marks the inner corner between those two.
        Edge(b, 1).Placed(default, side => Edge(side, 1), new(0, 90, 0));
        b.Box(new(-Half + 0.5f, 0, -Half + 0.5f), new(1, 0.4f, 1), Theme.Red);
        foreach (float z in (float[])[2, -3])
            Chevron(b, new(0, Paint, z), 90, Theme.Coins);
    }

    private static void Finish(MeshBuilder b)
    {
        const int Squares = 8;
        // Eight squares fill the 18 units between the kerbs, 2.25 each.
        const float Square = (Cell - 2) / Squares;
        const float Line = -3 * Half + 4;
        // The extra edge is moved by one cell and turned, so it closes the far end of the slab at
        // x = 30.
        Edges(b, 3).Placed(new(Cell, 0, 0), end => Edge(end, 1), new(0, 90, 0));
        for (int i = 0; i < 3 * Squares; i++)
        {
            // Rows 0 to 2 form the chequered line on the ground, and the first two are repeated
            // upright as the banner. Column 0 has its centre at z = (0.5 - 4) * 2.25 = -7.875 and
            // column 7 at 7.875. The integer division by 2 is exact because Squares is even.
            var (row, column) = Math.DivRem(i, Squares);
            var color = (row + column) % 2 == 0 ? Color.White : Theme.Navy;
            float z = (column + 0.5f - Squares / 2) * Square;
            Patch(b, color, new(Line + (row - 1) * Square, z), new(Square));
            if (row < 2)
                b.Box(new(Line, 11 + row * Square, z), new(0.6f, Square, Square), color);
        }
        foreach (float z in (float[])[-Half + 0.4f, Half - 0.4f])
            b.Cylinder(new(Line, 0, z), new(Line, 15, z), 0.7f, Theme.Red).Ellipsoid(new(Line, 15.6f, z), new(1.2f), Theme.Coins);
    }

    /// <summary>Beside the tile before a right turn: a board of arrows that faces the camera.</summary>
    private static void Sign(MeshBuilder b) => b.Placed(new(Half, 0, Half - 0.5f), sign =>
    {
        // The board is 0.7 thick, so its face is at z = -0.35. The arrows, which are drawn flat,
        // are tipped upright at -0.4, just in front of it.
        sign.Cylinder(default, new(0, 4, 0), 0.35f, Color.White).RoundedBox(new(0, 6.4f, 0), new(9, 5.6f, 0.7f), Theme.Coins, 0.3f);
        foreach (float x in (float[])[-1.6f, 1.8f])
            sign.Placed(new(x, 6.4f, -0.4f), face => Chevron(face, default, 0, Theme.Navy), new(-90, 0, 0), new Vector3(0.62f));
    }, new(0, 125, 0), new Vector3(0.7f));

    private static MeshBuilder Edges(MeshBuilder b, int cells) => Edge(b, cells).Placed(default, side => Edge(side, cells), new(0, 180, 0));

    /// <summary>The kerb and the wall on the +z side.</summary>
    private static MeshBuilder Edge(MeshBuilder b, int cells)
    {
        const float Stone = Cell / 6;
        float end = Half * cells;
        // Six stones per cell is an even number, so a tile starts white and ends red, and the
        // pattern runs on across joints between tiles.
        for (int i = 0; i < 6 * cells; i++)
        {
            var color = i % 2 == 0 ? Color.White : Theme.Red;
            var (from, to) = (-end + i * Stone, -end + (i + 1) * Stone);
            b.Face(color, new(from, 0.2f, Half - 1), new(from, 0.2f, Half), new(to, 0.2f, Half), new(to, 0.2f, Half - 1));
            b.Face(color, new(to, -0.6f, Half), new(to, 0.2f, Half), new(from, 0.2f, Half), new(from, -0.6f, Half));
        }
        return b.Face(Color.Hex(0xaab6dc),
            new(end, -Thickness, Half), new(end, -0.6f, Half), new(-end, -0.6f, Half), new(-end, -Thickness, Half));
    }

    private static void Patch(MeshBuilder b, Color color, Vector2 at, Vector2 size)
    {
        // The second component of these vectors stands for z, as the patch lies flat on the road.
        var (from, to) = (at - size / 2, at + size / 2);
        b.Face(color, new(from.X, Paint, from.Y), new(from.X, Paint, to.Y), new(to.X, Paint, to.Y), new(to.X, Paint, from.Y));
    }

    /// <summary>Flat, and pointing along +x before it is turned.</summary>
    private static void Chevron(MeshBuilder b, Vector3 at, float yaw, Color color) => b.Placed(at, arrow =>
    {
        // One arm is drawn on the +z side and mirrored for the other, so the two meet in a tip at
        // x = 2.
        foreach (int side in (int[])[1, -1])
        {
            arrow.Placed(default, arm => arm.Face(color, default, new(-2.4f, 0, 3.2f), new(-0.4f, 0, 3.2f), new(2, 0, 0)),
                scale: new Vector3(1, 1, side));
        }
    }, new(0, yaw, 0));
}
