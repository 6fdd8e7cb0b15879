public static partial class HttpClientEx
{
    /// <summary>A failed request or a status other than 200 is an outcome and is not tried again.</summary>
    public static async Task<HttpDownTask> HttpDown(HttpDownTask task)
    {
        // Only an exception from OnFinish leads to another round, and that downloads again.
        // RetryTime 3 allows three rounds, and 0 still allows one.
        do
        {
            // Without a known size the list bound applies and no progress is reported.
            HttpExchange exchange = await Send(() => Request(HttpMethod.Get, task.Url, []),
                HttpLimits.Overall(TimeSpan.FromMilliseconds(task.Timeout), task.Size ?? HttpLimits.ListBytes),
                arriving: task.Size == null ? null : bytes => Volatile.Write(ref task.Received, bytes));
            if (exchange.Error != null)
            {
                task.Ex = exchange.Error;
                break;
            }

            task.StatusCode = exchange.Response!.StatusCode;
            if (exchange.IsOk)
                (task.Data, task.Success) = (exchange.Body, true);
            try
            {
                return Finish(task);
            }
            catch (Exception e)
            {
                task.Ex = e;
            }
            if (task.RetryDelay >= 1)
                await Clock.Delay(task.RetryDelay);
        }
        while (--task.RetryTime >= 1);
        // Reached after a failed request or when the rounds are used up. It calls OnFinish outside
        // the try, so an exception from it now reaches the caller.
        return Finish(task);
    }

    /// <summary>Starts the downloads in order, <paramref name="concurrence"/> at a time, and completes when all have finished.</summary>
    public static async Task HttpDown(IReadOnlyList<HttpDownTask> tasks, int concurrence)
    {
        if (tasks.Count > 0)
            ArgumentOutOfRangeException.ThrowIfLessThan(concurrence, 1);

        List<Task> running = [];
        int started = 0;
        // Each pass tops up the running downloads and then waits for one to end, so one pass per
        // task suffices.
        for (int finished = 0; finished < tasks.Count; finished++)
        {
            while (running.Count < concurrence && started < tasks.Count)
                running.Add(HttpDown(tasks[started++]));
            Task first = await Task.WhenAny(running);
            running.Remove(first);
            // Already complete; awaited to rethrow its exception, which ends the method while
            // other downloads may still be running.
            await first;
        }
    }

    private static HttpDownTask Finish(HttpDownTask task)
    {
        task.FinishTime = Clock.Now;
        task.OnFinish?.Invoke();
        return task;
    }
}
