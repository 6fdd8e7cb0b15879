using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The cars' pictures for the board and for lists, rendered from their models.</summary>
public static class CarPictures
{
    private static readonly PerRun<Dictionary<int, Sprite>> s_pictures = new(() => []);

    public static Sprite Of(int level)
    {
        if (!s_pictures.Value.TryGetValue(level, out var picture))
            s_pictures.Value[level] = picture = new Sprite(new ModelPicture(DesignTables.CarSprite(level), 320, 256, () => Studio(level)));
        return picture;
    }

    private static GameObject Studio(int level)
    {
        var camera = new GameObject("Camera") { Position = new Vector3(-8, 5.5f, 9) }.With(new Camera { FieldOfView = 18 });
        camera.LookAt(new Vector3(0, 0.6f, 0));
        return new GameObject("Studio").With(camera, Assets.Find<Template>(ExcelDataMgr.GetText(DesignTables.Cars, level, "Model_Name"))?.Draft());
    }
}
