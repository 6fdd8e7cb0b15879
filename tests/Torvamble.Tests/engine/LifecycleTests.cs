/*
 * Checks the order in which components create, enable, start, update and go away as their objects
 * are spawned, switched, destroyed, copied or replaced by a scene load. A test builds a small tree
 * of objects whose Probe components write "name callback" into Diary, lets frames pass with Frame,
 * and compares the diary through AssertDiary. That comparison covers the order as well as the
 * entries, and it empties the diary, so a second AssertDiary in a test sees just what was added
 * since the first. Two tests leave the diary aside: one looks at scene loads, the other at state
 * kept per run.
 */
namespace Torvamble.Tests.EngineLayer;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void A_copy_is_whole_before_it_wakes_and_wakes_in_hierarchy_order()
    {
        string? seen = null;
        // The root's probe is added last but must wake first, because waking goes from parent to
        // child and then to the next sibling. Its action looks up Body/Seat during create, which
        // succeeds only if the whole tree is in place before the first component wakes.
        var template = new Template("Car", () => new GameObject("").With(
            new GameObject("Body").With(new Probe("body", Diary), new GameObject("Seat").With(new Probe("seat", Diary))),
            new GameObject("Wheel").With(new Probe("wheel", Diary)),
            new Probe("car", Diary, "create", car => seen = $"{car.GameObject.Child("Body/Seat")?.Path} {car.GameObject.Tag}")));

        // The tag is read during the root's create, so prepare has to run after the copy is built
        // and before anything in it wakes.
        template.Instantiate(prepare: copy => copy.Tag = "Player");

        Assert.Equal("Car(Clone)/Body/Seat Player", seen);
        AssertDiary("car create, car enable, body create, body enable, seat create, seat enable, wheel create, wheel enable");
    }

    [Fact]
    public void A_component_wakes_and_starts_once_however_often_its_parent_is_switched()
    {
        // The child itself is active, but a switched-off parent keeps it asleep: spawning gives no
        // create until the parent is switched on.
        var parent = new GameObject("Parent") { Active = false }.With(new GameObject("Child").With(new Probe("a", Diary))).Spawn();
        Frame(0);
        AssertDiary("");

        parent.Active = true;
        Frame(0);
        AssertDiary("a create, a enable, a start, a update, a late");

        parent.Active = false;
        // Off and on between two frames still gives one disable and one enable, but neither create
        // nor start comes again.
        parent.Active = true;
        Frame(0);
        AssertDiary("a disable, a enable, a update, a late");

        parent.Active = false;
        // A frame passes while the parent is off, and the expected entries are the same as before
        // it, so a disabled component gets no update.
        Frame(0);
        parent.Active = true;
        Frame(0);
        AssertDiary("a disable, a enable, a update, a late");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_removed_before_its_first_frame_never_starts(bool atOnce)
    {
        // Adding to a spawned object wakes the component at once, so create and enable are written
        // before either kind of removal. The start is still due in the next frame, and both kinds
        // must cancel it.
        var probe = new GameObject("Car").Spawn().Add(new Probe("a", Diary));
        if (atOnce)
            probe.DestroyNow();
        else
            probe.Destroy();

        Frame(0.1);

        AssertDiary("a create, a enable, a disable, a destroy");
        Assert.Null(probe.GameObject.Get<Probe>());
    }

    [Fact]
    public void A_destroyed_tree_exists_until_the_end_of_the_frame()
    {
        var child = new GameObject("Child");
        var probe = child.Add(new Probe("a", Diary));
        var parent = new GameObject("Parent").With(child).Spawn();
        Frame(0);
        // Drops the entries up to the first frame, so that what is left shows just the frame in
        // which the tree goes away.
        Diary.Clear();

        parent.Destroy();
        // Destroy only marks the tree. It still exists here and gets one more update and late
        // update before disable and destroy end the frame.
        Assert.True(parent.Exists() && probe.Exists());
        Frame(0);

        AssertDiary("a update, a late, a disable, a destroy");
        Assert.False(parent.Exists() || child.Exists() || probe.Exists());
        Assert.Null(Scene.Find("Child"));
    }

    [Fact]
    public void Siblings_all_wake_although_one_removes_itself_while_waking()
    {
        // Probes a and b write into lists that nobody reads, so Diary holds c alone. One removes
        // its whole object and the other only itself, and neither may make the walk skip what
        // follows: object B, and then component c beside b.
        new GameObject("Row").With(
            new GameObject("A").With(new Probe("a", [], "create", a => a.GameObject.DestroyNow())),
            new GameObject("B").With(new Probe("b", [], "create", b => b.DestroyNow()), new Probe("c", Diary))).Spawn();

        AssertDiary("c create, c enable");
    }

    [Fact]
    public void An_error_in_one_callback_is_logged_and_the_frame_goes_on()
    {
        OnEach("update", _ => throw new InvalidOperationException("flat tyre"));
        new GameObject("Sound").With(new Probe("a", Diary)).Spawn();

        Frame(0);

        AssertDiary("a create, a enable, a start, a update, a late");
        Assert.Contains("flat tyre", Assert.Single(Errors));
    }

    [Fact]
    public void A_scene_load_spares_kept_objects_and_places_all_roots_before_any_wakes()
    {
        GameObject? found = null;
        // Car stands before Finish in the list, so its create can find Finish only if both roots
        // are placed before the first one wakes.
        App.Options.Catalog.AddScene("Road", () =>
            [new GameObject("Car").With(new Probe("", [], "create", _ => found = Scene.Find("Finish"))), new GameObject("Finish")]);
        var kept = new GameObject("Kept") { KeepAcrossScenes = true }.Spawn();
        var old = new GameObject("Old").Spawn();

        Assert.True(Await(Assets.LoadSceneAsync("Road")));

        Assert.Equal((true, false, true), (kept.Exists(), old.Exists(), found.Exists()));
        // A scene name that the catalog lacks gives false and leaves the present scene standing,
        // which is why Finish still exists afterwards.
        Assert.False(Await(Assets.LoadSceneAsync("Nowhere")));
        Assert.True(found.Exists());
    }

    [Fact]
    public void Messages_reach_private_methods_on_the_object_or_on_its_parents()
    {
        var child = new GameObject("Child").With(new Horn("child", Diary));
        new GameObject("Parent").With(new Horn("parent", Diary), child).Spawn();

        child.SendMessage("Honk", 2);
        // The upward message starts at the object itself and then climbs, so it adds "child 3"
        // before "parent 3". The plain message before it stays on the child.
        child.SendMessageUpwards("Honk", 3);
        // Nothing here has a Brake method. That is silent by default and becomes a logged error
        // only when a receiver is required.
        child.SendMessage("Brake");
        AssertDiary("child 2, child 3, parent 3");
        Assert.Empty(Errors);

        child.SendMessage("Brake", requireReceiver: true);
        Assert.Contains("Brake", Assert.Single(Errors));
    }

    [Fact]
    public void State_of_one_run_is_not_seen_by_the_next()
    {
        var count = new PerRun<int>(() => 7);
        // The first run's value goes from 7 to 8, so that a run of its own can be told from a
        // shared one.
        count.Value++;
        int drawn = Chance.Range(0, int.MaxValue);

        // The new app becomes the current run. The value is made afresh as 7, and Chance starts
        // its sequence again, so its first draw equals the first draw of the outer run.
        using (new TestApp())
            Assert.Equal((7, drawn), (count.Value, Chance.Range(0, int.MaxValue)));

        // Makes the first run current again. Its count is still 8, so values are held per run and
        // not reset by another one.
        App.Enter();
        Assert.Equal(8, count.Value);
    }

    private sealed class Horn(string name, List<string> diary) : Component
    {
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Called by its name in a message.")]
        private void Honk(int times) => diary.Add($"{name} {times}");
    }
}
