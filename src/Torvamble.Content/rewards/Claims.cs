using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Buttons that claim rewards. A claim pays only what is due; the button is grey while it is not, and says why.</summary>
public static class Claims
{
    public const string Claim = "Claim";
    public const string Watch = "Watch";

    private static readonly TextStyle s_caption = Theme.Number with { Size = 28 };

    public static GameObject Button(string textKey = "TEXT_CLAIM") =>
        Ui.Button(Claim, Theme.Confirm, Ui.Text(textKey, s_caption).Fill(10, 0, 10, 0));

    /// <summary>Makes a button take the claim, and then run <paramref name="then"/>.</summary>
    public static GameObject Paying(this GameObject button, RewardClaim claim, params FlowAction[] then) =>
        Wire(button, claim, null, "TEXT_NOT_DUE", then);

    /// <summary>Like <see cref="Paying"/>, after an advert that was watched to its end.</summary>
    public static GameObject PayingForAdvert(this GameObject button, string reward, RewardClaim claim, Var<string> refusal,
        params FlowAction[] then) =>
        Wire(button, claim, reward, refusal, then);

    /// <summary>For a dialog whose prize has been paid: takes the claim that pays it once more for an advert, then sends the
    /// dialog an event.</summary>
    public static GameObject Doubler(string reward, string then, RewardClaim again) => Ui.AdvertButton(Watch, "TEXT_DOUBLE")
        .PayingForAdvert(reward, again, "TEXT_NOT_DUE", new Send(then, Var.Of(() => DialogManager.Instance.m_CurDialog)));

    public static string NextIn(int seconds) => Texts.Get("TEXT_NEXT_IN", Texts.Countdown(seconds));

    private static GameObject Wire(GameObject button, RewardClaim claim, string? advert, Var<string> refusal, FlowAction[] then)
    {
        Func<bool> due = () => claim.IsDue;
        var flow = new Flow("Claim");
        flow.State("Idle").On(button.Name, advert == null ? "Pay" : "Watch");
        if (advert != null)
        {
            flow.State("Watch", new If(due, null, "Refused"), Advert.Watch(advert))
                .On("Refused", "Explain")
                .On(Advert.Rewarded, "Pay")
                .On(Advert.NotRewarded, "Idle");
        }
        flow.State("Pay", claim.Take("Refused", [.. then, Act.Play("reward"), Act.Save()])).On("Refused", "Explain").Then("Idle");
        flow.State("Explain", Toasts.Refuse(refusal)).Then("Idle");
        return button.AvailableWhen(due).With(flow);
    }
}
