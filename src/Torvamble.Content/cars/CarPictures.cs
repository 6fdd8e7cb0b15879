using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The cars' pictures for the board and for lists, rendered from their models.</summary>
public static class CarPictures
{
    /// <summary>From above the front, so that it falls on what the pictures show.</summary>
    public static readonly Vector3 Light = new(0.2f, -0.85f, -0.5f);

    private static readonly PerRun<Dictionary<int, Sprite>> s_pictures = new(() => []);

    public static Sprite Of(int level)
    {
        if (!s_pictures.Value.TryGetValue(level, out var picture))
            s_pictures.Value[level] = picture = new Sprite(new ModelPicture(DesignTables.CarSprite(level), 320, 256, () => Studio(level)));
        return picture;
    }

    private static GameObject Studio(int level)
    {
        var design = new CarDesign(level);
        float distance = 0.55f + 0.092f * (design.Body.Nose - design.Body.Tail) + 0.012f * design.Trim;
        var camera = new Camera { FieldOfView = 16.5f, Near = 5, Far = 30, LightDirection = Light };
        var focus = new Vector3(0, 0.72f, 0.05f);
        var eye = focus + new Vector3(-10.5f, 6.2f, 9) * distance;
        return new GameObject("Studio").With(CarModel.Shell(design), camera.Looking(eye, focus));
    }
}
