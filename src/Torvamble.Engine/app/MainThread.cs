/*
 * Collects work from any thread and runs it on the thread that calls RunPosted, which App.Frame
 * does once a frame. Delays that have come due finish first, then posted callbacks run in the
 * order they were queued. Close drops what is still posted and makes later posts do nothing.
 */
using System.Collections.Concurrent;

namespace Torvamble.Engine;

/// <summary>Runs posted continuations and due delays once a frame.</summary>
internal sealed class MainThread(TimeProvider clock) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    /// <summary>
    /// Order breaks ties, so delays due at the same tick finish in the order they were made.
    /// </summary>
    private readonly PriorityQueue<TaskCompletionSource, (long Due, long Order)> _delays = new();
    private long _delaysMade;
    private volatile bool _closed;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        if (!_closed)
            _posted.Enqueue((callback, state));
    }

    public override SynchronizationContext CreateCopy() => this;

    public Task Delay(TimeSpan delay)
    {
        var done = new TaskCompletionSource();
        long due = clock.GetTimestamp() + (long)(Math.Max(0, delay.TotalSeconds) * clock.TimestampFrequency);
        lock (_delays)
            _delays.Enqueue(done, (due, _delaysMade++));
        return done.Task;
    }

    /// <summary>What is posted or delayed meanwhile waits for the next frame.</summary>
    public void RunPosted()
    {
        long now = clock.GetTimestamp();
        // Delays numbered from here on wait, so a loop that awaits Clock.NextFrame gets one turn a
        // frame instead of spinning here.
        long madeBefore = _delaysMade;
        while (TakeDue(now, madeBefore) is { } delay)
            delay.SetResult();

        // The count is read once, so a callback that posts itself again runs in the next frame.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception e)
            {
                Log.Error("Posted work failed", e);
            }
        }
    }

    public void Close()
    {
        _closed = true;
        _posted.Clear();
    }

    private TaskCompletionSource? TakeDue(long now, long madeBefore)
    {
        lock (_delays)
            return _delays.TryPeek(out _, out var next) && next.Due <= now && next.Order < madeBefore ? _delays.Dequeue() : null;
    }
}
