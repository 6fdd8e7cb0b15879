/*
 * Drives the dialog queue through flow actions and checks what is shown, who hears its events and
 * when waits end. The core run holds a catalog in which "A" and "B" share one builder, so that two
 * keys give like dialogs. Tests queue requests, mostly through Perform, which also steps the run
 * so that loads can finish. They then read the scene through Shown, or the current dialog and the
 * queue through Manager.
 */
namespace Torvamble.Tests.Framework;

public sealed class DialogTests : IDisposable
{
    private readonly CoreRun _run =
        new(options => options with { Catalog = new Catalog().AddTemplate("A", Dialog).AddTemplate("B", Dialog) });

    private static DialogManager Manager => DialogManager.Instance;

    /// <summary>
    /// Holds the dialogs on show only: a closed dialog that is kept for reuse is not in it, though
    /// its object still exists.
    /// </summary>
    private static string[] Shown => [.. Scene.FindAll<FlowDialog>().Select(dialog => dialog.GameObject.Name)];

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Dialogs_come_one_at_a_time_and_a_missing_one_is_passed_over()
    {
        Perform(Open("A"), Open("Missing"), Open("B"));
        Assert.Equal(["A(Clone)"], Shown);
        // B is still waiting and A is on show, so this close changes nothing. The count of 3 that
        // follows takes in the shown A as well as Missing and B.
        Perform(new MT_DialogClosePrefer { DialogName = "B" });
        Assert.Equal(3, Manager.QueueDialogNum());
        Perform(new MT_DialogClose());
        Assert.Equal(["B(Clone)"], Shown);
        Assert.Contains("LoadDialogAsync load dialog failed :Missing", _run.Errors);
    }

    [Fact]
    public void A_close_during_a_load_starts_no_second_load()
    {
        // The close is in the same batch as the requests, with no step between, so it comes before
        // A has loaded. A must still appear, and B must go on waiting.
        Perform(Open("A"), Open("B"), new MT_DialogClose());
        Assert.Equal(["A(Clone)"], Shown);
    }

    [Fact]
    public void A_dialog_preloaded_twice_is_one_object_that_is_shown_again()
    {
        Perform(new MT_DialogPreLoadAsync { DialogPrefabName = "A" }, new MT_DialogPreLoadAsync { DialogPrefabName = "A" }, Open("A"));
        var dialog = Manager.m_CurDialog;
        Perform(new MT_DialogClose());
        Assert.Empty(Shown);
        Perform(Open("A"));
        Assert.Same(dialog, Manager.m_CurDialog);
        // Looks through the scene's roots instead of Shown, so that a second, hidden copy left by
        // the double preload would be counted too.
        Assert.Single(Scene.Roots.ToArray(), root => root.Get<FlowDialog>() != null);
    }

    [Theory]
    [InlineData(false, "Closed")]
    [InlineData(true, "Elsewhere")]
    public void A_wait_for_a_close_ends_with_its_state(bool leaves, string state)
    {
        // The transition holds from any state. Were the wait to raise "Closed" after the flow had
        // left for Elsewhere, the flow would move on to Closed, so staying in Elsewhere proves
        // that the wait ended with its state.
        var flow = new Flow("Waiter").OnAny("Closed", "Closed");
        flow.State("Wait", new MT_WaitDialogClose { WaitDialogName = "A", CloseEvent = "Closed" }).On("Leave", "Elsewhere");
        flow.State("Elsewhere");
        flow.State("Closed");
        new GameObject("Waiter").With(flow).Spawn();
        Perform(Open("A"));
        flow.Send(leaves ? "Leave" : null);
        Perform(new MT_DialogClose());
        Assert.Equal(state, flow.StateName);
    }

    [Theory]
    [InlineData(DialogManager.DialogReceiverType.DialogSelf, "dialog")]
    [InlineData(DialogManager.DialogReceiverType.SpecifyTarget, "asker")]
    public void A_click_goes_to_the_chosen_machine_and_the_close_to_the_asker(DialogManager.DialogReceiverType type, string receiver)
    {
        List<string> heard = [];
        void Listen(Flow flow, string who)
        {
            foreach (string name in new[] { "MT_DIALOG_OK", "MT_DIALOG_CLOSE" })
                flow.When(name, new Do(() => heard.Add($"{who} {name}")));
        }
        // The asker starts to listen after its request is made but before the steps that load the
        // dialog, so it misses neither event.
        Listen(_run.Perform(new MT_Dialog { DialogPrefabName = "A", ReceiverType = type, ID = ["Car"], Value = [4] }).Flow, "asker");
        _run.Step(3);
        var dialog = Manager.m_CurDialog!;
        Listen(dialog.Require<Flow>(), "dialog");

        dialog.Require<Button>().OnClick(default);
        // A click on OK does not close the dialog by itself: it is still the current one, and it
        // carries the 4 that was passed as Car.
        Assert.Equal((dialog, 4), (Manager.m_CurDialog, dialog.Require<MT_Para_Bind>().GetValue<int>("Car")));
        Manager.CloseCurDialog();
        Assert.Equal([$"{receiver} MT_DIALOG_OK", "asker MT_DIALOG_CLOSE"], heard);
    }

    [Fact]
    public void A_listener_finds_the_dialog_still_shown_and_its_own_close_closes_no_other()
    {
        // B is preloaded so that it can follow A without a load, which gives the listener's own
        // close a next dialog to hit if the order were wrong.
        Perform(new MT_DialogPreLoadAsync { DialogPrefabName = "B" }, Open("A"), Open("B"));
        List<string?> shownWhenTold = [];
        Manager.m_CurDialogClose += _ =>
        {
            shownWhenTold.Add(Manager.m_CurDialog?.Name);
            // A close from within the close event must not raise the event again, hence the single
            // entry expected in shownWhenTold, nor take down B.
            Manager.CloseCurDialog();
        };
        Perform(new MT_DialogClose());
        Assert.Equal(["A(Clone)"], shownWhenTold);
        Assert.Equal(["B(Clone)"], Shown);
    }

    [Fact]
    public void Waiting_requests_keep_the_parameters_they_were_made_with()
    {
        Var<int> car = 4;
        // Value holds the variable, not a number. Both requests are built while car is 4, yet the
        // second shows 5, so the value is read when the request is performed and not when the
        // dialog appears.
        MT_Dialog Ask() => new() { DialogPrefabName = "A", ID = ["Car"], Value = [car] };
        int CarShown() => Manager.m_CurDialog!.Require<MT_Para_Bind>().GetValue<int>("Car");

        Perform(Ask(), new SetVar<int>(car, 5), Ask(), new SetVar<int>(car, 6));
        Assert.Equal(4, CarShown());
        Perform(new MT_DialogClose());
        Assert.Equal(5, CarShown());
    }

    [Fact]
    public void A_wait_for_no_dialog_lasts_until_the_queue_is_empty()
    {
        Perform(Open("A"), Open("B"));
        var wait = _run.Perform(new MT_WaitNoDialogOpenned { WaitEndEvent = "Free" });
        // Closing A only brings up B, so a whole second later the wait must still be running. It
        // ends once the rest is closed too.
        Perform(new MT_DialogClose());
        _run.Run(1);
        Assert.False(wait.IsFinished);
        Perform(new MT_DialogCloseAll());
        _run.Run(0.5);
        Assert.Equal(["Free"], wait.Events);
    }

    [Fact]
    public void Each_message_makes_its_own_toast_and_only_keys_are_looked_up()
    {
        PromtMessageManager.Instance.PromtMessageObj = new Template("Toast", () =>
        {
            var label = new TextLabel();
            return new GameObject("Toast") { Active = false }.With(label, new PromtMessage { LabelOwner = label });
        });
        // The same text goes in twice: as a key it is looked up and becomes "Torvamble", as a
        // custom message it is shown unchanged.
        Perform(new SQ_GameLogic_Promt { SystemTextKey = "TEXT_GAMENAME" },
            new SQ_GameLogic_Promt_CustomMessage { CustomMessage = "TEXT_GAMENAME" });
        Assert.Equal(["Torvamble", "TEXT_GAMENAME"], Scene.FindAll<TextLabel>().Select(label => label.Text));
    }

    private static GameObject Dialog()
    {
        var ok = new Button();
        // The one button is both the dialog's OK button and a component of the object, so a test
        // can reach it with Require and click it.
        return new GameObject("Dialog").With(new Flow("Dialog"), new FlowDialog { m_OKBtn = ok }, ok);
    }

    private static MT_Dialog Open(string key) => new() { DialogPrefabName = key };

    private void Perform(params FlowAction[] actions)
    {
        _run.Perform(actions);
        _run.Step(10);
    }
}
