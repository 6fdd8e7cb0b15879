/*
 * Copies a mesh into a vertex and an index buffer and draws them as triangles. Nothing is uploaded
 * until Draw finds that the mesh's version differs from the last one copied, so a change that
 * leaves Version alone is not shown.
 */
using System.Runtime.InteropServices;

namespace Torvamble.Desktop;

/// <summary>A mesh's buffers, refilled when the mesh changes.</summary>
internal sealed class GpuMesh(Gpu.GraphicsDevice device, Mesh mesh) : IDisposable
{
    /// <summary>
    /// Offsets in bytes, which must match the fields of Vertex in order and size: 12 + 12 + 4 + 8
    /// makes 36 a vertex.
    /// </summary>
    private static readonly Gpu.VertexDeclaration s_layout = new(
        new Gpu.VertexElement(0, Gpu.VertexElementFormat.Vector3, Gpu.VertexElementUsage.Position, 0),
        new Gpu.VertexElement(12, Gpu.VertexElementFormat.Vector3, Gpu.VertexElementUsage.Normal, 0),
        new Gpu.VertexElement(24, Gpu.VertexElementFormat.Color, Gpu.VertexElementUsage.Color, 0),
        new Gpu.VertexElement(28, Gpu.VertexElementFormat.Vector2, Gpu.VertexElementUsage.TextureCoordinate, 0));

    /// <summary>
    /// Shared by all meshes and only ever grown, so entries past the current mesh's count may be
    /// another's.
    /// </summary>
    private static Vertex[] s_scratch = [];

    private Gpu.VertexBuffer? _vertices;
    private Gpu.IndexBuffer? _indexes;
    private int _version = -1;

    public void Draw()
    {
        if (_version != mesh.Version)
            Fill();
        device.SetVertexBuffer(_vertices);
        device.Indices = _indexes;
        device.DrawIndexedPrimitives(Gpu.PrimitiveType.TriangleList, 0, 0, mesh.Triangles.Length / 3);
    }

    public void Dispose()
    {
        _vertices?.Dispose();
        _indexes?.Dispose();
    }

    private void Fill()
    {
        _version = mesh.Version;
        int count = mesh.Vertices.Length;
        // A missing buffer compares as null, unequal to any count, so the first fill creates both.
        if (_vertices?.VertexCount != count || _indexes?.IndexCount != mesh.Triangles.Length)
        {
            Dispose();
            _vertices = new Gpu.VertexBuffer(device, s_layout, count, Gpu.BufferUsage.WriteOnly);
            _indexes = new Gpu.IndexBuffer(device, Gpu.IndexElementSize.ThirtyTwoBits, mesh.Triangles.Length, Gpu.BufferUsage.WriteOnly);
        }
        if (s_scratch.Length < count)
            s_scratch = new Vertex[count];
        for (int i = 0; i < count; i++)
        {
            // Short arrays are padded: normals point up, colours are white, and a missing uv of
            // (0, 0) becomes (0, 1) by the flip of V.
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : default;
            s_scratch[i] = new Vertex(mesh.Vertices[i], i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY,
                QuadBatch.Premultiplied(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White), uv with { Y = 1 - uv.Y });
        }
        _vertices.SetData(s_scratch, 0, count);
        _indexes.SetData(mesh.Triangles);
    }

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Xna.Color Color, Vector2 Uv);
}
