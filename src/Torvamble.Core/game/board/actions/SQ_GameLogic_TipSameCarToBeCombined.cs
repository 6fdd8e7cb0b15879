using GAME_LOGIC;

/// <summary>Puts hint arrows on the first two slots of equal level. A box takes part with the level inside it.</summary>
public sealed class SQ_GameLogic_TipSameCarToBeCombined : InstantAction
{
    /// <summary>Whether any level will do, or only <see cref="TipCarLevel"/>.</summary>
    public Var<bool> AutoSearchTip { get; init; } = false;

    public Var<int> TipCarLevel { get; init; } = 0;

    /// <summary>The board; the machine's own object when none is given.</summary>
    public Var<GameObject?>? ParkAreaObj { get; init; }

    protected override void Run()
    {
        var pair = OwnerOr(ParkAreaObj)?.Children.ToArray()
            .GroupBy(slot => Board.Find(slot.Require<MT_Para_Bind>().GetValue<int>("ID"))?.CarID ?? 0)
            .FirstOrDefault(slots => IsWanted(slots.Key) && slots.Count() > 1);
        foreach (var slot in pair?.Take(2).Reverse() ?? [])
            slot.Child(Board.CellName)?.Add<CellUILoadTip>();
    }

    private bool IsWanted(int level) => level != 0 && (AutoSearchTip.Value || level == TipCarLevel.Value) && Board.HasNextCar(level);
}
