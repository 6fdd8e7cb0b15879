/*
 * Gathers the builders of scenes and templates into a catalog, and opens the start scene once the
 * app's own start-up method has run.
 */
namespace Torvamble.Content;

/// <summary>Every scene and template of the game, by key.</summary>
public static class GameContent
{
    public static Catalog Catalog()
    {
        var catalog = new Catalog();
        catalog.AddScene(StartScene.Key, StartScene.Build);
        DeviceScreens.Register(catalog);
        HomeScene.Register(catalog);
        RewardScreens.Register(catalog);
        CarModel.Register(catalog);
        RiderModel.Register(catalog);
        catalog.AddScene(GarageScene.Key, GarageScene.Build);
        OnlineScreens.Register(catalog);
        StageScene.Register(catalog);
        // The same check is added for each key start, so a start added to that list is covered
        // without a change here.
        foreach (string keyStart in SceneSingleLevelData.KeyStarts)
            catalog.AddFileCheck(keyStart, SceneSingleLevelData.Check);
        return catalog;
    }

    /// <summary>Opens the first scene of a new run.</summary>
    public static void Start()
    {
        AppStarter.OnBeforeSceneLoadRuntimeMethod();
        Scene.Load(StartScene.Key);
    }
}
