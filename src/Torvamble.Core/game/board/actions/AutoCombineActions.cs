using GAME_LOGIC;

// These actions run in a machine on the board object, through which they find the items.

/// <summary>Finds the first two cars that merge.</summary>
public sealed class SQ_GameLogic_AutoCombine_CheckHaveCarsCombined : InstantAction
{
    /// <summary>-1 when there is no pair.</summary>
    public Var<int> StoreCombineSlotIndex { get; init; } = 0;

    public Var<int> StoreCombineSecondSlotIndex { get; init; } = 0;
    public string? FoundEvent { get; init; }
    public string? NotFoundEvent { get; init; }

    protected override void Run()
    {
        var pair = Board.FirstPair();
        (StoreCombineSlotIndex.Value, StoreCombineSecondSlotIndex.Value) = pair ?? (-1, StoreCombineSecondSlotIndex.Value);
        Raise(pair != null ? FoundEvent : NotFoundEvent);
    }
}

/// <summary>Tells whether every slot, locked or not, is taken by something other than a car box.</summary>
public sealed class SQ_GameLogic_AutoCombine_CheckFullCar : InstantAction
{
    public string? FullCarEvent { get; init; }
    public string? NoFullCarEvent { get; init; }

    protected override void Run() => Raise(Board.Slots.Any(slot => slot.HoldsCarBox || slot.CarID == 0) ? NoFullCarEvent : FullCarEvent);
}

/// <summary>Removes the lowest car. Nothing is paid for it.</summary>
public sealed class SQ_GameLogic_AutoCombine_DelLowestCar : InstantAction
{
    private const int AboveAnyCar = 100;

    protected override void Run()
    {
        var cars = Board.Slots.Where(slot => slot is { HoldsCar: true, CarID: < AboveAnyCar }).ToList();
        if (cars.Count == 0)
            return;
        var lowest = cars.MinBy(slot => slot.CarID);
        lowest.CarID = 0;
        if (Board.ItemOf(Owner, lowest.Index) is { } item)
            item.DestroyNow();
        else
            Log.Info($"SQ_GameLogic_AutoCombine_DelLowestCar delete {lowest.Index} is null");
        GameDataOperation.CalcCoinsGenPerSecond();
    }
}

/// <summary>Flies one car onto another and merges them, if the board still allows that when it lands.</summary>
public sealed class SQ_GameLogic_AutoCombine_PlayAutoCombine : FlowAction
{
    private const float ArcHeight = 50;

    private float cd_timer;
    private GameObject? SourceObj;
    private GameObject? DestObj;
    private Vector3 SourcePos;
    private Vector3 DestPos;

    public Var<int> SourceSlotIndex { get; init; } = 0;
    public Var<int> DestSlotIndex { get; init; } = 0;

    /// <summary>The length of the flight in seconds.</summary>
    public Var<float> AnimPeriod { get; init; } = 0.5f;

    public string? FinishEvent { get; init; }
    public string? FailedEvent { get; init; }

    /// <summary>The rectangle of the car in flight, if there is one.</summary>
    public UiRect? SourceRT => SourceObj.Exists() ? SourceObj.Rect : null;

    protected override void OnEnter()
    {
        cd_timer = 0;
        FindItems();
        if (Board.At(SourceSlotIndex.Value).CarID != 0 && SourceObj != null && DestObj != null)
            (SourcePos, DestPos) = (SourceObj.Position, DestObj.Position);
        else
            Finish(FailedEvent);
    }

    protected override void OnUpdate()
    {
        cd_timer += Time.Delta;
        if (cd_timer > AnimPeriod.Value)
        {
            PutItemBack();
            Finish(TryMerge() ? FinishEvent : FailedEvent);
        }
        else if (SourceObj.Exists() && cd_timer > 0)
        {
            float share = cd_timer / AnimPeriod.Value;
            var onLine = Vector3.Lerp(SourcePos, DestPos, share);
            SourceObj.Position = new Vector3(onLine.X, onLine.Y + MathF.Sin(share * MathF.PI) * ArcHeight, SourceObj.Position.Z);
        }
    }

    protected override void OnExit() => PutItemBack();

    private bool TryMerge()
    {
        var (source, destination) = (Board.At(SourceSlotIndex.Value), Board.At(DestSlotIndex.Value));
        if (!source.MergesWith(destination))
            return false;
        // The player may have moved cars during the flight: the items to go are those in the two slots now.
        FindItems();
        source.CarID = 0;
        Board.CompleteMerge(destination, () =>
        {
            Flow.Broadcast(GameEvents.RefreshUICar);
            SourceObj?.DestroyNow();
            DestObj?.DestroyNow();
        });
        return true;
    }

    private void FindItems() =>
        (SourceObj, DestObj) = (Board.ItemOf(Owner, SourceSlotIndex.Value), Board.ItemOf(Owner, DestSlotIndex.Value));

    private void PutItemBack()
    {
        if (SourceObj.Exists())
            SourceObj.LocalPosition = Vector3.Zero;
        SourceObj = null;
    }
}
