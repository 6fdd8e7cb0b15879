namespace Torvamble.DevServer;

/// <summary>Everything that the server keeps about one account.</summary>
public sealed class Player
{
    public int Id { get; init; }
    public int FirstDay { get; init; }

    /// <summary>The device that registered the account; null for one made by a partner login.</summary>
    public string? Device { get; init; }
    public string? PartnerUser { get; set; }
    public string Name { get; set; } = "";

    /// <summary>Tokens of an earlier version are no longer valid.</summary>
    public int TokenVersion { get; set; }
    public byte[] Save { get; set; } = [];

    public int EventPoints { get; set; }
    public Dictionary<int, int> ScoreByWeek { get; init; } = [];
    public int ClaimedWeek { get; set; }
    public List<int> Gifts { get; init; } = [];
    public List<Payout> Draws { get; init; } = [];
    public Counter ScoreEntries { get; init; } = new();
    public Counter Drops { get; init; } = new();
    public Counter Boxes { get; init; } = new();

    public int GamePoints { get; set; }
    public int Cash { get; set; }
    public List<Payout> Withdrawals { get; init; } = [];
    public Counter ShopAdverts { get; init; } = new();
    public Counter ShopChests { get; init; } = new();
    public Counter ClientPurchases { get; init; } = new();
    public Counter[] SlotPurchases { get; init; } = [new(), new()];
}

/// <summary>A prize draw or a withdrawal. Its phone number is not kept, since nothing is paid.</summary>
public sealed record Payout(int Id, DateTimeOffset Time);

/// <summary>How often something was done: in all, and on the last day on which it was.</summary>
public sealed class Counter
{
    public int Total { get; set; }
    public int LastDay { get; set; }
    public int OnLastDay { get; set; }

    public int On(int day) => day == LastDay ? OnLastDay : 0;

    /// <summary>Counts one more unless the day's limit is reached.</summary>
    public bool TryAdd(int day, int limit)
    {
        if (On(day) >= limit)
            return false;
        (OnLastDay, LastDay, Total) = (On(day) + 1, day, Total + 1);
        return true;
    }
}
