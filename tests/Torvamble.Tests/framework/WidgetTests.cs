/*
 * Runs small interface widgets inside a TestApp and checks what they show once simulated time has
 * passed. Each case builds its objects with Spawn, which puts them into the running app, then
 * moves time on with Step or Run and reads the components back. Input comes from Click or from
 * setting a Toggle directly. Moving values are compared within a tolerance, end states exactly.
 * The app must exist before anything is spawned and is disposed after the case.
 */
namespace Torvamble.Tests.Framework;

public sealed class WidgetTests : IDisposable
{
    private readonly TestApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The expected columns equal the square root of the number of cells, rounded up: 5 cells give
    /// 3 columns, 9 still give 3, and 10 give 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    public void A_grid_stays_near_to_square(int children, int columns)
    {
        var grid = Spawn(new GridLayout(), new GridLayoutAutoSize())
            .With(Enumerable.Range(0, children).Select(_ => new GameObject("Cell")));
        _app.Step();
        Assert.Equal(columns, grid.Require<GridLayout>().Columns);
    }

    [Fact]
    public void A_list_unfolds_on_a_click_and_folds_when_its_tab_goes_off()
    {
        GridLayout grid = new() { CellSize = new(80, 40) };
        LayoutVerticalAnim fold = new() { m_OnPeriodTime = 1 };
        var list = Spawn(grid, fold);
        var tab = Spawn(new Toggle(), new LVATriggerByClick { m_LVA = fold });
        Assert.Equal((0, false), (list.LocalScale.Y, grid.Enabled));

        Click(tab);
        _app.Run(0.5);
        Assert.Equal(20, grid.CellSize.Y, tolerance: 1);
        _app.Run(0.6);
        Assert.Equal((40, 1), (grid.CellSize.Y, list.LocalScale.Y));
        // Turning the toggle off needs no click, and folding is over within 0.2 seconds although
        // unfolding takes the full period of 1.
        tab.Require<Toggle>().IsOn = false;
        _app.Run(0.2);
        Assert.Equal((0, false), (list.LocalScale.Y, grid.Enabled));
    }

    /// <summary>
    /// The four values are the page at the start, after two clicks on its tab, and after the other
    /// toggle goes on. With sync the page stays shown while its toggle is on; without it each click
    /// flips the page, and the other toggle leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true, true, true, false })]
    [InlineData(false, new[] { false, true, false, false })]
    public void A_tabs_page_follows_the_toggle_or_the_clicks(bool sync, bool[] shown)
    {
        GameObject page = Spawn(), cover = Spawn();
        var group = new ToggleGroup();
        Toggle first = new() { Group = group }, second = new() { Group = group };
        var tab = new GameObject("Tab").With(first, new Image(), new ChangeImageColorByToggle { m_TargetToggle = first },
            new ActiveObjsByToggleClick { ClickActiveObjs = [page], ClickDeactiveObjs = [cover], m_SyncWithToggleStatus = sync });
        Spawn(group, new ToggleGroup_AutoSetOneOn { m_DefaultToggle = first }, tab, second);

        bool After(Action act)
        {
            act();
            Assert.NotEqual(page.Active, cover.Active);
            return page.Active;
        }
        Assert.Equal(Color.White, tab.Require<Image>().Color);
        bool[] seen = [page.Active, After(() => Click(tab)), After(() => Click(tab)), After(() => second.IsOn = true)];
        Assert.Equal(shown, seen);
        Assert.Equal(Color.Black, tab.Require<Image>().Color);
    }

    /// <summary>
    /// The image waits 2 seconds, then needs half a second each way: red is near 0.5 at 2.25, 1 at
    /// 2.5, and near 0.5 again at 3.25. The label has no delay, so its alpha is already moving at
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0, 0.75)]
    [InlineData(0.5, 0, 1)]
    [InlineData(2.25, 0.5, 0.7)]
    [InlineData(2.5, 1, 0.95)]
    [InlineData(3.25, 0.45, 0.7)]
    public void Pulses_run_there_and_back_after_their_one_delay(double seconds, float red, float alpha)
    {
        var image = new Image { Color = Color.Black };
        var label = new TextLabel();
        Spawn(image, label, new UI_Color_PingPong { m_StartColor = Color.Black, m_EndColor = Color.White, DelayTime = 2 },
            new LabelShrink());
        _app.Run(seconds);
        Assert.Equal(red, image.Color.R, tolerance: 0.07);
        Assert.Equal(alpha, label.Color.A, tolerance: 0.05);
    }

    [Fact]
    public void A_scrolling_image_leaves_a_shared_material_alone()
    {
        var shared = new Material("Shared");
        var image = new Image { Material = shared };
        Spawn(image, new Image_UVAnim { scrollYSpeed = 0 });
        _app.Run(1);
        // The image has moved while the shared material has not, so the animation must work on a
        // material of the image's own.
        Assert.Equal(0.5, image.Material!.TextureOffset.X, tolerance: 0.02);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
    }

    private static GameObject Spawn(params Node[] parts) => new GameObject("Widget").With(parts).Spawn();

    private static void Click(GameObject obj) => obj.GetAll<IClickHandler>().ForEach(handler => handler.OnClick(default));
}
