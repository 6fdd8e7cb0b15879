namespace Torvamble.Host;

/// <summary>Calls the game back from another thread, as a phone does.</summary>
internal static class Worker
{
    /// <summary>Waits for the call, which only posts to the main thread, so that a run on a stepped clock is repeatable.</summary>
    public static void Run(Action call)
    {
        var thread = new Thread(() =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Error("A callback from the device failed", e);
            }
        });
        thread.Start();
        thread.Join();
    }

    public static void Call(JavaProxy proxy, string method, params object?[] arguments) => Run(() => proxy.Invoke(method, arguments));
}
