/*
 * Fixes the order and timing of a frame: phases, fixed steps, input, routines, pauses and memory
 * use. The tests move a clock of their own, by Frame for one frame of a given length or by Step
 * and Run, so no result depends on the speed of the machine. Probes and OnEach hook code into
 * single callbacks, which record what game code can see at that moment.
 */
namespace Torvamble.Tests.EngineLayer;

public sealed class FrameTests : EngineTest
{
    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var button = new Button();
        button.Clicked += () => Diary.Add("click");
        var probe = new Probe("a", Diary);
        var obj = new GameObject("Screen").With(new Canvas(), new Image(), button, probe).Spawn();
        // Drops what spawning has written, so that the expected text begins with the frame itself.
        Diary.Clear();
        probe.StartRoutine(After(() => Until.EndOfFrame, "end of frame"));
        probe.StartRoutine(After(() => Until.NextFrame, "routine"));
        App.Context.Post(_ =>
        {
            Diary.Add("posted");
            // The object is destroyed in the middle of the frame, yet its routine, late callback
            // and end-of-frame wait still run. It goes only when the frame is over.
            obj.Destroy();
        }, null);
        App.Post(new InputEvent(InputKind.Down, App.ScreenSize / 2));
        App.Post(new InputEvent(InputKind.Up, App.ScreenSize / 2));

        Frame(0.05);

        AssertDiary("a start, a fixed, a fixed, click, a update, posted, routine, a late, end of frame, a disable, a destroy");
    }

    [Theory]
    [InlineData(1f, 0.02f, 1.0 / 144, 144, 50)]
    [InlineData(1f, 1f / 30, 1.0 / 60, 60, 30)]
    [InlineData(0.1f, 0.02f, 1.0 / 60, 60, 5)]
    [InlineData(0f, 0.02f, 1.0 / 60, 60, 0)]
    [InlineData(1f, 0.02f, 9.0, 1, 16)]
    public void Fixed_steps_follow_scaled_time_and_are_bounded_after_a_stall(
        float scale, float step, double frameSeconds, int frames, int steps)
    {
        (Time.Scale, Time.FixedStep) = (scale, step);
        // Collects the delta of each fixed step, so one comparison checks both the number of steps
        // and that each sees the exact step length. At scale 0.1, a second of frames is 0.1
        // seconds of game time, or 5 steps of 0.02.
        List<float> deltas = [];
        OnEach("fixed", _ => deltas.Add(Time.Delta));

        for (int i = 0; i < frames; i++)
            Frame(frameSeconds);
        // A tiny extra frame brings in a last step that rounding may have left just short. After
        // the stall of 9 seconds it also shows that the rest of the 450 steps due is dropped and
        // not caught up on after the 16.
        Frame(0.001);

        Assert.Equal(Enumerable.Repeat(step, steps), deltas);
    }

    [Fact]
    public void Fixed_motion_is_seen_evenly_at_any_refresh_rate_but_a_jump_is_not()
    {
        const float Speed = 30;
        // At speed 30 this moves the car exactly one unit per step, so its true position is a
        // whole number.
        Time.FixedStep = 1f / 30;
        bool jump = false;
        var car = OnEach("fixed", car =>
        {
            if (jump)
            {
                car.Position = new Vector3(0, 0, -500);
                // Called between the jump and the step's own movement, so blending starts at -500
                // and not at the place the car has left.
                car.Teleport();
            }
            car.Position += Vector3.UnitZ * Speed * Time.Delta;
        });
        float seen = 0;
        OnEach("late", _ => seen = car.Position.Z);
        Frame(0.1);

        for (int i = 0; i < 50; i++)
        {
            float before = seen;
            Frame(1.0 / 144);
            Assert.Equal(Speed / 144, seen - before, 0.001f);
            // Outside the frame the true position stands again. Only the late callback above sees
            // the blended one.
            Assert.Equal(MathF.Round(car.Position.Z), car.Position.Z, 0.001f);
        }

        jump = true;
        Frame(1.0 / 30);
        // The step ends at -499. A blend from the old place would give a value far above that.
        Assert.InRange(seen, -500, -499);
    }

    [Fact]
    public void An_object_set_where_it_stood_in_each_fixed_step_is_seen_there_to_the_last_bit_between_steps()
    {
        // As a camera that has come to rest: drawn elsewhere by a hair, its whole view would differ from the frame before.
        Time.FixedStep = 1f / 30;
        var (place, turn) = (new Vector3(-10.8f, 6.6f, 11.8f), Quaternion.Normalize(new Quaternion(0.13f, -0.37f, 0.05f, 0.91f)));
        var camera = OnEach("fixed", camera => (camera.Position, camera.Rotation) = (place, turn));
        List<(Vector3, Quaternion)> seen = [];
        OnEach("late", _ => seen.Add((camera.Position, camera.Rotation)));
        Frame(0.1);

        for (int i = 0; i < 40; i++)
            Frame(1.0 / 144);

        // Compared without tolerance, since blending two equal poses could still change the last
        // bits. The first pose is passed over, as it may be blended from the place where the
        // object was spawned.
        Assert.All(seen.Skip(1), pose => Assert.Equal((place, turn), pose));
    }

    [Fact]
    public void A_tap_between_two_fixed_steps_is_seen_by_exactly_one()
    {
        int taps = 0;
        OnEach("fixed", _ => taps += Input.Mouse.WentDown ? 1 : 0);
        App.Post(new InputEvent(InputKind.Down));
        App.Post(new InputEvent(InputKind.Up));

        // Too short for a fixed step, so the frame sees the press while the count stays 0. The
        // long frame after it holds several steps, of which only the first may count the tap.
        Frame(0.005);
        Assert.Equal((true, 0), (Input.Mouse.WentDown, taps));
        Frame(0.1);
        Assert.Equal((false, 1), (Input.Mouse.WentDown, taps));
    }

    [Fact]
    public void Delays_and_routines_wait_on_their_own_clocks_and_routines_end_with_their_object()
    {
        Time.Scale = 0.5f;
        var owner = new GameObject("Owner").Spawn().Add<Clip>();
        owner.StartRoutine(After(() => Until.Elapsed(1), "scaled"));
        // The delay ignores the time scale and ends after 1.5 seconds, while the scaled second
        // takes 2. Checked at 0.55, 1.1, 1.65 and 2.2 seconds, they show up in the third and
        // fourth round.
        owner.StartRoutine(After(() => Until.Done(Engine.Clock.Delay(1500)), "delay"));
        owner.StartRoutine(After(() => Until.Done(After(() => Until.Done(Task.CompletedTask), "inner")), "outer"));
        owner.StartRoutine(After(() => Until.Elapsed(5), "never"));
        // Waits on work that is already done take no frame, even when one routine waits for
        // another.
        AssertDiary("inner, outer");

        foreach (string expected in (string[])["", "", "delay", "scaled"])
        {
            Run(0.55);
            AssertDiary(expected);
        }
        owner.GameObject.Active = false;
        Step();
        owner.GameObject.Active = true;
        // 20 seconds are 10 of scaled time, twice what the last routine waited for, so silence
        // means that switching the object off ended it for good.
        Run(20);
        AssertDiary("");
    }

    [Fact]
    public void Work_on_another_thread_resumes_on_the_main_one()
    {
        static async Task<int> ThreadAfterWork()
        {
            // The sleep makes sure that the work is unfinished when it is awaited, so the rest
            // really has to be resumed by the main loop.
            await Task.Run(() => Thread.Sleep(5));
            return Environment.CurrentManagedThreadId;
        }

        Assert.Equal(Environment.CurrentManagedThreadId, Await(ThreadAfterWork()));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-3)]
    public void A_gap_in_the_wall_clock_is_a_pause_that_began_before_the_gap(int hours)
    {
        var began = Engine.Clock.UtcNow;
        List<double> hoursSeen = [];
        OnEach("pause", _ => hoursSeen.Add((Engine.Clock.UtcNow - began).TotalHours));
        OnEach("resume", _ => hoursSeen.Add((Engine.Clock.UtcNow - began).TotalHours));

        Clock.Jump(TimeSpan.FromHours(hours));
        Step(2);

        // The pause must see the time from before the jump and the resume the time after it, also
        // when the clock goes back. Rounding removes the little time that the steps take.
        Assert.Equal([0, hours], hoursSeen.Select(seen => Math.Round(seen)));
    }

    [Fact]
    public void Time_spent_paused_is_no_game_time_and_quitting_pauses_first()
    {
        new GameObject("Saver").With(new Probe("a", Diary)).Spawn();
        Diary.Clear();

        App.Pause();
        // A second pause in a row must have no effect, so the diary shows only one.
        App.Pause();
        Clock.Advance(TimeSpan.FromHours(1));
        App.Resume();
        Frame(0);
        Assert.Equal(0, Time.Elapsed);
        AssertDiary("a pause, a resume, a start, a update, a late");

        App.Dispose();
        AssertDiary("a pause, a quit, a disable, a destroy");
    }

    [Fact]
    public void An_idle_frame_with_a_thousand_objects_allocates_nothing()
    {
        var screen = new GameObject("Screen").With(new Canvas(), new GridLayout { Columns = 10 }).Spawn();
        for (int i = 0; i < 500; i++)
        {
            var flow = new Flow("Blink");
            flow.State("On", new Wait(0.1f)).Then("Off");
            flow.State("Off", new Wait(0.1f)).Then("On");
            new GameObject("Cell").With(new Image(), new Button(), flow).Spawn(screen);
            new GameObject("Mover").With(new Mover(), new Animator(new AnimatorState("Idle", 1) { Loop = true })).Spawn();
        }
        App.Post(new InputEvent(InputKind.Move, App.ScreenSize / 2));
        // Lets first-time work such as compiling and growing buffers happen before the measurement
        // starts.
        Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Nothing in here runs before the routine is started, so the wait is also created then and not
    /// when the test builds the routine.
    /// </summary>
    private IEnumerator<Until> After(Func<Until> wait, string note)
    {
        yield return wait();
        Diary.Add(note);
    }

    private sealed class Mover : Component
    {
        protected override void OnStart() => StartRoutine(Forever());

        /// <summary>
        /// Sends a message by name on each fixed step, so the memory test covers that path along
        /// with the endless routine.
        /// </summary>
        protected override void OnFixedUpdate() => GameObject.SendMessage(nameof(Move));

        private static IEnumerator<Until> Forever()
        {
            while (true)
                yield return Until.NextFrame;
        }

        private void Move() => GameObject.Position += Vector3.UnitZ;
    }
}
