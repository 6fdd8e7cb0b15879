namespace Torvamble.Engine;

/// <summary>Puts a mesh together from coloured shapes.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];
    private Matrix4x4 _placing = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacing = Matrix4x4.Identity;

    /// <summary>Adds shapes moved, turned by Euler angles and scaled. A negative scale mirrors them.</summary>
    public MeshBuilder Placed(Vector3 position, Action<MeshBuilder> add, Vector3 euler = default, Vector3? scale = null)
    {
        var outer = (_placing, _normalPlacing);
        _placing = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Maths.Euler(euler))
            * Matrix4x4.CreateTranslation(position) * _placing;
        Matrix4x4.Invert(_placing, out var inverse);
        _normalPlacing = Matrix4x4.Transpose(inverse);
        add(this);
        (_placing, _normalPlacing) = outer;
        return this;
    }

    /// <summary>Adds shapes and their mirror image in x.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> add) => Placed(default, add).Placed(default, add, scale: new Vector3(-1, 1, 1));

    /// <summary>
    /// A flat convex face, with its corners clockwise as seen from its front. On four corners a texture lies upright from the first.
    /// </summary>
    public MeshBuilder Face(Color color, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Zero;
        for (int i = 2; i < corners.Length; i++)
            normal += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        int first = _vertices.Count;
        for (int i = 0; i < corners.Length; i++)
            Vertex(corners[i], normal * 1000, color, new Vector2(i % 4 < 2 ? 0 : 1, i % 4 is 1 or 2 ? 1 : 0));
        for (int i = 2; i < corners.Length; i++)
            Triangle(first, first + i - 1, first + i);
        return this;
    }

    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color)
    {
        var (a, b) = (centre - size / 2, centre + size / 2);
        return Loft(color, Ring(a.Z), Ring(b.Z));

        Vector3[] Ring(float z) => [new(a.X, a.Y, z), new(a.X, b.Y, z), new(b.X, b.Y, z), new(b.X, a.Y, z)];
    }

    /// <summary>A closed, flat-shaded body through rings of equally many corners, each clockwise as seen from before the first.</summary>
    public MeshBuilder Loft(Color color, params Vector3[][] rings)
    {
        for (int r = 1; r < rings.Length; r++)
        {
            for (int i = 0, count = rings[r].Length; i < count; i++)
                Face(color, rings[r - 1][i], rings[r][i], rings[r][(i + 1) % count], rings[r - 1][(i + 1) % count]);
        }
        return Face(color, rings[0]).Face(color, [.. rings[^1].AsEnumerable().Reverse()]);
    }

    /// <summary>Like <see cref="Loft"/>, but smooth and open at the ends.</summary>
    /// <param name="paint">The colour of the patch that begins at a ring and a corner.</param>
    public MeshBuilder Skin(Func<int, int, Color> paint, params Vector3[][] rings)
    {
        int count = rings[0].Length;
        return Patches(rings, paint, Normal);

        // An end ring may have shrunk to a point, so it takes its direction round from its neighbour.
        Vector3 Normal(int ring, int corner)
        {
            var round = rings[Math.Clamp(ring, 1, Math.Max(1, rings.Length - 2))];
            var along = rings[Math.Min(ring + 1, rings.Length - 1)][corner] - rings[Math.Max(ring - 1, 0)][corner];
            return Vector3.Cross(along.Normalized(), (round[(corner + 1) % count] - round[(corner + count - 1) % count]).Normalized());
        }
    }

    /// <summary>A box with smoothly rounded edges and corners.</summary>
    public MeshBuilder RoundedBox(Vector3 centre, Vector3 size, Color color, float radius = 0.12f)
    {
        radius = Math.Min(radius, Math.Min(size.X, Math.Min(size.Y, size.Z)) / 2);
        var core = size / 2 - new Vector3(radius);
        Vector3[] Ring(float side, float degrees, float spread)
        {
            var (along, across) = MathF.SinCos(degrees * Maths.Deg2Rad);
            return [.. Enumerable.Range(0, 12).Select(i =>
            {
                var (x, y) = MathF.SinCos((i / 3 * 90 + i % 3 * 45) * Maths.Deg2Rad);
                var corner = new Vector3(i < 6 ? spread : -spread, i is < 3 or >= 9 ? spread : -spread, side);
                return centre + core * corner + new Vector3(x * across, y * across, side * along) * radius;
            })];
        }

        Vector3[][] rings =
        [
            Ring(-1, 90, 0), Ring(-1, 90, 1), Ring(-1, 45, 1), Ring(-1, 0, 1),
            Ring(1, 0, 1), Ring(1, 45, 1), Ring(1, 90, 1), Ring(1, 90, 0),
        ];
        return Patches(rings, (_, _) => color, (r, i) => rings[r][i] - Vector3.Clamp(rings[r][i], centre - core, centre + core));
    }

    /// <summary>A body of revolution about the y axis, smooth all round.</summary>
    /// <param name="profile">Radius (x) and height (y), from the bottom up.</param>
    /// <param name="smooth">Also smooth along the profile, in place of creased at each of its points.</param>
    public MeshBuilder Lathe(Color color, ReadOnlySpan<Vector2> profile, int sides = 16, bool smooth = false)
    {
        for (int p = 1; p < profile.Length; p++)
        {
            int first = _vertices.Count;
            for (int end = p - 1; end <= p; end++)
            {
                var along = smooth
                    ? profile[Math.Min(end + 1, profile.Length - 1)] - profile[Math.Max(end - 1, 0)]
                    : profile[p] - profile[p - 1];
                for (int side = 0; side < sides; side++)
                {
                    var (sin, cos) = MathF.SinCos(side * MathF.Tau / sides);
                    var position = new Vector3(profile[end].X * cos, profile[end].Y, profile[end].X * sin);
                    Vertex(position, new Vector3(along.Y * cos, -along.X, along.Y * sin), color, default);
                }
            }
            for (int side = 0; side < sides; side++)
            {
                int next = (side + 1) % sides;
                Triangle(first + side, first + sides + side, first + sides + next);
                Triangle(first + side, first + sides + next, first + next);
            }
        }
        return this;
    }

    /// <summary>A closed cylinder between two points; a cone when the radius at <paramref name="to"/> differs.</summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, Color color, float? endRadius = null, int sides = 12)
    {
        float length = Vector3.Distance(from, to);
        return Placed(from, b => b.Lathe(color, [new(0, 0), new(radius, 0), new(endRadius ?? radius, length), new(0, length)], sides),
            Maths.FromTo(Vector3.UnitY, to - from).ToEuler());
    }

    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, Color color, int sides = 12)
    {
        int rings = Math.Max(2, sides / 2);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
            profile[i] = new Vector2(MathF.Sin(i * MathF.PI / rings), -MathF.Cos(i * MathF.PI / rings));
        return Placed(centre, b => b.Lathe(color, profile, sides, smooth: true), scale: radii);
    }

    public Mesh Build(string name = "Mesh") => new(name)
    {
        Vertices = [.. _vertices],
        Normals = [.. _normals],
        Colors = [.. _colors],
        Uvs = [.. _uvs],
        Triangles = [.. _triangles],
    };

    private MeshBuilder Patches(Vector3[][] rings, Func<int, int, Color> paint, Func<int, int, Vector3> normal)
    {
        int count = rings[0].Length;
        var made = new int?[rings.Length * count];
        for (int r = 1; r < rings.Length; r++)
        {
            for (int i = 0; i < count; i++)
            {
                var color = paint(r - 1, i);
                int next = (i + 1) % count;
                var (first, opposite) = (Corner(r - 1, i, color), Corner(r, next, color));
                Triangle(first, Corner(r, i, color), opposite);
                Triangle(first, opposite, Corner(r - 1, next, color));
            }
        }
        return this;

        // Neighbouring patches of one colour share their vertices.
        int Corner(int ring, int corner, Color color)
        {
            ref int? index = ref made[ring * count + corner];
            if (index == null || _colors[index.Value] != color)
            {
                index = _vertices.Count;
                Vertex(rings[ring][corner], normal(ring, corner), color, default);
            }
            return index.Value;
        }
    }

    private void Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, _placing));
        _normals.Add(Vector3.TransformNormal(normal, _normalPlacing).Normalized());
        _colors.Add(color);
        _uvs.Add(uv);
    }

    private void Triangle(int a, int b, int c) =>
        _triangles.AddRange(_placing.GetDeterminant() < 0 ? [a, c, b] : (ReadOnlySpan<int>)[a, b, c]);
}
