/*
 * Keeps two lists that each update runs in turn: tasks posted once, then callbacks that stay
 * registered. Other threads add tasks to a shared list under a lock, and the update moves them to
 * a second list before it runs them. Posted data takes a separate path: PostData calls the
 * handlers registered for its action at once, on the caller's thread.
 */
namespace Game;

/// <summary>Runs on the main thread the work that other threads hand to it.</summary>
public sealed class DispatchManager : Component
{
    private static readonly PerRun<DispatchManager?> instance = new();
    private static readonly PerRun<List<Action>> postTasks = new(() => []);
    private static readonly PerRun<List<Action>> executing = new(() => []);
    private static readonly PerRun<List<Action>> on_update = new(() => []);
    private static readonly PerRun<SynchronizationContext> sc = new(() => App.Current.Context);
    private static readonly PerRun<Dictionary<string, List<DataHandler>>> on_post_data_action = new(() => []);

    /// <returns>Anything but 0 to be removed.</returns>
    public delegate int DataHandler(Dictionary<string, string> data);

    public static DispatchManager Instance
    {
        get
        {
            CheckInstance();
            return instance.Value!;
        }
    }

    /// <summary>
    /// OnDestroy clears the instance, so the next call here builds a new dispatcher.
    /// </summary>
    public static void CheckInstance() => instance.Value ??= new GameObject("EngineDispatcher").Spawn().Add<DispatchManager>();

    /// <summary>Queues work for the dispatcher's next update. Safe on any thread.</summary>
    public static void PostTask(Action action)
    {
        // The list is its own lock, which OnUpdate and OnDestroy take too. Queuing does not create
        // the dispatcher; a task waits until one updates.
        lock (postTasks.Value)
            postTasks.Value.Add(action);
    }

    /// <summary>Queues work with the main thread's continuations. Safe on any thread.</summary>
    public static void PostSCTask(SendOrPostCallback callback, object? state) => sc.Value.Post(callback, state);

    public static void RegistOnUpdate(Action action) => on_update.Value.Add(action);

    public static void RegistPostData(string action, DataHandler handler)
    {
        // Keeps the list that an action already has. A handler registered twice is called twice.
        on_post_data_action.Value.TryAdd(action, []);
        on_post_data_action.Value[action].Add(handler);
    }

    public void PostData(string action, string[] keys, string[] values)
    {
        var data = JavaAnswer.ToMap(keys, values);
        if (!on_post_data_action.Value.TryGetValue(action, out var handlers))
            return;
        List<DataHandler> done = [];
        // Goes through a copy, since a handler may register another for the same action, and
        // changing a list during its own foreach throws.
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                // A handler that throws never reaches the removal list, so it stays registered.
                if (handler(data) != 0)
                    done.Add(handler);
            }
            catch (Exception e)
            {
                Log.Error("Error on Android Post Data Action " + action);
                Log.Error(e.ToString());
            }
        }
        foreach (var handler in done)
            handlers.Remove(handler);
    }

    protected override void OnCreate() => GameObject.KeepAcrossScenes = true;

    protected override void OnUpdate()
    {
        lock (postTasks.Value)
        {
            // The tasks are moved under the lock but run outside it, so a long task does not block
            // threads that post. A task posted by a running task waits for the next update.
            executing.Value.AddRange(postTasks.Value);
            postTasks.Value.Clear();
        }
        RunAll(executing.Value);
        executing.Value.Clear();
        RunAll(on_update.Value);
    }

    protected override void OnDestroy()
    {
        lock (postTasks.Value)
            postTasks.Value.Clear();
        // Tasks not yet run are dropped, while update callbacks and data handlers stay for the
        // next dispatcher.
        executing.Value.Clear();
        instance.Value = null;
    }

    private static void RunAll(List<Action> actions)
    {
        // Counting by index lets an action change the list while it runs: a callback registered
        // during the pass is run in the same pass.
        for (int i = 0; i < actions.Count; i++)
        {
            // Caught for each action, so one failure neither stops the rest nor keeps OnUpdate
            // from clearing the finished tasks.
            try
            {
                actions[i]();
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
        }
    }
}
