/*
 * Guides a new player with a speech bubble and a moving hand. A flow looks at the board, picks the
 * step that suits it, and waits until the board no longer suits that step before it looks again.
 * The hand reads the board by itself in each pose, so it needs no signal from the flow.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Shows a new player how to buy and to merge. It only points, and follows the board, so it cannot hold anybody up.</summary>
public static class FirstSteps
{
    private const int Done = 3;

    /// <summary>
    /// A second car level ends the guide even if the stored step was never set to Done.
    /// </summary>
    public static bool IsRunning => PlayerData.Int(Vars.NewCommerGuideStep) < Done && PlayerData.TopCar == 1;

    public static GameObject Build(GameObject quickBuy, GameObject board)
    {
        var flow = new Flow("FirstSteps");
        var say = flow.Text("Say", "TEXT_GUIDE_BUY");
        var hand = Ui.Icon("hand", 104);
        hand.Rect.Pivot = new Vector2(0.12f, 0.9f);

        // Each wait also ends when the guide is over, or the flow would never get back to Look and
        // on to Done.
        FlowAction[] Step(int step, string text, Func<bool> over) =>
            [Act.Set(Vars.NewCommerGuideStep, step), new SetVar<string>(say, text), new WaitUntil(over)];
        // The order matters: a pair is tested first, so that merging wins over buying. One car in
        // slot 0 and no pair matches no test and falls through to BuyAgain.
        flow.State("Look",
                new If(() => !IsRunning, "Done"),
                new If(() => Board.FirstPair() != null, "Pair"),
                new If(() => Board.At(0).IsEmpty, "None"))
            .On("Done", "Done")
            .On("Pair", "Merge")
            .On("None", "Buy")
            .Then("BuyAgain");
        flow.State("Buy", Step(0, "TEXT_GUIDE_BUY", () => !Board.At(0).IsEmpty || Board.FirstPair() != null || !IsRunning)).Then("Look");
        flow.State("BuyAgain", Step(1, "TEXT_GUIDE_BUY_AGAIN", () => Board.At(0).IsEmpty || Board.FirstPair() != null || !IsRunning))
            .Then("Look");
        flow.State("Merge", Step(2, "TEXT_GUIDE_MERGE", () => Board.FirstPair() == null || !IsRunning)).Then("Look");
        flow.State("Done", Act.Set(Vars.NewCommerGuideStep, Done), new DestroyObject());

        hand.Looping(1.4f, t =>
        {
            // With a pair, the hand crosses from the second car to the first between t 0.2 and
            // 0.75, which is 0.28 to 1.05 seconds into each loop. Slot numbers index the board's
            // children, so their order must match. Otherwise it taps the buy button twice a loop.
            hand.Position = Board.FirstPair() is var (first, second)
                ? Maths.Lerp(board.Children[second].Position, board.Children[first].Position, Ease.InOut(Maths.InverseLerp(0.2f, 0.75f, t)))
                : quickBuy.ToWorld(new Vector3(132, 34 - 16 * Ease.Arch(t * 2 % 1), 0));
            hand.SetAlpha(Input.Dragged == null ? 1 : 0);
        });
        var bubble = Ui.Panel(Theme.Paper).At(Anchor.Bottom, 0, 236, 520, 146).Popping()
            .With(Ui.Text(say, key => Texts.Get(key), Theme.Heading with { Wrap = true, Size = 28 }).Fill(24, 10, 24, 18));
        return Ui.Group("Guide", flow, new Fade { TakesPointer = false }, bubble, hand);
    }
}
