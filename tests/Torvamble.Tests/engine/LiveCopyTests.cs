/*
 * Checks what Clone carries over from a live object. Lap and Load are components whose fields hold
 * references, delegates and collections; a test fills them, clones the object, changes the
 * original and then looks at the copy's twin component. References into the copied tree must point
 * into the copy, while those to objects outside it stay as they are. An object whose state cannot
 * be copied is refused, unless a template made it, in which case the template builds it again and
 * the state of its objects is put on top.
 */
namespace Torvamble.Tests.EngineLayer;

public sealed class LiveCopyTests : EngineTest
{
    [Fact]
    public void A_live_copy_has_the_state_of_its_original_points_into_its_own_tree_and_wakes_whole()
    {
        // The garage lies outside the car's tree, so the copy must keep the reference to this same
        // object. It also serves as the parent of the copy.
        var outside = new GameObject("Garage").Spawn();
        var wheel = new Lap();
        var car = new GameObject("Car").With(
            new Lap { Note = Diary.Add },
            new GameObject("Body") { LocalPosition = new(1, 2, 3) }.With(new GameObject("Seat") { Active = false }),
            new GameObject("Wheel").With(wheel)).Spawn();
        var lap = car.Require<Lap>();
        (lap.Count, lap.Part, lap.Other, lap.Outside) = (5, car.Child("Body/Seat"), wheel, outside);
        lap.Times.Add(12);
        // Subscribers of an event are not carried over: Raise on the twin adds no "heard". The
        // delegate in the Note field is carried over, as the copy's create entry shows.
        lap.Changed += () => Diary.Add("heard");
        Frame(0.1);
        Diary.Clear();

        var copy = car.Clone(outside);
        // Added after cloning, so the twin's list must still be [12]; a shared list would show 13
        // as well.
        lap.Times.Add(13);

        var twin = copy.Require<Lap>();
        Assert.Equal(("Car(Clone)", "Garage/Car(Clone)/Body/Seat", false), (copy.Name, twin.Part!.Path, twin.Part.Active));
        Assert.Equal((5, outside, new Vector3(1, 2, 3)), (twin.Count, twin.Outside, copy.Child("Body")!.LocalPosition));
        Assert.Equal([12], twin.Times);
        Assert.Same(copy.Child("Wheel")!.Require<Lap>(), twin.Other);
        twin.Raise();
        // The single entry comes from the copy's OnCreate. It already names the copy's full path
        // and the copy's own Seat, so parent and references are set before the copy wakes.
        AssertDiary("create Garage/Car(Clone) with Garage/Car(Clone)/Body/Seat");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copied_toggle_belongs_to_the_copied_group_or_else_to_its_originals(bool groupCopied)
    {
        var group = new ToggleGroup();
        // With accepts null and adds nothing for it. Without the group on Choices, the toggle
        // still refers to a group that lies outside whatever is copied.
        var choices = new GameObject("Choices").With(groupCopied ? group : null).Spawn();
        var choice = new GameObject("Choice").With(new Toggle { Group = group, IsOn = true }).Spawn(choices);

        var copy = (groupCopied ? choices : choice).Clone(choices);
        var toggle = copy.GetInChildren<Toggle>()!;
        // The copy starts switched on like its original, so it is switched off and on again to
        // make its group act on the change.
        toggle.IsOn = false;
        toggle.IsOn = true;

        var copiedGroup = copy.Get<ToggleGroup>() ?? group;
        Assert.Equal([toggle], copiedGroup.TogglesOn);
        // With a copied group the original toggle belongs to another group and stays on. With a
        // shared group, switching the copy on has switched the original off.
        Assert.Equal(!groupCopied, choice.Require<Toggle>().IsOn == false);
    }

    [Fact]
    public void An_object_whose_state_cannot_be_copied_is_refused_and_nothing_of_its_copy_wakes()
    {
        var parent = new GameObject("Parent").Spawn();
        // Lap would write a create entry if any of the copy woke, and Flow is the part that makes
        // Clone refuse. The parent must be left without a child as well.
        var car = new GameObject("Car").With(new Lap { Note = Diary.Add }, new Flow("Drive")).Spawn();
        Diary.Clear();

        Assert.Throws<NotSupportedException>(() => car.Clone(parent));
        Assert.Equal((0, ""), (parent.ChildCount, string.Join(", ", Diary)));
    }

    [Fact]
    public void An_object_with_a_flow_is_made_again_by_its_template_with_the_state_of_its_objects()
    {
        // The factory makes a new flow for each object it builds, so a copy gets a flow of its own
        // instead of sharing the live one.
        var template = new Template("Car", () =>
        {
            var flow = new Flow("Drive");
            flow.State("Parked", new Do(() => Diary.Add("parked"))).On("Go", "Driving");
            flow.State("Driving");
            return new GameObject("Car").With(flow, new GameObject("Lights"), new GameObject("Seat"));
        });
        var car = template.Instantiate();
        Frame(0.1);
        car.SendEvent("Go");
        car.Name = "Mine";
        car.LocalPosition = new(4, 0, 2);
        car.Child("Seat")!.Active = false;
        // The template knows nothing of this object. The copy's Lights therefore has no child,
        // although name, position and the Active flag are taken from the live objects.
        car.Child("Lights")!.With(new GameObject("Added"));
        Diary.Clear();

        var copy = car.Clone();
        Frame(0.1);

        Assert.Equal(("Mine(Clone)", new Vector3(4, 0, 2), false), (copy.Name, copy.LocalPosition, copy.Child("Seat")!.Active));
        // The flow's state is not carried over: the copy begins in Parked and runs its action,
        // while the original stays in Driving.
        Assert.Equal(("Parked", "Driving", 0), (copy.Require<Flow>().StateName, car.Require<Flow>().StateName, copy.Child("Lights")!.ChildCount));
        AssertDiary("parked");
    }

    [Fact]
    public void A_live_copy_has_collections_of_its_own_in_the_same_order_and_refuses_a_kind_that_it_cannot_copy()
    {
        var car = new GameObject("Car").With(new GameObject("Wheel"));
        var wheel = car.Child("Wheel")!;
        var load = new Load();
        load.Queue.Enqueue(wheel);
        load.Queue.Enqueue(car);
        // A stack lists its top first, so 1 then 2 reads as [2, 1]. Pushing the items in that
        // reading order would turn the copy upside down.
        load.Stack.Push(1);
        load.Stack.Push(2);
        load.Chain.AddLast("a");
        load.Chain.AddLast("b");
        // "z" goes in before "a", so the check fails if the copy sorts the keys. The null value
        // must survive too.
        load.Ordered.Add("z", wheel);
        load.Ordered.Add("a", null);
        load.Sorted.Add("B", 1);
        load.Letters.UnionWith(["b", "A"]);
        car.With(load).Spawn();

        var copy = car.Clone();
        var twin = copy.Require<Load>();
        // Emptying the originals shows that the twin shares none of these collections.
        load.Queue.Clear();
        load.Stack.Clear();
        load.Chain.Clear();
        load.Ordered.Clear();
        load.Sorted.Clear();
        load.Letters.Clear();

        var copiedWheel = copy.Child("Wheel");
        Assert.Equal([copiedWheel, copy], twin.Queue);
        Assert.Equal([2, 1], twin.Stack);
        Assert.Equal(["a", "b"], twin.Chain);
        Assert.Equal([new("z", copiedWheel), new("a", null)], twin.Ordered.ToArray());
        // Looking up "b" for the key "B", and "B" for the letter "b", works only if the copies
        // keep the comparers that ignore case.
        Assert.True(twin.Sorted.ContainsKey("b") && twin.Letters.Contains("B"));
        Assert.Equal(["A", "b"], twin.Letters);

        // The first Load was copied with Waiting null, so it is an actual queue in the field that
        // causes the refusal, not the field's type.
        var waiting = new GameObject("Waiting").With(new Load { Waiting = new([("x", 1)]) }).Spawn();
        var refused = Assert.Throws<NotSupportedException>(() => waiting.Clone());
        Assert.Contains("PriorityQueue<String, Int32> in Waiting", refused.Message);
    }

    private sealed class Load : Component
    {
        public readonly Queue<GameObject> Queue = new();
        public readonly Stack<int> Stack = new();
        public readonly LinkedList<string> Chain = new();
        public readonly OrderedDictionary<string, GameObject?> Ordered = [];
        public readonly SortedDictionary<string, int> Sorted = new(StringComparer.OrdinalIgnoreCase);
        public readonly SortedSet<string> Letters = new(StringComparer.OrdinalIgnoreCase);
        public PriorityQueue<string, int>? Waiting;
    }

    private sealed class Lap : Component
    {
        public int Count;
        public GameObject? Part;
        public Component? Other;
        public GameObject? Outside;
        public List<int> Times = [];
        public Action<string>? Note;

        public event Action? Changed;

        public void Raise() => Changed?.Invoke();

        /// <summary>
        /// Reads the object's path and Part while waking, so the entry shows whether both were in
        /// place by then.
        /// </summary>
        protected override void OnCreate() => Note?.Invoke($"create {GameObject.Path} with {Part?.Path}");
    }
}
