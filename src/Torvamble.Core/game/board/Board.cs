using Util;

namespace GAME_LOGIC;

/// <summary>The slot records as a whole, and the bookkeeping that the manual and the automatic merge share.</summary>
public static class Board
{
    /// <summary>The name of the child of a slot object that holds the slot's item.</summary>
    public const string CellName = "Cell";

    /// <summary>The last of the cars, which merging cannot pass.</summary>
    public const int HighestTopCar = 50;

    /// <summary>A car this close to the best one reached is not scrapped on one careless drag.</summary>
    private const int LevelsBelowTopThatAsk = 3;

    public static int Count => PED.Manager.CarInvectorySlotTable.Count;

    /// <summary>The first so many slots take cars and boxes.</summary>
    public static int Unlocked => Math.Min(PEDUtil.GetInt(Vars.InvectorySlotsNumber), Count);

    public static IEnumerable<BoardSlot> Slots => Enumerable.Range(0, Count).Select(At);

    public static BoardSlot At(int index) => new(PED.Manager.CarInvectorySlotTable[index]);

    /// <summary>Like <see cref="At"/>, but a slot without a record is logged and gives null.</summary>
    public static BoardSlot? Find(int index) => PED.Manager.GetInvectorySlotRecord(index) is { } record ? new BoardSlot(record) : null;

    public static BoardSlot? FirstFree()
    {
        for (int i = 0; i < Unlocked; i++)
        {
            if (At(i).IsEmpty)
                return At(i);
        }
        return null;
    }

    public static (int First, int Second)? FirstPair()
    {
        for (int i = 0; i < Count; i++)
        {
            for (int j = i + 1; j < Count; j++)
            {
                if (At(i).MergesWith(At(j)))
                    return (i, j);
            }
        }
        return null;
    }

    public static int CountBoxes(BoxManager.BoxType kind)
    {
        int found = 0;
        for (int i = 0; i < Count; i++)
            found += At(i).BoxID == kind ? 1 : 0;
        return found;
    }

    public static bool AsksBeforeScrapping(int car) => car >= PlayerData.TopCar - LevelsBelowTopThatAsk;

    public static bool HasNextCar(int level) => DesignTables.HasRow(DesignTables.Cars, level + 1);

    /// <summary>The item object of a slot, or null. The slot objects are the board's children, in slot order.</summary>
    internal static GameObject? ItemOf(GameObject board, int index) =>
        index < board.ChildCount && board.Children[index].Child(CellName) is { ChildCount: > 0 } cell ? cell.Children[0] : null;

    /// <summary>Raises the car in a slot by one level, after its twin has been taken off the board.</summary>
    /// <param name="showNewCar">Brings the item objects in line, once the records are.</param>
    internal static void CompleteMerge(BoardSlot destination, Action showNewCar)
    {
        int consumed = destination.CarID;
        int made = consumed + 1;
        destination.CarID = made;
        destination.CarSfx = true;
        GameDataOperation.CarGetTimesPlus(made);
        if (made > PlayerData.TopCar && PlayerData.TopCar < HighestTopCar)
        {
            PEDUtil.Set(Vars.TopCarID, made);
            Flow.Broadcast(GameEvents.TopCarUpdated);
        }
        if (GameDataOperation.CarCombineAddExp(consumed))
            Flow.Broadcast(GameEvents.LevelUp);
        Game.SDK.Ostra.OstraManager.SendEvent("car_build", "car_id", made.ToText());
        Game.SDK.Engine.EngineAnalyEventManager.CombineCar_Step(made);
        showNewCar();
        GameDataOperation.CalcCoinsGenPerSecond();
        PEDUtil.Add(Vars.DailyMissionCombineNum, 1);
        Flow.Broadcast(GameEvents.ExpAdd);
        Flow.Broadcast(GameEvents.RefreshRedDot);
    }
}
