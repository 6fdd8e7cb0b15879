/*
 * Lays out the car park as two grids of the same shape, one of bay markings and one of board slots
 * above it. Both come from the same list of indexes, so bay and slot with the same index coincide.
 * The markings read the board and the drag state themselves to show an outline, a match or a lock.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>The twelve bays. Their markings lie under the board, so that a flying car passes over all of them.</summary>
public static class ParkingLot
{
    public const string BoardName = "Board";

    private const int Bays = 12;

    public static GameObject Build()
    {
        var indexes = Enumerable.Range(0, Bays).ToList();
        return Ui.Panel(Theme.Asphalt).Named("Lot").Sized(540, 616).With(
            Grid("Bays", indexes.Select(Bay)),
            Grid(BoardName, indexes.Select(BoardSlotView.Build)).With(AutoMerge.Flow(), MergeHint.Flow()));
    }

    /// <summary>
    /// Three columns take 3 * 166 + 2 * 8 = 514 of the 540 units of width, and four rows take 584
    /// of the 603 left in height.
    /// </summary>
    private static GameObject Grid(string name, IEnumerable<GameObject> cells) =>
        Ui.Group(name, cells).Fill(0, 13, 0, 0)
            .With(new GridLayout { Columns = 3, CellSize = new Vector2(166, 140), Spacing = new Vector2(8) });

    private static GameObject Bay(int index)
    {
        // Bays open in index order, so a count is enough to tell.
        bool IsOpen() => index < Board.Unlocked;
        bool TakesDraggedCar() => DragAndDropSlotItem.sourceCell is { } source && Board.At(source.SlotIndex).MergesWith(Board.At(index));

        return Ui.Shape(Theme.Navy.WithAlpha(0.28f)).Named("Bay").With(
            Ui.Shape(Color.White.WithAlpha(0.5f), Theme.CardRadius, "outline").Popping().ShownWhen(IsOpen),
            Ui.Shape(Theme.Confirm.WithAlpha(0.75f)).Named("Match").Pulsing(0.025f, 0.6f).ShownWhen(TakesDraggedCar),
            Ui.Group("Locked",
                Ui.Icon("lock", 50).Tinted(Color.White.WithAlpha(0.55f)).At(0, 14),
                Ui.Text(() => (Level: PlayerData.Int(Vars.Level), Board.Unlocked), now => OpeningText(index, now.Level, now.Unlocked),
                    Theme.Tag with { Outline = 0, Size = 20, Color = Color.White.WithAlpha(0.6f) }).At(0, -32, 150, 30))
                .ShownWhen(() => !IsOpen()));
    }

    /// <summary>
    /// Adds up the bays that coming levels grant until this one is covered. With index 6, level 2
    /// and 5 bays open, and one more bay at each of levels 3 and 4, the sum reaches 7 at level 4,
    /// which is named. If the table ends first, the text is empty.
    /// </summary>
    private static string OpeningText(int index, int level, int unlocked)
    {
        while (unlocked <= index && DesignTables.HasRow(DesignTables.LevelUp, ++level))
            unlocked += ExcelDataMgr.GetInt(DesignTables.LevelUp, level, "Parking");
        return unlocked > index ? Texts.Get("TEXT_AT_LEVEL", level) : "";
    }
}
