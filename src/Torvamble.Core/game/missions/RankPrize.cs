namespace GAME_LOGIC;

/// <summary>What the ranks from <paramref name="First"/> to <paramref name="Last"/> win in the weekly race.</summary>
internal sealed record RankPrize(int First, int Last, string Name, int Value)
{
    public static RankPrize From(PED.Record row) => new(
        row["prizeStart"].GetIntValue(), row["prizeEnd"].GetIntValue(), row["prizeName"].GetStringValue(), row["faceValue"].GetIntValue());
}
