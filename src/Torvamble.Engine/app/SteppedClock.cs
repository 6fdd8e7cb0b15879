namespace Torvamble.Engine;

/// <summary>A clock that moves only when told to, for runs without a window.</summary>
public sealed class SteppedClock(DateTimeOffset? start = null, TimeZoneInfo? zone = null) : TimeProvider
{
    private long _utcTicks = (start ?? new DateTimeOffset(2030, 3, 6, 10, 0, 0, TimeSpan.Zero)).UtcTicks;
    private long _elapsedTicks;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(Volatile.Read(ref _utcTicks), TimeSpan.Zero);

    public override long GetTimestamp() => Volatile.Read(ref _elapsedTicks);

    /// <summary>Lets time pass.</summary>
    public void Advance(TimeSpan time)
    {
        Interlocked.Add(ref _elapsedTicks, time.Ticks);
        Jump(time);
    }

    /// <summary>Sets the wall clock forwards or backwards while no time passes.</summary>
    public void Jump(TimeSpan time) => Interlocked.Add(ref _utcTicks, time.Ticks);
}
