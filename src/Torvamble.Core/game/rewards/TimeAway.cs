namespace GAME_LOGIC;

/// <summary>While the game is closed or in the background the cars earn a tenth of their income, for at most a day. The
/// return pays that at once, so that closing the game over the welcome loses nothing; an advert on the welcome pays it again.</summary>
public static class TimeAway
{
    public const int MostSeconds = 86400;

    /// <summary>A shorter absence is paid without a word.</summary>
    public const int SecondsForWelcome = 60;

    private const int Divisor = 10;

    /// <summary>The last return whose time away has been paid: none yet, so the start of the run, return 0, is due.</summary>
    private static readonly PerRun<int> s_returnPaid = new(() => -1);

    /// <summary>The car levels of the slots as the game was left, until their absence is paid.</summary>
    private static readonly PerRun<int[]?> s_boardLeft = new();

    /// <summary>Whether <paramref name="seconds"/> away were longer than the cars earn for.</summary>
    public static bool IsCapped(int seconds) => seconds > MostSeconds;

    /// <summary>Whether a return after <paramref name="seconds"/> that paid <paramref name="coins"/> (as stored) is welcomed.</summary>
    public static bool IsWelcomed(int seconds, string coins) => seconds >= SecondsForWelcome && coins != "0";

    /// <summary>Keeps the board as the save left it, which is what earned while the game was closed, before the start's upkeep
    /// clears its red packets.</summary>
    public static FlowAction KeepBoardLeft() => new Do(() => s_boardLeft.Value = [.. Board.Slots.Select(slot => slot.CarID)]);

    /// <summary>What the board earned since the stamp Time: on the board that was left, if it was kept, and otherwise on the
    /// board as it is. It neither pays that nor moves the stamp; it brings the coin rate up to date.</summary>
    public static BigInteger Coins()
    {
        GameDataOperation.CalcCoinsGenPerSecond();
        var rate = s_boardLeft.Value is { } cars ? GameDataOperation.RateOf(cars) : PlayerData.CoinRate;
        int seconds = (int)Math.Clamp(PlayerData.Since(Vars.Time)?.TotalSeconds ?? 0, 0, MostSeconds);
        return rate * seconds / Divisor;
    }

    /// <summary>Pays <see cref="Coins"/> and returns it, as stored. Follow it with a stamp of Time, or it is paid again.</summary>
    public static string Pay()
    {
        var coins = GameDataOperation.AddCoin(Coins().ToText());
        s_boardLeft.Value = null;
        return coins;
    }

    /// <summary>The start of the run or its return from a pause has not been paid yet.</summary>
    public static bool IsDue => s_returnPaid.Value < App.Current.Returns;

    /// <summary>Pays the time since the last save, counts from now, and gives the board's earnings while another screen is
    /// shown their own count again. It is due once at the start and once at each return from a pause.</summary>
    /// <param name="seconds">Gets how long the player was away, uncapped.</param>
    /// <param name="coins">Gets what was paid, as stored.</param>
    public static RewardClaim Claim(Var<int> seconds, Var<string> coins) =>
        new(() => IsDue,
            new Do(() => s_returnPaid.Value = App.Current.Returns),
            new SQ_GameLogic_IsNowX5CoinBonus(),
            new SQ_GameLogic_OffLineSeconds { OffLineSeconds = seconds },
            new SQ_GameLogic_AutoCalcOffLineCoinsAndUpdate { OffLineCoinsStr = coins },
            new SQ_GameLogic_ResumeBoardAway(),
            new SQ_GameLogic_SaveGame());

    /// <summary>Pays what a return paid once more, for an advert on its welcome, once.</summary>
    /// <param name="doubled">The welcome's own: false while it has not been doubled.</param>
    public static RewardClaim Doubling(Var<string> coins, Var<bool> doubled) =>
        RewardClaim.Once(doubled, new SQ_GameLogic_AddCoinAction { Coins = coins });
}
