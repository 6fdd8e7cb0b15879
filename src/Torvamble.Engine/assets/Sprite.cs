using System.Globalization;
using System.Text.Json;

namespace Torvamble.Engine;

/// <summary>A rectangle of a texture, in pixels from its top left corner.</summary>
public sealed class Sprite(string name, Texture texture, int x, int y, int width, int height) : Asset(name)
{
    public Sprite(Texture texture) : this(texture.Name, texture, 0, 0, texture.Width, texture.Height) { }

    public Texture Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The width in pixels of the rim that keeps its size when the sprite is stretched; 0 for none.</summary>
    public int Border { get; init; }

    /// <summary>Pixels per UI unit.</summary>
    public float Density { get; init; } = 1;
}

/// <summary>The sprites of one atlas.</summary>
public sealed class SpriteSet(string name, IReadOnlyList<Sprite> sprites) : Asset(name)
{
    /// <summary>Far more than an atlas of the largest size holds, as a downloaded one may be: the shipped ones hold at most some tens.</summary>
    public const int MostSprites = 4096;

    public IReadOnlyList<Sprite> Sprites { get; } = sprites;

    internal static SpriteSet Parse(string name, byte[] index, Texture texture)
    {
        using var json = JsonDocument.Parse(index);
        float density = json.RootElement.GetProperty("Density").GetSingle();
        var sprites = json.RootElement.GetProperty("Sprites");
        if (sprites.GetArrayLength() > MostSprites)
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"it lists more than the {MostSprites:N0} sprites that an atlas may hold"));
        return new SpriteSet(name, [.. sprites.EnumerateArray().Select(Read)]);

        Sprite Read(JsonElement entry)
        {
            int Number(string key) => entry.GetProperty(key).GetInt32();
            return new Sprite(entry.GetProperty("Name").GetString()!, texture, Number("X"), Number("Y"), Number("Width"), Number("Height"))
            {
                Border = Number("Border"),
                Density = density,
            };
        }
    }
}
