/*
 * Lets a bot merge and scrap cars through the game's own drag handlers, without a pointer. The
 * constructor spawns the slots and the trash once; from then on a RefreshUICar broadcast makes
 * each slot compare its record with the item in its cell and spawn a missing car. Drag works on
 * those items, so the broadcast has to come between a new car's record and its first drag.
 */
using GAME_LOGIC;

namespace Torvamble.Playtest;

/// <summary>The board's real components with no art: a row of twelve slots and the trash, whose items follow the slot records.</summary>
public sealed class BareBoard
{
    private const float SlotSize = 50;

    public BareBoard()
    {
        DragAndDropInvectorySlot.SlotNums = 0;
        var trash = Placed(DragAndDropInvectoryProcess.TrashTag, Board.Count, new() { SlotIndex = DragAndDropInvectoryProcess.NoSlot });
        TrashCell = trash.Children[0];
        // The trash goes beside Root, not into it, so that an index into Root.Children is a slot
        // index.
        new GameObject("Canvas").With(new Canvas(), Root.With(Enumerable.Range(0, Board.Count).Select(Slot)), trash).Spawn();
    }

    public GameObject Root { get; } = new("Board");

    public GameObject TrashCell { get; }

    public GameObject Cell(int index) => Root.Children[index].Child(Board.CellName)!;

    public GameObject? Item(int index) => Cell(index).ChildCount > 0 ? Cell(index).Children[0] : null;

    /// <summary>Drags a slot's car onto a cell, within one frame.</summary>
    public void Drag(int from, GameObject cell)
    {
        // Looked up once, before the drop, so that the drag ends on the same item even if the drop
        // moves it. The slot must hold one.
        var item = Item(from)!.Require<DragAndDropSlotItem>();
        item.OnBeginDrag(default);
        cell.Require<DragAndDropInvectorySlot>().OnDrop(default);
        item.OnEndDrag(default);
    }

    private static GameObject Placed(string name, int place, DragAndDropInvectoryProcess process)
    {
        var obj = new GameObject(name) { Tag = name }.With(process, Square(Board.CellName, new DragAndDropInvectorySlot()));
        // With twelve slots, place 0 lies at -300, place 11 at 250 and the trash, place 12, at
        // 300.
        obj.Rect.Offset = new((place - Board.Count / 2) * SlotSize, 0);
        return obj;
    }

    private static GameObject Square(string name, params Component[] components)
    {
        var obj = new GameObject(name).With([new Image(), .. components]);
        obj.Rect.Size = new(SlotSize);
        return obj;
    }

    private GameObject Slot(int index)
    {
        var parameters = new MT_Para_Bind();
        parameters.SetValue("ID", index);
        var flow = new Flow("Slot").When(GameEvents.RefreshUICar, new Do(() => ShowCar(index)));
        return Placed("Slot", index, new DragAndDropInvectoryProcess()).With(parameters, flow);
    }

    private void ShowCar(int index)
    {
        var slot = Board.At(index);
        // An empty cell gives null here, which equals no car ID, so its car is spawned.
        if (!slot.HoldsCar || Item(index)?.Require<UI_InvectoryCar>().CarLevel == slot.CarID)
            return;
        var flow = new Flow("Car").When(GameEvents.AddCoin, new SQ_GameLogic_CarAddCoinAction { CarID = slot.CarID });
        var level = new UI_InvectoryCar { CarLevel = slot.CarID };
        Square("Car", new DragAndDropSlotItem(), new CarGenerateCoin(), level, flow).Spawn(Cell(index));
    }
}
