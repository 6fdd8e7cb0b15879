/*
 * Checks a spawned fly effect and the drag-and-drop cells on small scenes built by hand in a
 * headless run. The tests trigger the behaviour directly, through an action or the drag handlers,
 * and then read the result from the scene objects.
 */
namespace Torvamble.Tests.Rules;

public sealed class SceneObjectTests
{
    [Fact]
    public void A_fly_effect_starts_at_its_source_and_knows_its_target()
    {
        using var run = new CoreRun(options => options with { Catalog = new Catalog().AddTemplate("AddGemEff", () => new("Effect")) });
        var target = new GameObject("GemIconPrivot");
        var canvas = new GameObject("EffectCanvas").With(new GameObject("TopBanner").With(target)).Spawn();
        var source = new GameObject("Source") { Position = new(30, 40, 0) }.Spawn();
        // Perform below gives the action a single frame, so the effect is loaded into the cache
        // beforehand.
        var preload = ResourceManager.Instance.StartRoutine(ResourceManager.Instance.LoadAssetsToCache("AddGemEff"));
        run.RunUntil(() => preload.IsDone);

        run.Perform(source, new SQ_GameLogic_GenerateEffect { Type = SQ_GameLogic_GenerateEffect.GEEffectType.Diamond });
        // The banner is child 0 of the canvas, so the new effect is child 1.
        var effect = canvas.Children[1];
        Assert.Equal((source.Position, target), (effect.Position, effect.Require<MT_Para_Bind>().GetValue<GameObject?>("Target")));
    }

    /// <summary>
    /// Swap exchanges the items, but an unlimited source keeps its own and "Old" is lost. DropOnly
    /// also loses "Old" and leaves the source empty, hence null. DragOnly refuses, so both stay.
    /// </summary>
    [Theory]
    [InlineData(DragAndDropCell.CellType.Swap, false, "Old", "New")]
    [InlineData(DragAndDropCell.CellType.Swap, true, "New", "New")]
    [InlineData(DragAndDropCell.CellType.DropOnly, false, null, "New")]
    [InlineData(DragAndDropCell.CellType.DragOnly, false, "New", "Old")]
    public void A_free_cell_takes_a_drop_as_its_type_allows(DragAndDropCell.CellType type, bool unlimited, string? left, string dropped)
    {
        using var app = new TestApp();
        DragAndDropCell source = new() { unlimitedSource = unlimited }, destination = new() { cellType = type };
        new GameObject("Cells").With(new DummyControlUnit(), Filled(source, "New"), Filled(destination, "Old")).Spawn();

        var item = source.GameObject.Children[0].Require<DragAndDropItem>();
        // The drop comes between the begin and the end of the drag, and a frame passes before the
        // cells are read.
        item.OnBeginDrag(default);
        destination.OnDrop(default);
        item.OnEndDrag(default);
        app.Step();
        Assert.Equal((left, dropped), (source.GetItem()?.GameObject.Name, destination.GetItem()?.GameObject.Name));
        Assert.Equal(type != DragAndDropCell.CellType.DragOnly, app.LogLines.Any(line => line.StartsWith("DropEventEnd")));
        Assert.Empty(app.Errors);
    }

    /// <summary>
    /// The item is the cell's only child, and its name shows later in which cell it ended up.
    /// </summary>
    private static GameObject Filled(DragAndDropCell cell, string item) =>
        new GameObject("Cell").With(cell, new Template(item, () => new GameObject(item).With(new Image(), new DragAndDropItem())).Draft());
}
