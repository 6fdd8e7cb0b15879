namespace Torvamble.Content;

/// <summary>What all 3D models are put together with.</summary>
public static class Models
{
    // Weak, because a car takes half a megabyte, and most are needed only once, for their picture.
    private static readonly PerRun<Dictionary<string, WeakReference<Mesh>>> s_meshes = new(() => []);
    private static readonly PerRun<Dictionary<string, Material>> s_materials = new(() => []);

    /// <summary>A mesh that is built when it is needed, and shared for as long as anything shows it.</summary>
    public static Mesh Shared(string name, Action<MeshBuilder> shape) => Shared(name, () =>
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.Build(name);
    });

    /// <summary>An object that shows a mesh in its own vertex colours.</summary>
    public static GameObject Part(string name, Mesh mesh, Vector3 at = default, string shader = Shaders.Glossy)
    {
        if (!s_materials.Value.TryGetValue(shader, out var material))
            s_materials.Value[shader] = material = new Material(shader, shader);
        return Point(name, at).With(new MeshRenderer(mesh, material));
    }

    public static GameObject Point(string name, Vector3 at = default, Vector3 euler = default) =>
        new(name) { LocalPosition = at, LocalEulerAngles = euler };

    public static GameObject Stretched(this GameObject obj, float x, float y, float z)
    {
        obj.LocalScale = new Vector3(x, y, z);
        return obj;
    }

    public static GameObject Looking(this Camera camera, Vector3 from, Vector3 at)
    {
        var eye = Point("Camera", from).With(camera);
        eye.LookAt(at);
        if (!camera.IsMain)
            return eye;

        // A window taller than the design sees more above and below, not less to the sides.
        float halfHeight = MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad);
        return eye.Watch(() => Input.ScreenSize.Y / Canvas.UnitScale / Canvas.DesignSize.Y,
            tallness => camera.FieldOfView = 2 * MathF.Atan(halfHeight * tallness) * Maths.Rad2Deg);
    }

    /// <summary>A flat spot of radius 1 that is solid out to <paramref name="core"/> and fades to nothing at its rim.</summary>
    public static Mesh SoftSpot(string name, Color color, float core, bool upright = false) => Shared(name, () =>
    {
        const int Sides = 20;
        var axis = upright ? Vector3.UnitZ : Vector3.UnitY;
        var rim = Enumerable.Range(0, Sides).Select(i => Maths.AngleAxis(360f * i / Sides, axis).Rotate(Vector3.UnitX)).ToArray();

        static int[] Slice(int i, int next) => [2 * Sides, i, next, i, Sides + i, Sides + next, i, Sides + next, next];
        return new Mesh(name)
        {
            Vertices = [.. rim.Select(point => point * core), .. rim, Vector3.Zero],
            Colors = [.. rim.Select(_ => color), .. rim.Select(_ => color.WithAlpha(0)), color],
            Triangles = [.. Enumerable.Range(0, Sides).SelectMany(i => Slice(i, (i + 1) % Sides))],
        };
    });

    private static Mesh Shared(string name, Func<Mesh> build)
    {
        if (!s_meshes.Value.TryGetValue(name, out var known) || !known.TryGetTarget(out var mesh))
            s_meshes.Value[name] = new(mesh = build());
        return mesh;
    }
}
