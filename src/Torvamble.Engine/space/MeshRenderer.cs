namespace Torvamble.Engine;

/// <summary>Draws a mesh at its object, once with each material. Meshes and materials can be shared.</summary>
public sealed class MeshRenderer(Mesh? mesh, params Material[] materials) : Listed<MeshRenderer>
{
    public Mesh? Mesh { get; set; } = mesh;

    public Material[] Materials { get; set; } = materials.Length > 0 ? materials : [new Material("Plain")];

    public Material Material
    {
        get => Materials[0];
        set => Materials = [value, .. Materials.AsSpan(1)];
    }
}
