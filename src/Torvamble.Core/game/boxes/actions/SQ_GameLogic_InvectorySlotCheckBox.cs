using GAME_LOGIC;

/// <summary>Tells what a slot should show. A fresh car box shows as a box once; the next check opens it into its car.</summary>
public sealed class SQ_GameLogic_InvectorySlotCheckBox : SlotAction
{
    private static readonly TimeSpan s_fresh = TimeSpan.FromSeconds(16);

    public Var<int> StoreBoxID { get; init; } = 0;
    public Var<int> StoreCarID { get; init; } = 0;
    public string? GenerateCarEvent { get; init; }
    public string? GenerateBoxEvent { get; init; }
    public string? NoBoxEvent { get; init; }

    protected override void Run(BoardSlot slot)
    {
        bool wasEmpty = slot.IsEmpty;
        bool isFresh = Clock.Now - TimeStamp.Parse(slot.BoxCreateTime) < s_fresh;
        if (slot.HoldsCarBox && !isFresh)
            slot.ClearBox();
        else if (slot.HoldsBox)
            slot.MarkBoxShown();
        (StoreBoxID.Value, StoreCarID.Value) = ((int)slot.BoxID, slot.CarID);
        Raise(wasEmpty ? NoBoxEvent : slot.HoldsBox ? GenerateBoxEvent : GenerateCarEvent);
    }
}
