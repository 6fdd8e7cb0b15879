/*
 * Assembles the race stage: two cars on neighbouring lanes, the flow from the finish to an ending,
 * and the displays over the road. The events of stage.Racing lead to Win, Lose or Fall, which play
 * their sound and pause before Won, Lost or Fallen shows its screen. A win claims the prize, and
 * the variables that the claim fills feed the winning screen and the advert for more boxes. Leads
 * and PlayerMarker read the running generator for the place and the player's arrow.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>A race against one opponent, for a race box on the board.</summary>
public static class RaceStage
{
    public const string Key = "MultiStage";

    private const float Lane = 2.6f;
    private const float FallenBelow = -4;

    public static GameObject[] Build()
    {
        int race = PlayerData.Int(Vars.MultiLevelID);
        // The place is kept in a variable because three users need the same object: the action
        // that puts the rival's car under it, Leads, which looks for that car, and the stage
        // itself.
        var opponentPlace = StageScene.StartingPlace("Opponent", Lane);
        var road = new GameObject("Road").With(
            new SceneMultiModeRunTime(), new MultiStageSceneSetTexture { Textures = Landscape.Textures(), RoadMat = RoadTiles.Surface });
        var stage = new StageScene(Key, road, -Lane, new SQ_GameLogic_MultiStageRandomNPCCar { ParentPos = opponentPlace });
        var flow = stage.Flow;
        // The prize starts as car 1 with its name, so the winning screen has a valid car to draw
        // before the claim sets the real one.
        var prize = flow.Int("Prize", 1);
        var prizeName = flow.Text("PrizeName", DesignTables.CarName(1));
        var won = flow.Bool("Won");
        var doubled = flow.Bool("Doubled");

        stage.Racing.On(StageEvents.SuccessFinish, "Win").On(StageEvents.Failed, "Lose").On(StageEvents.Dead, "Fall");
        // The prize is claimed and the game saved ahead of the pause, so the reward does not hang
        // on the player waiting for the ending.
        var win = flow.Steps("Win",
                RaceBoxes.Claim(prize, prizeName, won).Take(then:
                [
                    Act.Save(),
                    EventScore.Report(EventPoints.PerRace),
                    Act.Play("win"),
                    new Wait(StageScene.SecondsBeforeEnding),
                ]))
            .Then("Won");
        var ended = flow.State("Won");
        // The names must agree with those given to Lost below, since an ending belongs to the
        // state of the same name.
        foreach (var (lose, lost) in (ReadOnlySpan<(string, string)>)[("Lose", "Lost"), ("Fall", "Fallen")])
        {
            flow.Steps(lose, Act.Play("fall"), new Wait(StageScene.SecondsBeforeEnding)).Then(lost);
            flow.State(lost);
        }

        var more = Ui.AdvertButton(Claims.Watch, "TEXT_STAGE_FOUR_BOXES")
            .PayingForAdvert("MultiStage", RaceBoxes.AdvertClaim(won, doubled), "TEXT_NOT_DUE");

        // The place display counts Win and Won as first without asking Leads, because the cars'
        // positions may still change after the finish.
        return stage.With(
        [
            StageScene.ProgressDisplay(Texts.Get("TEXT_STAGE_RACE", race)),
            Ui.Text(() => win.IsCurrent || ended.IsCurrent || Leads(opponentPlace),
                    leads => Texts.Get(leads ? "TEXT_STAGE_FIRST" : "TEXT_STAGE_SECOND"), Theme.Title)
                .Named("Place").At(Anchor.TopRight, -70, -62, 120, 70),
            PlayerMarker(),
            stage.Ending("Won", "TEXT_STAGE_WON", won: true,
                Ui.Picture(() => prize.Value, CarPictures.Of).At(40, 150, 400, 320),
                Ui.Icon("box_race", 170).At(-190, 50).Wobbling(),
                Ui.Text(() => (Count: RaceBoxes.Paid(doubled.Value), Car: prizeName.Value),
                    prize => Texts.Get("TEXT_STAGE_PRIZE", prize.Count, Texts.Get(prize.Car)), Theme.Number).At(0, -80, 640, 50),
                StageScene.Buttons(more.Sized(412, 96).ShownWhen(() => !doubled.Value), StageScene.Ways("TEXT_STAGE_NEXT_RACE"))),
            Lost(stage, "Lost", "TEXT_STAGE_LOST", "TEXT_STAGE_LOST_HELP"),
            Lost(stage, "Fallen", "TEXT_STAGE_FELL", "TEXT_STAGE_FELL_HELP"),
        ], opponentPlace);
    }

    /// <summary>Beaten by the rival, or off the road: each says what would help.</summary>
    private static GameObject Lost(StageScene stage, string state, string titleKey, string helpKey) =>
        stage.Ending(state, titleKey, won: false,
            Ui.Icon("helmet", 220).At(0, 170).Wobbling(),
            Ui.Text(helpKey, Theme.Body with { Color = Color.White, Size = 30 }).At(0, -70, 560, 140),
            StageScene.Buttons(StageScene.Ways("TEXT_STAGE_RETRY")));

    /// <summary>The road runs along +x and -z, so their difference measures the way driven.</summary>
    private static bool Leads(GameObject opponentPlace)
    {
        // Without a running race, a player's car or exactly one car at the opponent's place there
        // is nobody to be behind, so the player counts as leading.
        if (SceneGeneratorBase.instance is not SceneMultiModeRunTime { MainMoto: { } player } race
            || opponentPlace.Children is not [var opponent])
            return true;
        // From a rival at x 60, z -20 to a player at x 40, z -60 the difference is (-20, -40), and
        // -20 + 40 = 20 puts the player in front. A tie counts as leading, and so does a rival who
        // has dropped below FallenBelow. A rival who has finished overrides both.
        var ahead = player.GameObject.Position - opponent.Position;
        return !race.NPCFinished && (ahead.X - ahead.Z >= 0 || opponent.Position.Y < FallenBelow);
    }

    /// <summary>Tells the player's car from the opponent's.</summary>
    private static GameObject PlayerMarker()
    {
        var marker = Ui.Icon("arrow_down", 46).Named("You");
        // Z is cleared because the projected point's depth has no use in a flat overlay. With no
        // car to follow, Above gives a point outside the screen, which hides the arrow.
        return marker.Watch(Above, place => marker.Position = place with { Z = 0 });

        static Vector3 Above() => SceneGeneratorBase.instance?.MainMoto is { } car
            ? Camera.Main!.ToScreen(car.GameObject.Position + Vector3.UnitY * 8.5f)
            : -Vector3.One * 100;
    }
}
