using Game;

namespace Torvamble.Content;

/// <summary>Reports scores to the weekly event, and tells the player whether they counted.</summary>
public static class EventScore
{
    public const int PerRace = 2000;

    /// <summary>Does nothing without a connection.</summary>
    /// <param name="secondsBeforeTelling">Lets an animation end first; the score is sent at once.</param>
    public static FlowAction Report(Var<int> score, float secondsBeforeTelling = 0) => Connection.Errand(flow =>
    {
        int before = Saved.Int(Vars.MyScore);
        int points = score.Value;
        flow.State("Send", new MT_KesoliEventAddScore { Score = points }, new Wait(secondsBeforeTelling) { Unscaled = true }).Then("Tell");
        flow.State("Tell", Act.Save(), OnlineScreens.Toast(() =>
                Saved.Int(Vars.MyScore) is > 0 and var total && total != before ? Texts.Get("TEXT_SCORE_WON", points)
                : AccountManager.g_info?.TodayScoreRace >= AccountManager.ScoreRacesPerDay ? Texts.Get("TEXT_SCORE_LIMIT")
                : Texts.Get("TEXT_SCORE_NOT_COUNTED")))
            .Then("Done");
    });
}
