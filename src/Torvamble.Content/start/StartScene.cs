/*
 * Builds the loading screen and the StartUp flow that runs on it, from Settings through Framework,
 * LocalSave and Upkeep to Play, which goes to the home scene. OnlineStart shares the flow and
 * joins in at AddUpdate and AddSignIn, each told which state comes next. The steps write a
 * progress variable that the bar reads.
 */
using GAME_LOGIC;
using PED;

namespace Torvamble.Content;

/// <summary>The loading screen, and the flow behind it that brings the game up in order.</summary>
public static class StartScene
{
    public const string Key = "Start";

    public static GameObject[] Build()
    {
        var flow = new Flow("StartUp");
        var progress = flow.Float("Progress", 0.1f);
        var outcome = flow.Variable("SaveOutcome", SaveOutcome.NoSave);
        var online = new OnlineStart(flow);
        // Makes a step instead of setting the value at once, so the bar moves only when the flow
        // gets there.
        FlowAction Reached(float fraction) => new SetVar<float>(progress, fraction);

        flow.State("Settings", new MT_ProjectSettingInit()).Then("Update");
        online.AddUpdate(next: "Framework");
        // Must come before LocalSave: Manager.LoadDataFromDisk throws while the player-data
        // definitions are not loaded, and the toasts of Restored and Lost need their manager.
        flow.Steps("Framework",
                new MT_AppEventManagerInit(),
                new MT_ResourceManagerInit(),
                Reached(0.2f),
                new MT_ExcelDataInit(),
                new MT_LanguageManagerInit(),
                new MT_PEDManagerInit(),
                new Do(() => Toasts.Manager().Spawn()),
                Reached(0.4f))
            .Then("LocalSave");
        flow.Steps("LocalSave",
                new PED_LoadData { Outcome = outcome },
                new If(() => outcome.Value == SaveOutcome.Restored, "Restored"),
                new If(() => outcome.Value == SaveOutcome.Lost, "Lost"))
            .On("Restored", "Restored")
            .On("Lost", "Lost")
            .Then("Account");
        flow.State("Restored", Toasts.Show("TEXT_SAVE_RESTORED")).Then("Account");
        flow.State("Lost", Toasts.Show("TEXT_SAVE_LOST")).Then("Account");
        online.AddSignIn(next: "Upkeep");
        // Backstage starts the regular saving, so it begins only after the data is checked and
        // upgraded. Its Boosts flow switches the speed-up, turned off here, on again if one is
        // running.
        flow.State("Upkeep",
                new PED_CheckData(),
                new SQ_GameLogic_NewGameAction(),
                new SQ_GameLogic_CheckDataAction(),
                TimeAway.KeepBoardLeft(),
                new SQ_GameLogic_UpgradeDataAction(),
                new SQ_GameLogic_SetSpeedUpBuffer { Enable = false },
                new SQ_GameLogic_ADInit(),
                new Do(Backstage.Begin),
                new Do(Connection.Begin),
                Reached(1))
            .Then("Play");
        flow.State("Play", Act.Go(HomeScene.Key));

        var set = new GameObject("LoadingCar");
        var camera = new Camera { Subject = set, FieldOfView = 20, Near = 5, Far = 30, LightDirection = CarPictures.Light };
        // The bar gives these steps 0.7 and the update 0.3: it starts from 0.7 * 0.1 = 0.07 and
        // stands at 0.28 after Framework, plus the update's share.
        return
        [
            set.With(
                CarModel.Shell(new CarDesign(1)).With(new AutoRotate { RotateSpeed = 40 }),
                camera.Looking(new(-8, 5, 9), new(0, 0.7f, 0))),
            Backdrop.Build(),
            Ui.Canvas("Loading", Layers.Screen).With(
                flow,
                online.Watch,
                Ui.Icon("logo").At(0, 300, 616, 242),
                Ui.Group("Car", new SceneView(camera)).At(0, -60, 460, 340),
                Ui.Bar(() => 0.7f * progress.Value + 0.3f * online.UpdateShown, Theme.Coins).At(Anchor.Bottom, 0, 230, 480, 40),
                Ui.Text(() => online.Status, key => key == "" ? "" : Texts.Get(key), Theme.Number).At(Anchor.Bottom, 0, 290, 600, 48)),
        ];
    }
}
