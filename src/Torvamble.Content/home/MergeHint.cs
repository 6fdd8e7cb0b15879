using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Points at two equal cars when the player has not merged for a while.</summary>
public static class MergeHint
{
    private const float IdleSeconds = 7;
    private const float ShownSeconds = 2.4f;
    private const int Bobs = 4;

    /// <summary>Goes on the board object.</summary>
    public static Flow Flow()
    {
        var flow = new Flow("Hint");
        var level = flow.Int("Level");
        flow.Steps("Wait",
                new Wait(IdleSeconds),
                new WaitUntil(() => Board.FirstPair() != null && Input.Dragged == null && !FirstSteps.IsRunning),
                new SetVar<int>(level, Var.Of(() => Board.At(Board.FirstPair()!.Value.First).CarID)),
                new SQ_GameLogic_TipSameCarToBeCombined { TipCarLevel = level })
            .On(GameEvents.ExpAdd, "Wait")
            .Then("Wait");
        return flow;
    }

    /// <summary>
    /// Bobs over a car for a while. A player who walks away leaves a pair behind as a rule, so the bobbing is ambient: a calm window
    /// draws it at the low rate.
    /// </summary>
    public static GameObject Arrow()
    {
        var arrow = Ui.Icon("arrow_down", 52);
        var hint = Ui.Group("Hint", arrow);
        arrow.LoopingFor(ShownSeconds / Bobs, ShownSeconds, t => arrow.At(0, 54 + 18 * Ease.Arch(t)), then: hint.Destroy);
        return hint;
    }
}
