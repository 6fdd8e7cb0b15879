namespace GAME_LOGIC;

/// <summary>While the game is closed or in the background the cars earn a tenth of their income, for at most a day. The
/// return pays that at once, so that closing the game over the welcome loses nothing.</summary>
public static class TimeAway
{
    public const int MostSeconds = 86400;

    /// <summary>A shorter absence is paid without a word.</summary>
    public const int SecondsForWelcome = 60;

    /// <summary>Whether <paramref name="seconds"/> away were longer than the cars earn for.</summary>
    public static bool IsCapped(int seconds) => seconds > MostSeconds;

    /// <summary>Whether a return after <paramref name="seconds"/> that paid <paramref name="coins"/> (as stored) is welcomed.</summary>
    public static bool IsWelcomed(int seconds, string coins) => seconds >= SecondsForWelcome && coins != "0";
}
