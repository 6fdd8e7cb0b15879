/*
 * Exercises the loading of templates by key: the preload, cached and delayed loads, tabbed pages,
 * and what is left when a load fails or its parent goes. The constructor starts a run on a catalog
 * with "Page" and "Sheet" and spawns the parent under which the loads put their copies. A test
 * starts an action or a routine, advances the run by steps or seconds, and then counts the
 * parent's children. Pages add "init" to _heard when they are told to initialise, which shows how
 * often that happened.
 */
namespace Torvamble.Tests.Framework;

public sealed class LoadingTests : IDisposable
{
    private readonly List<string> _heard = [];
    private readonly CoreRun _run;
    private readonly GameObject _parent;

    public LoadingTests()
    {
        // Sheet is a page with a canvas added, which the tabs test needs because such a page is
        // hidden in another way.
        var catalog = new Catalog().AddTemplate("Page", Page).AddTemplate("Sheet", () => Page().With(new Canvas()));
        _run = new CoreRun(options => options with { Catalog = catalog });
        _parent = new GameObject("Parent").Spawn();
    }

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "Page", "Sheet" }, 0)]
    [InlineData(new[] { "Page", "Missing", "Page" }, 2)]
    public void The_preload_ends_whatever_its_list_holds(string[] keys, int complaints)
    {
        var setting = ProjectSettingManager.Instance.m_ResourceSetting;
        // Both lists are emptied first, so that the keys of the test case alone decide what is
        // preloaded and how many complaints there are.
        setting.CacheAltas.Clear();
        setting.CacheResources.Clear();
        setting.CacheResources.AddRange(keys);
        var preload = _run.Perform(new MT_ResourceManagerInit());
        // The time limit turns a preload that hangs on an empty list or a missing key into a
        // failure.
        _run.RunUntil(() => preload.IsFinished, limitSeconds: 1);
        Assert.Equal(complaints, _run.Errors.Count(line => line.Contains("preload")));
        // Both filled lists begin with "Page", so it must be cached even when a later key is
        // missing.
        Assert.Equal(keys.Length > 0, ResourceManager.Instance.GetCacheObject("Page") != null);
    }

    [Fact]
    public void A_complete_load_waits_equips_announces_and_only_then_hides()
    {
        var load = new MT_AssetBundle_LoadAssetAsyncComplete
        {
            AssetName = "Page",
            DelayTime = 0.5f,
            ID = ["Number"],
            Value = [7],
            components = ["UI_CarData", "Fade", "Vars", ""],
            InitialInActive = true,
            PrefabLoadedEvent = "loaded",
        };
        var run = _run.Perform(_parent, load);
        _run.Run(0.4);
        // At 0.4 of the 0.5 seconds of delay the load already counts as running, but nothing has
        // been created.
        Assert.Equal((true, 0), (load.isLoadingVar.Value, _parent.ChildCount));
        _run.Run(0.2);

        var page = load.InstantiatedObj.Value!;
        // The page ends up inactive, yet "init" is expected below, so it must have been
        // initialised before it was hidden.
        Assert.Equal((_parent, false, false, 7),
            (page.Parent, page.Active, load.isLoadingVar.Value, page.Require<MT_Para_Bind>().GetValue<int>("Number")));
        Assert.True(page.Get<UI_CarData>() != null && page.Get<Fade>() != null);
        Assert.Equal(["init", "loaded"], [.. _heard, .. run.Events]);
        // "Vars" and the empty name cannot be added as components and give one line each, without
        // stopping the load.
        Assert.Equal(2, _run.Errors.Count(line => line.Contains("Can't add component:")));
    }

    [Fact]
    public void A_failed_load_clears_its_flag_records_nothing_and_finishes()
    {
        var pages = _parent.Add<LoadObjsManager>();
        var load = new MT_AssetBundle_LoadAssetAsyncComplete
        {
            AssetName = "Missing",
            ID = ["Number"],
            Value = [7],
            PrefabLoadedEvent = "loaded"
        };
        // The second action asks for a good key, but nothing has put Page in the cache, so the
        // synchronous load makes no copy. That is why the parent must have no children at the end.
        var run = _run.Perform(_parent, load,
            new MT_AssetBundle_LoadAssetSyncComplete { AssetName = "Page" },
            new MT_LoadObjsMgrAsyncLoad { AssetName = "Missing", CustomName = "Tab", ObjsManagerOwner = _parent });
        _run.RunUntil(() => run.IsFinished, limitSeconds: 1);
        Assert.Equal((false, null, 0), (load.isLoadingVar.Value, load.InstantiatedObj.Value, _parent.ChildCount));

        // Uses the name "Tab" again, this time with a good key. Had the failed load been recorded
        // under that name, the page would be taken as loaded and no child would appear.
        pages.StartRoutine(pages.LoadObjAsync("Page", _parent, "Tab"));
        _run.Step(3);
        Assert.Equal(1, _parent.ChildCount);
    }

    [Fact]
    public void A_cached_template_is_copied_at_once_and_a_filled_parent_is_left_alone()
    {
        var copy = new MT_AssetBundle_LoadAssetSync { AssetName = "Page" };
        // The order matters: the first action fills the cache, the second copies from it, and the
        // third finds that the parent has a child, so it neither loads nor raises its event.
        var run = _run.Perform(_parent, new MT_AssetBundle_LoadAssetToCache { AssetName = "Page" }, copy,
            new MT_AssetBundle_LoadAssetAsyncCheckChild { AssetName = "Page", PrefabLoadedEvent = "loaded" });
        _run.RunUntil(() => run.IsFinished, limitSeconds: 1);
        Assert.Equal((1, 0), (_parent.ChildCount, run.Events.Count));

        ResourceManager.Instance.ReleaseObj(copy.InstantiatedObj.Value);
        // The released object is looked for only after a step.
        _run.Step();
        Assert.Equal(0, _parent.ChildCount);
    }

    [Theory]
    [InlineData("Page", "there")]
    [InlineData("Missing", "failed")]
    public void A_download_check_tells_whether_the_content_is_there(string key, string raised)
    {
        var run = _run.Perform(
            new MT_AssetBundle_EnsureAssetDownloaded { AssetName = key, SucceedEvent = "there", FailedEvent = "failed" });
        _run.RunUntil(() => run.IsFinished, limitSeconds: 1);
        Assert.Equal([raised], run.Events);
    }

    [Fact]
    public void Tabs_load_each_page_once_and_show_one_at_a_time()
    {
        var tabs = _parent.Add<ToggleLoadObjsManager>();
        (bool Page, bool Sheet) Open(string key)
        {
            _run.Perform(_parent, new MT_LoadObjsMgrAsyncLoad { AssetName = key, ObjsManagerOwner = _parent });
            _run.Step(3);
            // Sheet does not exist until it is first opened, hence the pattern that accepts null.
            // It counts as shown only when its object is active and its canvas is enabled.
            return (_parent.Child("Page(Clone)")!.Active,
                _parent.Child("Sheet(Clone)") is { Active: true } sheet && sheet.Require<Canvas>().Enabled);
        }

        Assert.Equal([(true, false), (false, true), (true, false)], [Open("Page"), Open("Sheet"), Open("Page")]);
        // Three openings made only two objects. The second child, Sheet, is still active although
        // Page is on show, so a page with a canvas is hidden by disabling the canvas and not the
        // object.
        Assert.Equal((2, true), (_parent.ChildCount, _parent.Children[1].Active));
        // Destroying the manager must take its pages with it, though the parent itself stays.
        tabs.DestroyNow();
        _run.Step();
        Assert.Equal(0, _parent.ChildCount);
    }

    [Fact]
    public void Two_loads_of_one_key_in_a_frame_leave_one_object()
    {
        var pages = _parent.Add<LoadObjsManager>();
        pages.StartRoutine(pages.LoadObjAsync("Page", _parent, ""));
        // Starts before any step, while the first load is still under way, so the second must
        // notice a pending load and not just a finished one.
        pages.StartRoutine(pages.LoadObjAsync("Page", _parent, ""));
        _run.Step(3);
        Assert.Equal(1, _parent.ChildCount);
        Assert.Equal(["init"], _heard);
    }

    [Fact]
    public void A_load_whose_parent_has_gone_leaves_nothing_behind()
    {
        var res = new ResObject();
        var manager = ResourceManager.Instance;
        var load = manager.StartRoutine(manager.InstantiateGameObjectAsyncInParentAuto("Page", _parent, res));
        // The parent goes before the load has had a step. The routine must still end, without a
        // result, a stray copy in the scene or an error.
        _parent.DestroyNow();
        _run.Step(3);
        Assert.Equal((true, null, null, 0), (load.IsDone, res.obj, Scene.Find("Page(Clone)"), _run.Errors.Count));
    }

    private GameObject Page() => new GameObject("Page").With(new Flow("Page").When("MT_MANNUAL_INIT", new Do(() => _heard.Add("init"))));
}
