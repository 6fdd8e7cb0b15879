using GAME_LOGIC;
using static Util.PEDUtil;

/// <summary>A car item's coin timer. The time is kept in the slot's record, so it moves with the car and is saved.</summary>
public sealed class CarGenerateCoin : Component
{
    public int SlotIndex { get; private set; }

    public Flow? fsm { get; private set; }

    protected override void OnUpdate()
    {
        if (GameObject.Get<DragAndDropSlotItem>()?.GetCell() is not { } cell)
            return;
        (SlotIndex, fsm) = (cell.SlotIndex, GameObject.Get<Flow>());
        // A merged or trashed item lives on to the end of the frame, in a slot that is already empty.
        if (Board.Find(SlotIndex) is not { CarID: not 0 } slot)
            return;
        float period = Cell(Vars.CarsAddCoinPeriod).GetFloatValue() / Cell(Vars.CarsAddCoinSpeed).GetFloatValue();
        float timer = slot.GenerateTimer + Time.Delta;
        if (timer > period)
        {
            fsm?.Send(GameEvents.AddCoin);
            timer = 0;
        }
        slot.GenerateTimer = timer;
    }
}
