/*
 * Pins down the rules of the Flow state machine: when a state is left, which transition wins, how
 * events queue and what the check for faults reports. A test declares states on its machine, puts
 * it on an object, mostly through Start, and sends events or lets time pass. Note actions write to
 * the diary as they are entered, so AssertDiary shows both which actions ran and in what order.
 */
namespace Torvamble.Tests.EngineLayer;

public sealed class FlowTests : EngineTest
{
    private readonly Flow _flow = new("Test");

    [Fact]
    public void An_event_leaves_the_state_when_the_running_action_returns_and_skips_the_rest()
    {
        // "Stray" leads to "Third" from both states, so it would show if it were obeyed after "Go"
        // or carried over to the next state. The action still runs to its end, so "raised" comes
        // before "exit".
        _flow.State("First", Note("a"), new Noisy(Diary, "Unknown", "Go", "Stray"), Note("skipped"))
            .On("Go", "Second")
            .On("Stray", "Third");
        _flow.State("Second", Note("b")).On("Stray", "Third");
        _flow.State("Third");

        Start();

        AssertDiary("a, raised, exit, b");
        Assert.Equal("Second", _flow.StateName);
    }

    [Theory]
    [InlineData(false, "a, b", "done")]
    [InlineData(true, "a", "b, done")]
    public void A_state_finishes_when_all_its_actions_have(bool inTurn, string atOnce, string afterWaiting)
    {
        // As a State the actions start together, so "b" does not wait for the second to pass. As
        // Steps each waits for the one before. The checks fall at 0.9 and 1.1 seconds, on either
        // side of the wait.
        FlowAction[] actions = [Note("a"), new Wait(1), Note("b")];
        (inTurn ? _flow.Steps("Work", actions) : _flow.State("Work", actions)).Then("Done");
        _flow.State("Done", Note("done"));

        Start();
        Run(0.9);
        AssertDiary(atOnce);
        Run(0.2);
        AssertDiary(afterWaiting);
    }

    [Fact]
    public void A_global_transition_applies_wherever_the_state_has_none_and_a_reaction_stays()
    {
        _flow.State("Idle", Note("idle")).On("Crash", "Dented");
        _flow.State("Dented", Note("dented"));
        _flow.State("Wreck", Note("wreck"));
        _flow.OnAny("Crash", "Wreck").When("Honk", Note("honk"));
        new GameObject("Car").With(_flow).Spawn();

        // "Honk" is answered without leaving "Idle". The first "Crash" takes Idle's own transition
        // to "Dented", the second falls back to the global one to "Wreck", and the third enters
        // "Wreck" again. Unknown and empty names do nothing.
        foreach (string name in (string[])["Honk", "Crash", "Crash", "Crash", "Unknown", ""])
            _flow.Send(name);

        AssertDiary("idle, honk, dented, wreck, wreck");
    }

    [Fact]
    public void An_event_from_outside_that_arrives_while_a_state_is_left_is_kept_for_the_next()
    {
        // Both events are broadcast while "Buy" is being entered. "Bought" leads to "Offer", and
        // "Refresh" is held until "Offer" can hear it and enters it a second time. An event that
        // an action raises itself is dropped in that position.
        _flow.State("Buy", new Do(() => Array.ForEach(["Bought", "Refresh"], Flow.Broadcast))).On("Bought", "Offer");
        _flow.State("Offer", Note("offer")).On("Refresh", "Offer");

        Start();

        AssertDiary("offer, offer");
    }

    [Fact]
    public void A_broadcast_reaches_the_machines_that_were_running_when_it_began()
    {
        GameObject Listener(string name, Action? also = null) =>
            new GameObject(name).With(new Flow(name).When("Ping", Note(name), new Do(() => also?.Invoke())));
        // Created before "first", whose reaction has to destroy it, but spawned after it, so that
        // it is still waiting for its turn when it goes.
        var doomed = Listener("doomed");
        Listener("first", () =>
        {
            Listener("newcomer").Spawn();
            doomed.DestroyNow();
        }).Spawn();
        doomed.Spawn();
        // Switched off after spawning, so it is not running when the broadcast begins.
        Listener("asleep").Spawn().Active = false;
        Listener("last").Spawn();

        Flow.Broadcast("Ping");

        AssertDiary("first, last");
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_its_state_never_finishes()
    {
        // The failure does not stop the next action from running, but it keeps the state from
        // finishing, so "Done" can only be reached by the event.
        _flow.State("Work", new Do(() => throw new InvalidOperationException("no fuel")), Note("a")).Then("Done").On("Cancel", "Done");
        _flow.State("Done", Note("done"));

        Start();
        Step(5);
        AssertDiary("a");
        Assert.Contains("no fuel", Assert.Single(Errors));

        _flow.Send("Cancel");
        AssertDiary("done");
    }

    [Fact]
    public void An_endless_loop_is_cut_with_one_error_that_names_its_states()
    {
        _flow.State("Before").Then("Ping");
        _flow.State("Ping").Then("Pong");
        _flow.State("Pong").Then("Ping");

        Start();
        Step(5);

        // "Before" leads into the loop without being part of it and must not be named. Where the
        // loop is cut is left open, so either order passes.
        Assert.Matches("through (Ping, Pong|Pong, Ping)\\.$", Assert.Single(Errors));
    }

    [Fact]
    public void Late_work_of_an_earlier_visit_does_not_finish_the_present_one()
    {
        _flow.State("Ask", new Slow()).On("Again", "Ask").Then("Done");
        _flow.State("Done");
        Start();
        // The first visit's delay of one second would end at 1.0. The second visit begins at 0.6
        // and ends at 1.6, so the state is still "Ask" at 1.2 and "Done" at 1.8.
        Run(0.6);

        _flow.Send("Again");

        Run(0.6);
        Assert.Equal("Ask", _flow.StateName);
        Run(0.6);
        Assert.Equal("Done", _flow.StateName);
    }

    [Fact]
    public void A_machine_that_switches_itself_off_stops_there_and_starts_over_when_switched_on()
    {
        _flow.State("Idle", Note("idle")).On("Hide", "Hide");
        // Switching the object off ends the visit at once: the next action does not run and "Then"
        // is not followed. Switching it on enters the first state again, which writes "idle" once
        // more.
        _flow.State("Hide", new Do(() => _flow.GameObject.Active = false), Note("skipped")).Then("Idle");
        Start();

        _flow.Send("Hide");
        Step();
        AssertDiary("idle");

        _flow.GameObject.Active = true;
        Step();
        AssertDiary("idle");
        Assert.Empty(Errors);
    }

    [Fact]
    public void Missing_and_unreachable_states_are_reported()
    {
        _flow.State("Idle").On("Go", "Typo");
        _flow.State("Island").Then("Idle");
        // No state leads to "Global", but a global transition does, so it counts as reachable.
        // "Island" has a way out but none in.
        _flow.State("Global");
        _flow.OnAny("Reset", "Global");

        Assert.Collection(_flow.Faults(),
            fault => Assert.EndsWith("has no state \"Typo\"", fault),
            fault => Assert.EndsWith("never reaches \"Island\"", fault));
    }

    [Fact]
    public void An_event_that_an_action_raises_and_nothing_in_its_state_hears_is_reported()
    {
        // "Bougth" has no listener at all, and "Cheaper" is heard only in "Done", which does not
        // help while "Buy" is running. "Refused" is heard in place and is not reported.
        _flow.State("Buy", new If(() => true, "Bougth", "Refused"), new Compare<int>(1, 2) { Less = "Cheaper" })
            .On("Bought", "Done").On("Refused", "Done").Then("Done");
        _flow.State("Done").On("Cheaper", "Buy");
        // A reaction without actions still counts as hearing the event, as does a global
        // transition, so the state "Heard" causes no report.
        _flow.When("Tick");
        _flow.OnAny("Reset", "Done");
        _flow.State("Heard", new If(() => true, "Tick", "Reset"));
        _flow.OnAny("Heard", "Heard");

        Assert.Collection(_flow.Faults(),
            fault => Assert.EndsWith("raises \"Bougth\" in \"Buy\" from If, and nothing there hears it", fault),
            fault => Assert.EndsWith("raises \"Cheaper\" in \"Buy\" from Compare`1, and nothing there hears it", fault));
    }

    /// <summary>
    /// Finishes as soon as it has written, so it does not hold its state up.
    /// </summary>
    private Do Note(string text) => new(() => Diary.Add(text));

    private void Start()
    {
        new GameObject("Owner").With(_flow).Spawn();
        Step();
    }

    private sealed class Noisy(List<string> diary, params string[] events) : FlowAction
    {
        protected override void OnEnter()
        {
            // Raises every event before it writes, so the diary shows that a transition does not
            // cut the running action short.
            Array.ForEach(events, Raise);
            diary.Add("raised");
        }

        protected override void OnExit() => diary.Add("exit");
    }

    private sealed class Slow : AsyncAction
    {
        /// <summary>
        /// Waits on the engine's clock, so the second passes with Run and not in real time.
        /// </summary>
        protected override Task RunAsync() => Engine.Clock.Delay(1000);
    }
}
