/// <summary>The kinds of reward in the partner event's replies. The game passes over any other.</summary>
public enum RewardKind
{
    /// <summary>Counted in coins as they are shown; the balance is kept in tenths of those.</summary>
    Coins = 103,

    /// <summary>Paid on the server; the game only announces it.</summary>
    Announced = 104,
    IncomeMinutes = 110,
    AutoMerges = 111,
    BonusIncomeMinutes = 112,
}
