using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>
/// What a claim has paid and saved, but that the top bar's counters leave out until the player sees it won, such as the prize of a
/// wheel that still turns. It is left out only while this component runs, so that the counters show the whole balance as soon as
/// its screen closes, however it closes.
/// </summary>
public sealed class CounterHold : Listed<CounterHold>
{
    private Winnings _held;

    private static Winnings Held
    {
        get
        {
            Winnings held = default;
            foreach (var hold in Running<CounterHold>.All)
                held += hold._held;
            return held;
        }
    }

    /// <summary>The coins that the counter shows, stored as the balance is.</summary>
    public static string Coins() => Held.CoinsShown();

    public static int Diamonds() => Held.DiamondsShown();

    /// <summary>The coins a second that the rate line shows, stored as the rate is.</summary>
    public static string Rate() => Held.RateShown();

    /// <summary>Holds back what a claim says that it paid.</summary>
    public FlowAction Hold(Var<Winnings> won) => new Do(() => _held = won.Value);

    /// <summary>Lets the counters show what was held back.</summary>
    public FlowAction Release() => new Do(() => _held = default);
}
