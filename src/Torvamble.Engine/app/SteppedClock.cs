/*
 * Keeps two counts of ticks: wall time, which Advance and Jump both move, and elapsed time, which
 * only Advance moves. Timers fall due by elapsed time, so a Jump fires none. Advance moves both
 * counts first, then takes due timers one by one and runs their callbacks on the calling thread.
 * The timer list is also the lock for changes to it.
 */
namespace Torvamble.Engine;

/// <summary>A clock that moves only when told to, for runs without a window.</summary>
public sealed class SteppedClock(DateTimeOffset? start = null, TimeZoneInfo? zone = null) : TimeProvider
{
    private readonly List<Timer> _timers = [];
    private long _utcTicks = (start ?? new DateTimeOffset(2030, 3, 6, 10, 0, 0, TimeSpan.Zero)).UtcTicks;
    private long _elapsedTicks;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(Volatile.Read(ref _utcTicks), TimeSpan.Zero);

    public override long GetTimestamp() => Volatile.Read(ref _elapsedTicks);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Lets time pass, and fires the timers that fall due.</summary>
    public void Advance(TimeSpan time)
    {
        Interlocked.Add(ref _elapsedTicks, time.Ticks);
        Jump(time);
        // Callbacks run outside the lock and see the time after the whole step. One that sets a
        // timer due at once has it fired in this same loop.
        while (TakeDueTimer() is { } timer)
            timer.Fire();
    }

    /// <summary>Sets the wall clock forwards or backwards while no time passes.</summary>
    public void Jump(TimeSpan time) => Interlocked.Add(ref _utcTicks, time.Ticks);

    private Timer? TakeDueTimer()
    {
        lock (_timers)
        {
            foreach (var timer in _timers)
            {
                if (timer.Due > GetTimestamp())
                    continue;
                // The next due time counts from now, not from the missed one: with a period of 2
                // s, advancing 5 s fires once and sets 7 s. Without a period the timer leaves the
                // list. Change alters the list being walked, so the loop must return straight
                // after.
                timer.Change(timer.Period > TimeSpan.Zero ? timer.Period : Timeout.InfiniteTimeSpan, timer.Period);
                return timer;
            }
            return null;
        }
    }

    private sealed class Timer(SteppedClock clock, Action fire) : ITimer
    {
        public Action Fire => fire;
        public long Due { get; private set; }
        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timers)
            {
                Due = clock.GetTimestamp() + dueTime.Ticks;
                Period = period;
                // Removing first keeps a timer in the list at most once, and an infinite due time
                // leaves it out.
                clock._timers.Remove(this);
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock._timers.Add(this);
            }
            return true;
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, TimeSpan.Zero);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
