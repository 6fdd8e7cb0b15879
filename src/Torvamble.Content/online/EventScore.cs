using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Reports scores to the weekly event, and tells the player whether they counted.</summary>
public static class EventScore
{
    /// <summary>Does nothing without a connection.</summary>
    /// <param name="secondsBeforeTelling">Lets an animation end first; the score is sent at once.</param>
    public static FlowAction Report(Var<int> score, float secondsBeforeTelling = 0) => Connection.Errand(flow =>
    {
        int before = PlayerData.Int(Vars.MyScore);
        int points = score.Value;
        flow.State("Send", new MT_KesoliEventAddScore { Score = points }, new Wait(secondsBeforeTelling) { Unscaled = true }).Then("Tell");
        flow.State("Tell", Act.Save(), OnlineScreens.Toast(() =>
                EventPoints.Counted(before) ? Texts.Get("TEXT_SCORE_WON", points)
                : EventPoints.IsDayFull ? Texts.Get("TEXT_SCORE_LIMIT")
                : Texts.Get("TEXT_SCORE_NOT_COUNTED")))
            .Then("Done");
    });
}
