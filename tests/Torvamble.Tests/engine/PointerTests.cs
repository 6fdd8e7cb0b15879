/*
 * Feeds pointer, wheel and text events to the app and checks which object receives them and what
 * the UI makes of them. Pointer posts a list of events and then takes a single Step, so they
 * arrive together; Tap is a press and a release at one place. Patch puts a square of 100 units on
 * the screen, and Handler writes the calls it gets into Diary. The shared canvas must be spawned
 * before a test adds patches to it, which the constructor does.
 */
namespace Torvamble.Tests.EngineLayer;

/// <summary>The window has the design size, so a UI unit is a pixel. Places are given from its middle.</summary>
public sealed class PointerTests : EngineTest
{
    /// <summary>
    /// A field initializer runs before the base constructor. The object is only built here and is
    /// spawned in the constructor's body, after EngineTest has been set up.
    /// </summary>
    private readonly GameObject _screen = new GameObject("Screen").With(new Canvas());

    public PointerTests() => _screen.Spawn();

    [Fact]
    public void A_drop_comes_before_the_end_of_the_drag_and_a_drag_is_no_click()
    {
        Patch("Bay", 200, 0).With(new Handler("bay", Diary));
        Patch("Car", 0, 0).With(new Handler("car", Diary));

        // Moving 3 units between press and release still counts as a click, while the 100 units
        // further down make a drag.
        Pointer((InputKind.Down, 0, 0), (InputKind.Move, 3, 0), (InputKind.Up, 3, 0));
        AssertDiary("car click");

        // The release lies 100 units beyond the last move, so it gives a second drag step of 100
        // before the drop and the end.
        Pointer((InputKind.Down, 0, 0), (InputKind.Move, 100, 0), (InputKind.Up, 200, 0));
        AssertDiary("car begin, car drag 100, car drag 100, bay drop Car, car end");
        Assert.Null(Input.Dragged);
    }

    [Fact]
    public void A_drag_whose_release_was_lost_or_whose_object_is_gone_drops_nothing()
    {
        Patch("Bay", 200, 0).With(new Handler("bay", Diary));
        var car = Patch("Car", 0, 0).With(new Handler("car", Diary));

        Pointer((InputKind.Down, 0, 0), (InputKind.Move, 200, 0));
        // A second press without a release between means that the release was lost. The running
        // drag is ended, but Bay gets no drop although the pointer was last above it.
        Pointer((InputKind.Down, 0, 0));
        AssertDiary("car begin, car drag 200, car end");

        // The second press starts a new drag with this move. The car is then destroyed in the
        // middle of it, so the release over Bay must bring neither a drop nor an end.
        Pointer((InputKind.Move, 200, 0));
        Diary.Clear();
        car.DestroyNow();
        Pointer((InputKind.Up, 200, 0));
        AssertDiary("");
    }

    [Fact]
    public void Taps_that_arrive_within_one_frame_all_count_but_a_release_elsewhere_does_not()
    {
        int clicks = 0;
        var button = Patch("Buy", 0, 0).Add<Button>();
        button.Clicked += () => clicks++;

        // No Step comes between the taps, so all 40 events are waiting when the first one is
        // handled.
        for (int i = 0; i < 20; i++)
        {
            App.Post(new InputEvent(InputKind.Down, App.ScreenSize / 2));
            App.Post(new InputEvent(InputKind.Up, App.ScreenSize / 2));
        }
        Step(20);
        // Neither of the next two may count: a press on the button released 200 units away, where
        // the button no longer reaches, and a tap on a button that is not interactable.
        Pointer((InputKind.Down, 0, 0), (InputKind.Up, 200, 0));
        button.Interactable = false;
        Tap(0, 0);

        Assert.Equal(20, clicks);
    }

    [Fact]
    public void The_pointer_stops_at_what_is_drawn_on_top_unless_that_is_hidden_or_clipped()
    {
        string? Hit(float x = 0) => Input.HitTest(App.ScreenSize / 2 + new Vector2(x, 0))?.Name;
        // Dialog is made before Later but has the higher SortOrder, and that decides over the
        // order of making.
        var dialog = new GameObject("Dialog").With(new Canvas { SortOrder = 1 }, new Image()).Spawn();
        var later = new GameObject("Later").With(new Canvas()).Spawn();
        Patch("Below", 0, 0, later);
        var above = Patch("Above", 0, 0, later);
        // Wing is a child of Above but lies beside it: Above covers -50 to 50 and Wing 50 to 150.
        // A hit at 100 thus belongs to Wing until Clip cuts off what lies outside Above.
        Patch("Wing", 100, 0, above);
        Assert.Equal("Dialog", Hit());

        dialog.Require<Canvas>().Enabled = false;
        Assert.Equal(("Above", "Wing"), (Hit(), Hit(100)));

        above.Add<Clip>();
        Assert.Equal(("Above", null), (Hit(), Hit(100)));

        // Above stays visible but lets the pointer through, so the hit goes to Below at the same
        // place.
        above.Add<Fade>().TakesPointer = false;
        Assert.Equal("Below", Hit());
    }

    [Theory]
    [InlineData(360, 640, CanvasFit.Screen, 335, 615)]
    [InlineData(1920, 640, CanvasFit.Screen, 1895, 615)]
    [InlineData(1920, 640, CanvasFit.Column, 1115, 615)]
    [InlineData(720, 2000, CanvasFit.Column, 670, 1950)]
    public void An_anchored_corner_follows_the_window(int width, int height, CanvasFit fit, float x, float y)
    {
        var corner = Patch("Corner", 0, 0, new GameObject("Canvas").With(new Canvas { Fit = fit }).Spawn());
        // The square hangs by its top right corner from that of the canvas, so its centre lies 50
        // units inside. In a 1920 by 640 window a unit is half a pixel, which gives 1920 - 25 =
        // 1895 for Screen. Column keeps a strip 360 pixels wide in the middle, whose right edge is
        // at 1140, which gives 1115.
        corner.Rect.Set(Vector2.One, Vector2.One, pivot: Vector2.One, offset: default, size: new Vector2(100));

        App.ScreenSize = new Vector2(width, height);

        Assert.Equal(new Vector2(x, y), corner.Rect.WorldCentre);
        Assert.Same(corner, Input.HitTest(new Vector2(x, y)));
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_within_its_ends_without_clicking_its_rows()
    {
        var list = Patch("List", 0, 0);
        var content = new GameObject("Content").Spawn(list);
        var top = new Vector2(0.5f, 1);
        // The content is 1000 high in a list of 100, so the offset can run from 0 to 900.
        content.Rect.Set(top, top, top, default, new Vector2(100, 1000));
        content.With(new Image()).Add<Button>().Clicked += () => Diary.Add("click");
        var view = list.With(new Clip()).Add(new ScrollView(content));

        // Dragging up by 40 units moves the list by 40. The press lies on the content's button,
        // yet the release must not click it.
        Pointer((InputKind.Down, 0, -20), (InputKind.Move, 0, 20));
        Assert.Equal(40, view.Offset);
        Pointer((InputKind.Up, 0, 20));
        AssertDiary("");

        // Fifty notches either way go far past the ends, so the offset must stop at 900 and then
        // at 0.
        foreach (var (notches, offset) in ((int, float)[])[(-50, 900), (50, 0)])
        {
            App.Post(new InputEvent(InputKind.Wheel) { Wheel = notches });
            Step();
            Assert.Equal(offset, view.Offset);
        }
    }

    [Fact]
    public void One_toggle_of_a_group_stays_on()
    {
        var group = _screen.Add<ToggleGroup>();
        var left = Patch("Left", -200, 0).Add(new Toggle { Group = group, IsOn = true });
        var right = Patch("Right", 200, 0).Add(new Toggle { Group = group });

        Tap(200, 0);
        // The first tap switches Right on and Left off. The second would switch Right off, but the
        // group does not let its last toggle go.
        Tap(200, 0);

        Assert.Equal((false, true), (left.IsOn, right.IsOn));
    }

    [Fact]
    public void A_field_takes_whole_characters_up_to_its_length_while_it_has_the_focus()
    {
        var field = Patch("Name", 0, 0).Add(new InputField(new TextLabel()) { MaxLength = 5 });
        void Type(InputKind kind, string? text = null)
        {
            App.Post(new InputEvent(kind) { Text = text });
            Step();
        }

        // The field does not have the focus yet, so this text must be lost.
        Type(InputKind.Text, "early");
        Tap(0, 0);
        // The line break is dropped. Length counts UTF-16 units, two for a car: "ab🚗" has 4, and a
        // second car would make 6, over the limit of 5, so it is left out whole rather than cut in
        // half.
        Type(InputKind.Text, "a\nb🚗🚗");
        Assert.Equal("ab🚗", field.Text);

        // Removes both halves of the car at once, leaving "ab". The tap beside the field then
        // takes the focus away, so "late" is lost.
        Type(InputKind.Backspace);
        Tap(200, 0);
        Type(InputKind.Text, "late");
        Assert.Equal("ab", field.Text);
    }

    private GameObject Patch(string name, float x, float y, GameObject? parent = null)
    {
        // The Image gives the pointer something to hit; an object is placed by its offset from the
        // middle of its parent.
        var patch = new GameObject(name).With(new Image()).Spawn(parent ?? _screen);
        (patch.Rect.Offset, patch.Rect.Size) = (new Vector2(x, y), new Vector2(100));
        return patch;
    }

    private void Tap(float x, float y) => Pointer((InputKind.Down, x, y), (InputKind.Up, x, y));

    private void Pointer(params (InputKind Kind, float X, float Y)[] events)
    {
        foreach (var (kind, x, y) in events)
            App.Post(new InputEvent(kind, App.ScreenSize / 2 + new Vector2(x, y)));
        Step();
    }

    private sealed class Handler(string name, List<string> diary) : Component, IClickHandler, IDragHandler, IDropHandler
    {
        public void OnClick(PointerEvent pointer) => diary.Add($"{name} click");

        public void OnBeginDrag(PointerEvent pointer) => diary.Add($"{name} begin");

        public void OnDrag(PointerEvent pointer) => diary.Add($"{name} drag {pointer.Delta.X}");

        public void OnEndDrag(PointerEvent pointer) => diary.Add($"{name} end");

        /// <summary>
        /// Writes Input.Dragged as well, which shows that the dragged object is still known during
        /// the drop.
        /// </summary>
        public void OnDrop(PointerEvent pointer) => diary.Add($"{name} drop {Input.Dragged}");
    }
}
