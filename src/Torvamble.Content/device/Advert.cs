namespace Torvamble.Content;

/// <summary>Rewarded adverts for flows.</summary>
/// <example><c>flow.State("Watch", Advert.Watch("Wheel")).On(Advert.Rewarded, "Pay").On(Advert.NotRewarded, "Idle");</c></example>
public static class Advert
{
    public const string Rewarded = "Rewarded";

    /// <summary>The player has been told why.</summary>
    public const string NotRewarded = "NotRewarded";

    /// <summary>Plays an advert, which keeps the pointer off the game, and raises one of the two events.</summary>
    /// <param name="rewardName">Names the reward in the analytics events.</param>
    public static FlowAction Watch(Var<string> rewardName) =>
        new MT_TalvoRewardAD { RewardName = rewardName, FinishEvent = Rewarded, FailEvent = NotRewarded };

    /// <summary>Stays up behind the advert. It hears only that there was no reward, and knows why from whether an advert came.</summary>
    internal static GameObject LoadingDialog()
    {
        string failed = ProjectSettingManager.Events.MT_ADLOADINGFAILED;
        var flow = new Flow("AdvertLoading");
        flow.State("Loading", new WaitUntil(() => Device.Current.Card is AdvertCard)).Then("Playing").On(failed, "Unavailable");
        flow.State("Playing").On(failed, "ClosedEarly");
        flow.State("Unavailable", [.. Toasts.Refuse("TEXT_ADVERT_UNAVAILABLE"), new DestroyObject()]);
        flow.State("ClosedEarly", [.. Toasts.Refuse("TEXT_ADVERT_CLOSED_EARLY"), new DestroyObject()]);

        var spinner = Ui.Icon("glyph_retry", 96).At(0, 40);
        return Ui.Canvas("AdvertLoading", Layers.Device, CanvasFit.Screen).With(
            flow,
            Ui.Wash(Theme.Dim),
            spinner.Looping(0.8f, t => spinner.SetAngle(-360 * t)),
            Ui.Text("TEXT_ADVERT_LOADING", Theme.Number).At(0, -60, 600, 50));
    }
}
