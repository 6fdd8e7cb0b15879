namespace GAME_LOGIC;

/// <summary>What a claim has paid, for the counters to leave out until the player sees it won, such as the prize of a wheel that
/// still turns. The counters then show the balances and the coin rate as they would be without it.</summary>
public readonly record struct Winnings(BigInteger Coins, int Diamonds, int SpeedUpSeconds)
{
    public static Winnings operator +(Winnings first, Winnings second) =>
        new(first.Coins + second.Coins, first.Diamonds + second.Diamonds, first.SpeedUpSeconds + second.SpeedUpSeconds);

    /// <summary>The coin balance less what is held back, as stored.</summary>
    public string CoinsShown() => Coins.IsZero ? PlayerData.Text(Vars.BaseCoin) : BigInteger.Max(0, PlayerData.Coins - Coins).ToText();

    public int DiamondsShown() => Math.Max(0, PlayerData.Diamonds - Diamonds);

    /// <summary>The coins a second, as stored, that the board would earn without the speed-up held back.</summary>
    public string RateShown() =>
        SpeedUpSeconds == 0 ? PlayerData.Text(Vars.GenCoinPerSecond) : GameDataOperation.RateWithoutSpeedUp(SpeedUpSeconds).ToText();
}
