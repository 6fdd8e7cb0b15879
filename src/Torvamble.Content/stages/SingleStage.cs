/*
 * Builds the numbered-level scene on top of StageScene, whose constructor lays down the flow up to
 * Racing. Build adds what follows: a finish leads through Finish to Won, a fall through the states
 * that Revive adds to Fallen. The two endings watch for those state names, so a renamed state
 * needs its ending renamed too.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The numbered levels, with tips on the first two and a wider road for who keeps falling.</summary>
public static class SingleStage
{
    public const string Key = "SingleStage";

    public static GameObject[] Build()
    {
        // Read once, so both titles keep the number of the level driven even if the stored one
        // moves on before the ending.
        int level = PlayerData.Int(Vars.SingleLevelID);
        var stage = new StageScene(Key, new GameObject("Road").With(
            new SceneSingleModeRunTime
            {
                RightTextTip = Assets.Load<Template>("RightSign"),
                LeftTextTip = Assets.Load<Template>("LeftSign"),
            },
            new StageSceneSetTexture { Textures = Landscape.Textures(), RoadMat = RoadTiles.Surface }));
        var flow = stage.Flow;

        stage.Racing.On(StageEvents.SuccessFinish, "Finish");
        // Saving precedes the wait, so it does not depend on the player staying until the ending
        // shows.
        flow.Steps("Finish", [.. EasedRetry.Finish(), Act.Save(), Act.Play("win"), new Wait(StageScene.SecondsBeforeEnding)])
            .Then("Won");
        flow.State("Won");
        // Besides making the button, this links a fall in Racing to Fallen, so the call is needed
        // even where no revive is offered.
        var revive = stage.Revive(beyond: 0.5f, "Fallen", out _);
        flow.State("Fallen").On("Easier", "Easier");
        // Again loads the scene anew, so the claim is taken and saved first.
        flow.State("Easier", EasedRetry.Claim().Take(then: Act.Save())).Then("Again");

        // Whether the easier button exists is decided here, at build time; the percentage is read
        // later and cut down, so 0.678 shows as 67.
        return stage.With(
        [
            StageScene.ProgressDisplay(Texts.Get("TEXT_AT_LEVEL", level)),
            Tips(),
            stage.Ending("Won", "TEXT_STAGE_FINISHED", won: true,
                Ui.Icon("mode_race", 300).At(0, 140).Pulsing(0.03f, 2),
                Ui.Literal(Texts.Get("TEXT_STAGE_LEVEL_DONE", level), Theme.Title).At(0, -100, 620, 70),
                StageScene.Buttons(StageScene.Ways("TEXT_STAGE_NEXT_LEVEL"))),
            stage.Ending("Fallen", "TEXT_STAGE_FELL", won: false,
                Ui.Icon("helmet", 190).At(0, 220).Wobbling(),
                Ui.Text(() => (int)(StageScene.Progress * 100), percent => Texts.Get("TEXT_STAGE_REACHED", percent), Theme.Title)
                    .At(0, 70, 620, 70),
                StageScene.Buttons(revive, !EasedRetry.IsOffered ? null : Ui.Button("Easier", Theme.Teal, "TEXT_STAGE_EASIER").Sized(412, 96),
                    StageScene.Ways("TEXT_STAGE_RETRY"))),
        ]);
    }

    private static GameObject Tips()
    {
        var text = Ui.Literal("", Theme.Heading with { Wrap = true }).Fill(150, 14, 24, 22);
        var icon = Ui.Icon("hand", 104).At(Anchor.Left, 82, 4);
        AnimatorState Sign(string state, string sprite, Action<float> move) => new(state, 0.7f, t =>
        {
            icon.Require<Image>().Sprite = Art.Sprite(sprite);
            // The signs share one icon, so the tilt or scale left by the previous sign is undone
            // before this one moves.
            icon.SetAngle(0);
            icon.SetScale(1);
            move(t);
        })
        { Loop = true };
        void Tapping(float t) => icon.SetScale(1 - 0.2f * Ease.Arch(t));

        // Unscaled, because game time may be held at a crawl while a tip waits for its answer.
        var signs = new Animator(
            Sign("PressRightTip", "hand", Tapping),
            Sign("ReleaseLeftTip", "hand", Tapping),
            Sign("Tip", "warning", t => icon.SetAngle(8 * MathF.Sin(t * MathF.Tau))))
        { Unscaled = true };
        // The hand taps over and over while the stage waits for the player, so it is ambient once the panel has popped up.
        var panel = Ui.Panel(Theme.Paper).Named("Tip").At(Anchor.Bottom, 0, 190, 620, 160).Popping()
            .With(icon, text, new Fade { TakesPointer = false }, signs, new Ambient());
        return Ui.Group("Tips", new ControlAssist { AssistTipObj = panel, TipText = text.Require<TextLabel>() }, panel.Hidden());
    }
}
