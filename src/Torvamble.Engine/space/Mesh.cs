namespace Torvamble.Engine;

/// <summary>
/// Triangles, clockwise as seen from their front. Normals, colours and texture coordinates are per vertex, and may be left empty.
/// After changing an array's contents, assign it again so that the renderer notices.
/// </summary>
public sealed class Mesh(string name = "Mesh") : Asset(name)
{
    private (Vector3 Centre, float Radius)? _bounds;

    public Vector3[] Vertices { get; set => field = Changed(value); } = [];
    public Vector3[] Normals { get; set => field = Changed(value); } = [];
    public Vector4[] Tangents { get; set => field = Changed(value); } = [];
    public Color[] Colors { get; set => field = Changed(value); } = [];
    public Vector2[] Uvs { get; set => field = Changed(value); } = [];
    public int[] Triangles { get; set => field = Changed(value); } = [];

    /// <summary>Goes up with every change.</summary>
    public int Version { get; private set; }

    /// <summary>A sphere around all vertices.</summary>
    public (Vector3 Centre, float Radius) Bounds => _bounds ??= Measure();

    public void Clear()
    {
        Vertices = [];
        Normals = [];
        Tangents = [];
        Colors = [];
        Uvs = [];
        Triangles = [];
    }

    private T Changed<T>(T value)
    {
        Version++;
        _bounds = null;
        return value;
    }

    private (Vector3, float) Measure()
    {
        if (Vertices.Length == 0)
            return default;
        var (min, max) = (Vertices[0], Vertices[0]);
        foreach (var vertex in Vertices)
            (min, max) = (Vector3.Min(min, vertex), Vector3.Max(max, vertex));
        return ((min + max) / 2, Vector3.Distance(min, max) / 2);
    }
}
