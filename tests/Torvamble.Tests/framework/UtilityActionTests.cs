/*
 * Runs small utility actions for text, lists, objects, animation and the camera on objects built
 * by hand. A test spawns its object, performs the actions on it within the shared app, and then
 * reads component values or the events that the run raised. Actions that take time are followed by
 * advancing the app a number of seconds and checking before and after the expected end.
 */
namespace Torvamble.Tests.Framework;

public sealed class UtilityActionTests : IDisposable
{
    private readonly TestApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Spaces at the ends do not count but a plus sign does: " +4912345 " has eight characters once
    /// trimmed. Twenty nines are more than a 64-bit integer can hold and are refused.
    /// </summary>
    [Theory]
    [InlineData("1234567", false)]
    [InlineData("12345678", true)]
    [InlineData(" +4912345 ", true)]
    [InlineData("1234567a", false)]
    [InlineData("99999999999999999999", false)]
    public void A_phone_number_is_a_whole_number_of_eight_characters(string text, bool valid) =>
        Assert.Equal(valid, MT_Utility_CheckPhoneNumber.CheckPhoneNum(text));

    /// <summary>
    /// The expected value is 1 minus the row divided by the 10 rows: row 5 gives 0.5. Rows outside
    /// the list are brought to its nearest end, so -3 counts as row 0 and gives 1, and 99 counts as
    /// row 9 and gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(5, 0.5)]
    [InlineData(99, 0.1)]
    public void A_list_scrolls_to_a_row_that_it_has(int row, double scrollbar)
    {
        var rows = new GameObject("Rows").With(Enumerable.Range(0, 10).Select(_ => new GameObject("Row")))
            .With(new GridLayout { FitContent = true });
        var view = new ScrollView(rows);
        var list = new GameObject("List").With(rows, view).Spawn();
        list.Rect.Size = new(100, 300);
        _app.Perform(list, new MT_ScrollView_SetPos { FocusChildIndex = row });
        Assert.Equal(scrollbar, view.Value, tolerance: 0.001);
    }

    [Theory]
    [InlineData("new", false, "new")]
    [InlineData("", false, "old")]
    [InlineData("", true, "")]
    public void An_empty_text_clears_a_field_only_when_asked_to(string text, bool includeEmpty, string result)
    {
        var read = new MT_Input_GetString();
        // The read comes last in the same run, so it sees what the set action left in the field.
        _app.Perform(new GameObject("Field").With(new InputField(new TextLabel()) { Text = "old" }).Spawn(),
            new MT_Input_SetString { text = text, IncludeEmptyString = includeEmpty }, read);
        Assert.Equal(result, read.text.Value);
    }

    [Fact]
    public void Object_actions_copy_hide_and_destroy_and_UI_actions_pass_over_what_is_gone()
    {
        var parent = new GameObject("Parent").Spawn();
        var model = new GameObject("Row").With(new TextLabel { Text = "Typed" }).Spawn(parent);
        var clone = new MT_GameObject_Clone { WantedCloneObj = model };
        MT_GameObject_CheckActive Check(Var<GameObject?> obj) => new() { gameobject = obj, ActiveNow = "on", Disable = "off" };

        // ReturnedObj is handed to the later actions as a variable before it has a value, and the
        // clone fills it during the run. The events read in order: the model was hidden by the
        // first action, its copy is active, and after its destruction the copy counts as not
        // active. Setting a text on the destroyed copy must log no error.
        var run = _app.Perform(parent, new MT_GameObject_ActivateChilds(), clone, Check(model), Check(clone.ReturnedObj),
            new Do(() => Assert.Equal("Typed", clone.ReturnedObj.Value!.Require<TextLabel>().Text)),
            new MT_GameObject_DestroyImmediately { Obj = clone.ReturnedObj }, Check(clone.ReturnedObj),
            new MT_Text_SetString { LabelOwner = clone.ReturnedObj, Label = "Gone" }, new MT_GameObject_DestroyChilds());
        Assert.Equal(["off", "on", "off"], run.Events);
        Assert.Equal((true, 0, 0), (run.IsFinished, parent.ChildCount, _app.Errors.Count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_animation_reports_when_it_has_nearly_run_on_the_layer_that_plays_it(int layer)
    {
        var obj = new GameObject("Dancer").With(new Animator(new AnimatorState("Idle", 1), new AnimatorState("Bow", 1) { Layer = layer }))
            .Spawn();
        bool IsPastHalf() => _app.Perform(obj, new MT_CheckAnimatorStateFinishAction
        {
            layerIndex = layer,
            StateName = "Bow",
            FinishValue = 0.5f,
            FinishEvent = "half",
        }).Events.Count > 0;

        // This action is given no layer, so it has to find the one on which Bow plays. The check
        // above gets the layer from the test case.
        var run = _app.Perform(obj, new MT_PlayAnimatorStateFinishNotifyAction { StateName = "Bow", FinishEvent = "done" });
        Assert.False(IsPastHalf());
        // Bow lasts one second. At 0.85 it is past the half but not yet reported as done; at 1.1
        // it must be.
        _app.Run(0.85);
        Assert.Equal((true, false), (IsPastHalf(), run.IsFinished));
        _app.Run(0.25);
        Assert.Equal(["done"], run.Events);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_camera_fades_to_its_colour_unless_it_goes_first(bool destroyed, int events)
    {
        var camera = new Camera { BackgroundColor = Color.Black };
        var run = _app.Perform(new GameObject("Camera").With(camera).Spawn(),
            new MT_Camera_Color_Intepolate { DestColor = Color.White, Period = 1, FinishEvent = "done" });
        _app.Run(0.5);
        // Halfway through the period of one second the red part, which goes from 0 to 1, should be
        // near 0.5; the range leaves room for the length of a frame.
        Assert.InRange(camera.BackgroundColor.R, 0.4, 0.55);
        if (destroyed)
            camera.DestroyNow();
        _app.Run(0.6);
        // The action finishes in both cases, so a flow does not hang on a camera that is gone, but
        // the event is raised only when the fade was completed.
        Assert.Equal((true, events), (run.IsFinished, run.Events.Count));
    }
}
