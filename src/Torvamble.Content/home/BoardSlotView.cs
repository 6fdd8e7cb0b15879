/*
 * Each slot object carries a flow that rests in Idle until its cell no longer matches the record
 * in Board, then looks the record up and rebuilds the cell as empty, box or car. Opening a box
 * takes a side path that claims or clears the box, and all its branches meet in Opened, which
 * recounts the income and saves. Cells are never changed from outside: other code changes the
 * record or raises an event, and the flow follows.
 */
using GAME_LOGIC;
using static SQ_GameLogic_GenerateEffect;

namespace Torvamble.Content;

/// <summary>One slot of the board: its flow keeps the item in the cell in line with the slot's record, and opens boxes.</summary>
public static class BoardSlotView
{
    /// <summary>
    /// Serves both as the event that opens a box and as the name by which ShowsRecord knows one.
    /// </summary>
    public const string OpenBox = "Box";

    private const float SecondsUntilBoxOpens = 8;

    public static GameObject Build(int index)
    {
        var receiver = new DragAndDropInvectorySlot { empty = Color.Clear, full = Color.Clear };
        var cell = Ui.Wash(Color.Clear).Named(Board.CellName).Fill(-4).With(receiver);
        // Gives the slot's components its index under the name ID.
        var parameters = new MT_Para_Bind();
        parameters.SetValue("ID", index);
        return new GameObject($"Slot{index}")
            .With(SlotFlow(index, cell), new DragAndDropInvectoryProcess(), parameters, cell)
            .Watch(() => index < Board.Unlocked, open => receiver.Enabled = open);
    }

    private static Flow SlotFlow(int index, GameObject cell)
    {
        var flow = new Flow("Slot");
        // Filled by the Look and claim steps, and read by the states that follow them.
        var car = flow.Int("Car");
        var box = flow.Int("Box");
        var coins = flow.Text("Coins");
        var packets = flow.Int("Packets");
        // Takes a function so that the item is built when the state runs, with the values Look has
        // just stored.
        FlowAction Show(Func<GameObject?> item) => new Do(() => Replace(cell, item()));

        // Rebuilding an item that has not changed would end a drag of it, and open its box.
        flow.State("Idle", new WaitUntil(() => !ShowsRecord(cell, Board.At(index))))
            .On(GameEvents.RefreshUICar, "Idle")
            .On(GameEvents.LoadUIBox, "Idle")
            .On(GameEvents.BoxRefresh, "Idle")
            .On(HomeScene.CarBought, "Idle")
            .On(OpenBox, "Open")
            .Then("Look");
        // Raises one of three events, each leading to a state that fills the cell to suit.
        flow.State("Look", new SQ_GameLogic_InvectorySlotCheckBox
        {
            SlotIndex = index,
            StoreCarID = car,
            StoreBoxID = box,
            GenerateCarEvent = "Car",
            GenerateBoxEvent = "Boxed",
            NoBoxEvent = "Empty",
        })
            .On("Car", "Car")
            .On("Boxed", "Boxed")
            .On("Empty", "Empty");
        flow.State("Empty", Show(() => null)).Then("Idle");
        flow.State("Boxed", Show(() => BoardItems.Box((BoxManager.BoxType)box.Value, SecondsUntilBoxOpens)), Act.Play("box_drop"))
            .Then("Idle");
        // The car is shown before the merge is checked, because the burst in Merged needs it as
        // the cell's first child.
        flow.State("Car",
                Show(() => BoardItems.Car(car.Value)),
                new SQ_GameLogic_InvectorySlotCheckCarEffect { SlotIndex = index, CombineEffect = "Merged" })
            .On("Merged", "Merged")
            .Then("Idle");
        // Clears the mark first, so one merge bursts once and a later rebuild of the same car
        // stays quiet.
        flow.State("Merged",
                new SQ_GameLogic_InvectorySlotClearCarEffect { SlotIndex = index },
                new Do(() => Bursts.Merge(cell.Children[0], car.Value)),
                Act.FlyOverBoard(GEEffectType.Level))
            .Then("Idle");

        // Coin bags and red packets branch off before the box is cleared, since their claims work
        // on the box still in the slot. The other kinds are simply cleared, and what they leave is
        // drawn by the next round from Idle.
        flow.State("Open",
                Act.Play("box_open"),
                new Do(() => Bursts.Sparkle(cell.Position)),
                new If(() => Board.At(index).BoxID == BoxManager.BoxType.GoldsBoxID, "CoinBag"),
                new If(() => Board.At(index).BoxID == BoxManager.BoxType.HongBaoBoxID, "RedPacket"),
                new SQ_GameLogic_InvectorySlotClearBox { SlotIndex = index })
            .On("CoinBag", "CoinBag")
            .On("RedPacket", "RedPacket")
            .Then("Opened");
        // A box that is gone by the time its state is entered has been paid already.
        flow.State("CoinBag",
                CoinBag.Claim(index, coins).Take("Gone",
                [
                    new Do(() => Bursts.Float(cell.Position, Texts.Coins(coins.Value))),
                    Act.FlyOverBoard(GEEffectType.Coin),
                ]))
            .On("Gone", "Opened")
            .Then("Opened");
        flow.State("RedPacket",
                RedPacket.Claim(index, packets).Take("Gone",
                [
                    new Do(() => Bursts.Float(cell.Position, Texts.With("red_packet", packets.Value))),
                    Act.FlyOverBoard(GEEffectType.MyCash),
                    ServerRewards.RedPacket(packets),
                ]))
            .On("Gone", "Opened")
            .Then("Opened");
        // Comes after every kind of box, also one already gone, so the income and the save match
        // the board.
        flow.State("Opened", new SQ_GameLogic_CalcCoinsGenPerSecond(), Act.Save()).Then("Idle");
        return flow;
    }

    /// <summary>
    /// A box comes before a car, so a slot that records both must show the box. Its kind isn't
    /// compared, only its name. With car 5 on record, a cell showing car 4 or nothing gives false
    /// and is rebuilt; an empty record needs an empty cell.
    /// </summary>
    private static bool ShowsRecord(GameObject cell, BoardSlot slot)
    {
        var item = cell.ChildCount > 0 ? cell.Children[0] : null;
        return slot.HoldsBox ? item?.Name == OpenBox : slot.HoldsCar ? item?.Get<UI_CarData>()?.Level == slot.CarID : item == null;
    }

    private static void Replace(GameObject cell, GameObject? item)
    {
        // DestroyNow takes the child out at once, which this loop needs to end and which leaves
        // the new item as child 0.
        while (cell.ChildCount > 0)
            cell.Children[0].DestroyNow();
        item?.Spawn(cell);
    }
}
