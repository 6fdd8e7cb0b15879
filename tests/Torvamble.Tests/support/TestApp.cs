using System.Collections.Concurrent;
using Torvamble.Host;

namespace Torvamble.Tests;

/// <summary>
/// A headless run on a stepped clock, in a data folder of its own. The test's thread is its main thread, so tests are synchronous:
/// they wait for a task with <see cref="Await{T}"/>, not with <c>await</c>.
/// </summary>
public class TestApp : IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _log = new();

    public TestApp(Func<AppOptions, AppOptions>? configure = null)
    {
        var options = new AppOptions
        {
            DataFolder = Folder,
            Device = new DesktopDevice(),
            Clock = new SteppedClock(),
            Seed = 1,
            Log = (level, text) => _log.Enqueue((level, text)),
        };
        App = new App(configure?.Invoke(options) ?? options);
    }

    public App App { get; }

    /// <summary>A temporary folder that goes with the run; the data folder unless another was chosen.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("torvamble-test-").FullName;

    public SteppedClock Clock => (SteppedClock)App.Options.Clock;

    public DesktopDevice Device => (DesktopDevice)App.Options.Device;

    public List<string> LogLines => [.. _log.Select(line => line.Text)];

    public List<string> Errors => [.. _log.Where(line => line.Level == LogLevel.Error).Select(line => line.Text)];

    public virtual void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            App.Frame();
        }
    }

    public void Run(double seconds) => Step((int)Math.Ceiling(seconds * 60));

    public void RunUntil(Func<bool> condition, double limitSeconds = 60)
    {
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < limitSeconds * 60,
                $"Still waiting after {limitSeconds} s of game time. Errors: {string.Join('\n', Errors)}");
            Step();
        }
    }

    /// <summary>Runs frames until the task ends. Game time passes no faster than real time, so that other threads can keep up.</summary>
    public void Await(Task task)
    {
        RunUntil(() => task.IsCompleted || ((IAsyncResult)task).AsyncWaitHandle.WaitOne(FrameTime));
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    /// <summary>Runs the actions in turn, in a state machine on a new object, for one frame.</summary>
    public ActionRun Perform(params FlowAction[] actions) => Perform(new GameObject("Owner").Spawn(), actions);

    public ActionRun Perform(GameObject owner, params FlowAction[] actions)
    {
        var run = new ActionRun(owner, actions);
        Step();
        return run;
    }

    public virtual void Dispose()
    {
        App.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
