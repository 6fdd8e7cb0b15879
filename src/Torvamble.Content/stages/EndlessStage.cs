/*
 * Assembles the endless stage: the road generator, the flow that ends a drive, and the screens
 * over it. A fall leads to Fallen, where the player may revive or give up, and the ways out of the
 * drive meet in Result, which claims the payout. The variables distance, paid, ended and doubled
 * tie that claim to the result screen and to the advert that doubles it.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The road without an end, which pays coins for the distance.</summary>
public static class EndlessStage
{
    public const string Key = "LoopStage";

    public static GameObject[] Build()
    {
        RoadData[] Pool(string tile) => [new(Assets.Load<Template>(tile))];
        // The road is created before its components because SceneGeneratorInfinite needs a
        // reference to the object that carries SceneRoadDataMgr, which is this same object.
        var road = new GameObject("Road");
        road.With(
            new SceneRoadDataMgr
            {
                ForwardRoad = Pool("TileForward"),
                ForwardConner = Pool("TileTurnRight"),
                RightRoad = Pool("TileRight"),
                RightConner = Pool("TileTurnLeft"),
            },
            new StageSceneSetTexture { Textures = Landscape.Textures() },
            new SceneGeneratorInfinite { SceneRoadDataMgrObj = road });
        var stage = new StageScene(Key, road);
        var flow = stage.Flow;
        var distance = flow.Int("Distance");
        var paid = flow.Text("Paid");
        var ended = flow.Bool("Ended");
        var doubled = flow.Bool("Doubled");
        // Taken before the drive, since the stored best may rise by the time the texts below
        // compare with it.
        int bestBefore = PlayerData.Int(Vars.InfiniteDistance);

        // Leaving in the middle of a drive, or closing the game, still pays for it.
        road.Add(new LeaveOnQuit(flow));
        var revive = stage.Revive(EndlessPayout.ReviveAfterMetres, "Fallen", out var canRevive, leave: "Result");
        // Giving up, having no revival left and leaving for home each go on to Result, so the
        // payout is not skipped.
        flow.State("Fallen", new If(canRevive, null, "GiveUp")).On("GiveUp", "Result").On(HomeScene.Key, "Result");
        flow.State("Result", EndlessPayout.Claim(distance, paid, ended).Take(then: [Act.Save(), Act.Play("reward")]));

        var twice = Ui.AdvertButton(Claims.Watch, "TEXT_DOUBLE")
            .PayingForAdvert("LoopStage", EndlessPayout.Doubling(paid, ended, doubled), "TEXT_NOT_DUE");
        static string Metres(int count) => Texts.Get("TEXT_STAGE_METRES", count);
        // A record is announced when there was an earlier one to beat: 150 after 120 is a new
        // best, while 80 after 0 is shown as a plain best.
        GameObject Best(TextStyle style) => Ui.Text(() => PlayerData.Int(Vars.InfiniteDistance),
            best => Texts.Get(best > bestBefore && bestBefore > 0 ? "TEXT_STAGE_NEW_BEST" : "TEXT_STAGE_BEST", Metres(best)), style);

        // The doubling button stays hidden until the claim has written an amount to paid, for a
        // payout of "0", and once doubled is set.
        return stage.With(
        [
            Ui.Literal("0", Theme.Huge).Named("Distance").At(Anchor.Top, 0, -56, 400, 80).With(new LoopModeDistance()),
            Best(Theme.Tag with { Size = 26 }).At(Anchor.Top, 0, -116, 400, 36),
            stage.Ending("Fallen", "TEXT_STAGE_FELL", won: false,
                Ui.Icon("heart", 220).At(0, 190).Pulsing(),
                Ui.Text(() => (int)StageScene.Progress, Metres, Theme.Huge).At(0, 0, 600, 90),
                StageScene.Buttons(revive, Ui.Button("GiveUp", Theme.Orange, "TEXT_STAGE_GIVE_UP").Sized(412, 96))),
            stage.Ending("Result", "TEXT_STAGE_DRIVEN", won: true,
                Ui.Text(distance, Metres, Theme.Huge with { Size = 100 }).At(0, 230, 600, 130),
                Best(Theme.Number).At(0, 140, 600, 50),
                Ui.Text(paid, coins => Texts.With("coins", Texts.Amount(coins)), Theme.Huge).Named("Coins").At(0, -10, 620, 100),
                StageScene.Buttons(twice.Sized(412, 96).ShownWhen(() => !doubled.Value && paid.Value is not ("" or "0")),
                    StageScene.Ways("TEXT_STAGE_RETRY"))),
        ]);
    }

    /// <summary>
    /// Sends the same event as leaving for home, so quitting takes the flow's existing way to
    /// Result.
    /// </summary>
    private sealed class LeaveOnQuit(Flow flow) : Component
    {
        protected override void OnQuit() => flow.Send(HomeScene.Key);
    }
}
