using System.Buffers.Binary;

namespace Torvamble.Engine;

/// <summary>A picture. The renderer turns it into pixels when it is first drawn.</summary>
public abstract class Texture(string name, int width, int height) : Asset(name)
{
    public int Width { get; } = width;

    public int Height { get; } = height;
}

public sealed class PngTexture(string name, byte[] png)
    : Texture(name, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)))
{
    public byte[] Png { get; } = png;
}

/// <param name="rgba">Four bytes a pixel with straight alpha, top row first.</param>
public sealed class PixelTexture(string name, int width, int height, byte[] rgba) : Texture(name, width, height)
{
    public byte[] Rgba { get; } = rgba;
}

/// <summary>A picture of 3D objects on a transparent ground, taken once.</summary>
/// <param name="build">Gives a draft tree that holds the meshes and the camera that looks at them.</param>
public sealed class ModelPicture(string name, int width, int height, Func<GameObject> build) : Texture(name, width, height)
{
    public GameObject Build() => build();
}
