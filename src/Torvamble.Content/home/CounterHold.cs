using System.Globalization;
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>
/// Coins and diamonds that are paid and saved, but that the top bar's counters leave out until the player sees them won, such as the
/// prize of a wheel that still turns. They are left out only while this component runs, so that the counters show the whole balance
/// as soon as its screen closes, however it closes.
/// </summary>
public sealed class CounterHold : Listed<CounterHold>
{
    private BigInteger _coins;
    private int _diamonds;

    /// <summary>The coins that the counter shows, stored as the balance is.</summary>
    public static string Coins()
    {
        BigInteger held = 0;
        foreach (var hold in Running<CounterHold>.All)
            held += hold._coins;
        return held.IsZero ? PlayerData.Text(Vars.BaseCoin)
            : BigInteger.Max(0, PlayerData.Coins - held).ToString(CultureInfo.InvariantCulture);
    }

    public static int Diamonds()
    {
        int held = 0;
        foreach (var hold in Running<CounterHold>.All)
            held += hold._diamonds;
        return Math.Max(0, PlayerData.Diamonds - held);
    }

    /// <summary>Runs the actions that pay, and holds back what they add. For a state whose actions are all entered at once, so
    /// that nothing else is paid in between.</summary>
    public FlowAction[] Paying(params FlowAction[] pay)
    {
        (BigInteger Coins, int Diamonds) before = default;
        return
        [
            new Do(() => before = (PlayerData.Coins, PlayerData.Diamonds)),
            .. pay,
            new Do(() => (_coins, _diamonds) =
                (BigInteger.Max(0, PlayerData.Coins - before.Coins), Math.Max(0, PlayerData.Diamonds - before.Diamonds))),
        ];
    }

    /// <summary>Lets the counters show what was held back.</summary>
    public FlowAction Release() => new Do(() => (_coins, _diamonds) = (0, 0));
}
