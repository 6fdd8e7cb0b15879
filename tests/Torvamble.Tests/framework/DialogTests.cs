namespace Torvamble.Tests.Framework;

public sealed class DialogTests : IDisposable
{
    private readonly CoreRun _run =
        new(options => options with { Catalog = new Catalog().AddTemplate("A", Dialog).AddTemplate("B", Dialog) });

    private static DialogManager Manager => DialogManager.Instance;

    private static string[] Shown => [.. Scene.FindAll<FlowDialog>().Select(dialog => dialog.GameObject.Name)];

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Dialogs_come_one_at_a_time_and_a_missing_one_is_passed_over()
    {
        Perform(Open("A"), Open("Missing"), Open("B"));
        Assert.Equal(["A(Clone)"], Shown);
        Perform(new MT_DialogClosePrefer { DialogName = "B" });
        Assert.Equal(3, Manager.QueueDialogNum());
        Perform(new MT_DialogClose());
        Assert.Equal(["B(Clone)"], Shown);
        Assert.Contains("LoadDialogAsync load dialog failed :Missing", _run.Errors);
    }

    [Fact]
    public void A_close_during_a_load_starts_no_second_load()
    {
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
        Assert.Single(Scene.Roots.ToArray(), root => root.Get<FlowDialog>() != null);
    }

    [Theory]
    [InlineData(false, "Closed")]
    [InlineData(true, "Elsewhere")]
    public void A_wait_for_a_close_ends_with_its_state(bool leaves, string state)
    {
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

    private static GameObject Dialog() => new GameObject("Dialog").With(new Flow("Dialog"), new FlowDialog());

    private static MT_Dialog Open(string key) => new() { DialogPrefabName = key };

    private void Perform(params FlowAction[] actions)
    {
        _run.Perform(actions);
        _run.Step(10);
    }
}
