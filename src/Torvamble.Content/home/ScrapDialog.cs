/*
 * Builds the sheet that confirms the scrapping of one car. The slot comes from the bin's drop
 * component, so the question must be recorded there before the dialog is built. The flow then
 * scraps that slot's car, or is left idle if the player keeps it.
 */
using GAME_LOGIC;

namespace Torvamble.Content;

/// <summary>Asks before a good car is scrapped: one dropped on the bin by mistake would take hours to make again.</summary>
public static class ScrapDialog
{
    public const string Key = "ScrapDialog";

    private const string Scrap = "Scrap";
    private const string Gone = "Gone";

    public static GameObject Build()
    {
        // Slot and car are fixed here for the life of the dialog, so the picture, the name and the
        // scrap action all speak of the same car. A missing bin or component gives NoSlot.
        int slot = Scene.FindByTag(DragAndDropInvectoryProcess.TrashTag)?.Get<DragAndDropInvectoryProcess>()?.AskedSlot
            ?? DragAndDropInvectoryProcess.NoSlot;
        // The content check builds the dialog with no question asked.
        int car = slot == DragAndDropInvectoryProcess.NoSlot ? 1 : Board.At(slot).CarID;

        var flow = new Flow("Scrap");
        flow.State("Ask").On(Scrap, "Scrap");
        // Only the scrapped event leads through the sound and the save. Without it the dialog just
        // closes.
        flow.State("Scrap", new SQ_GameLogic_InvectorySlotScrapCar { SlotIndex = slot, CarID = car, ScrappedEvent = Gone })
            .On(Gone, Gone)
            .Then("Close");
        flow.State(Gone, Act.Play("trash"), Act.Save()).Then("Close");
        flow.State("Close", new MT_DialogClose());

        return Dialogs.Sheet("TEXT_SCRAP_TITLE", 700, flow,
            Ui.Picture(CarPictures.Of(car)).Named("Car").At(Anchor.Top, 0, -150, 330, 264)
                .With(BoardItems.LevelBadge(car).At(120, -90).Scaled(1.4f)),
            Ui.Literal(Texts.Get(DesignTables.CarName(car)), Theme.Heading).Named("Name").Across(Anchor.Top, -318, 56, margin: 20),
            Ui.Text("TEXT_SCRAP_WARNING", Theme.Body).Across(Anchor.Top, -390, 80, margin: 30),
            Ui.Row(24,
                Ui.Button(Dialogs.Close, Theme.Confirm, "TEXT_SCRAP_KEEP").Sized(260, 96),
                Ui.Button(Scrap, Theme.Red, "TEXT_SCRAP_YES").Sized(260, 96)).At(Anchor.Bottom, 0, 60, 560, 96));
    }
}
