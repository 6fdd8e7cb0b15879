namespace Torvamble.Tests.EngineLayer;

public sealed class LiveCopyTests : EngineTest
{
    [Fact]
    public void A_live_copy_has_the_state_of_its_original_points_into_its_own_tree_and_wakes_whole()
    {
        var outside = new GameObject("Garage").Spawn();
        var wheel = new Lap();
        var car = new GameObject("Car").With(
            new Lap { Note = Diary.Add },
            new GameObject("Body") { LocalPosition = new(1, 2, 3) }.With(new GameObject("Seat") { Active = false }),
            new GameObject("Wheel").With(wheel)).Spawn();
        var lap = car.Require<Lap>();
        (lap.Count, lap.Part, lap.Other, lap.Outside) = (5, car.Child("Body/Seat"), wheel, outside);
        lap.Times.Add(12);
        lap.Changed += () => Diary.Add("heard");
        Frame(0.1);
        Diary.Clear();

        var copy = car.Clone(outside);
        lap.Times.Add(13);

        var twin = copy.Require<Lap>();
        Assert.Equal(("Car(Clone)", "Garage/Car(Clone)/Body/Seat", false), (copy.Name, twin.Part!.Path, twin.Part.Active));
        Assert.Equal((5, outside, new Vector3(1, 2, 3)), (twin.Count, twin.Outside, copy.Child("Body")!.LocalPosition));
        Assert.Equal([12], twin.Times);
        Assert.Same(copy.Child("Wheel")!.Require<Lap>(), twin.Other);
        twin.Raise();
        AssertDiary("create Garage/Car(Clone) with Garage/Car(Clone)/Body/Seat");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copied_toggle_belongs_to_the_copied_group_or_else_to_its_originals(bool groupCopied)
    {
        var group = new ToggleGroup();
        var choices = new GameObject("Choices").With(groupCopied ? group : null).Spawn();
        var choice = new GameObject("Choice").With(new Toggle { Group = group, IsOn = true }).Spawn(choices);

        var copy = (groupCopied ? choices : choice).Clone(choices);
        var toggle = copy.GetInChildren<Toggle>()!;
        toggle.IsOn = false;
        toggle.IsOn = true;

        var copiedGroup = copy.Get<ToggleGroup>() ?? group;
        Assert.Equal([toggle], copiedGroup.TogglesOn);
        Assert.Equal(!groupCopied, choice.Require<Toggle>().IsOn == false);
    }

    [Fact]
    public void An_object_whose_state_cannot_be_copied_is_refused_and_nothing_of_its_copy_wakes()
    {
        var parent = new GameObject("Parent").Spawn();
        var car = new GameObject("Car").With(new Lap { Note = Diary.Add }, new Flow("Drive")).Spawn();
        Diary.Clear();

        Assert.Throws<NotSupportedException>(() => car.Clone(parent));
        Assert.Equal((0, ""), (parent.ChildCount, string.Join(", ", Diary)));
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

        protected override void OnCreate() => Note?.Invoke($"create {GameObject.Path} with {Part?.Path}");
    }
}
