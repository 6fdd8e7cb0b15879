using System.Globalization;

/// <summary>
/// The most entries of each list that a server or a download sends, each far above what an honest one holds: a million tiny rows fit
/// in a megabyte, so the bound on bytes alone would let one reply hold the start for minutes. A list past its bound is refused whole,
/// with one logged line, and what the game held stays; a list is read no further than one entry past its bound.
/// </summary>
public static class ServerLists
{
    /// <summary>Of a ranking, whose prizes come in some tens of ranges of ranks.</summary>
    public const int Prizes = 1_000;

    /// <summary>Granted with one reply of the partner event, and the items of each.</summary>
    public const int Rewards = 100;

    /// <summary>The prizes that the player has drawn, at most one a day.</summary>
    public const int Draws = 10_000;

    /// <summary>The partner's gifts that the player has taken, one of each kind, and the kinds on offer.</summary>
    public const int Gifts = 100;

    /// <summary>The server shop's offers, of which the shop shows two.</summary>
    public const int ShopItems = 100;

    /// <summary>The rows of a ranking and the servers of a list to choose from.</summary>
    public const int Rows = 1_000;

    /// <summary>Of a resource list. The game ships some six hundred files.</summary>
    public const int Files = 10_000;

    /// <summary>The tiles of a level, whose longest shipped one has 110.</summary>
    public const int Tiles = 1_000;

    /// <summary>The records and tables of the player-data definitions, which ship six.</summary>
    public const int Blocks = 64;

    /// <summary>The cells of one record or row of the player-data definitions, whose largest shipped record has some hundred.</summary>
    public const int Cells = 4_096;

    /// <summary>Why a list is refused, for the log.</summary>
    /// <param name="list">Such as "The server's prize list".</param>
    public static string TooMany(string list, int most) =>
        string.Create(CultureInfo.InvariantCulture, $"{list} holds more than the {most:N0} entries that the game takes, so it is refused.");
}
