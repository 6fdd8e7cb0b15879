namespace GAME_LOGIC;

/// <summary>A reward as it is claimed: when it is due, and what pays it. It pays only what is due, so that neither a screen nor
/// a scripted player has to pair the question with the payment.</summary>
public sealed class RewardClaim(Func<bool> isDue, params FlowAction[] pay)
{
    public bool IsDue => isDue();

    /// <summary>A reward that pays once: due while <paramref name="isDue"/> holds and <paramref name="paid"/> is false. Paying
    /// sets the flag before anything else, so that a second take in the same frame finds it paid. A reward that falls due again,
    /// such as a wheel's prize at each turn, clears its flag where it falls due.</summary>
    public static RewardClaim Once(Var<bool> paid, Func<bool> isDue, params FlowAction[] pay) =>
        new(() => !paid.Value && isDue(), [new SetVar<bool>(paid, true), .. pay]);

    public static RewardClaim Once(Var<bool> paid, params FlowAction[] pay) => Once(paid, static () => true, pay);

    /// <summary>Pays the reward and then runs <paramref name="then"/>, when it is due. Otherwise it raises
    /// <paramref name="refused"/>, and nothing after it in its state runs.</summary>
    public FlowAction[] Take(string? refused = null, params FlowAction[] then) => [new WhileDue(isDue) { Refused = refused }, .. pay, .. then];

    /// <summary>Finishes while the reward is due. Otherwise it raises <see cref="Refused"/>, halts its state and never finishes,
    /// so that the actions after it do not run however the state goes on.</summary>
    private sealed class WhileDue(Func<bool> isDue) : FlowAction
    {
        public string? Refused { get; init; }

        protected override void OnEnter()
        {
            if (isDue())
                Finish();
            else
            {
                Raise(Refused);
                Halt();
            }
        }
    }
}
