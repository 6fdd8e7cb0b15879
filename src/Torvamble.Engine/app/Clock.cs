namespace Torvamble.Engine;

/// <summary>The wall clock of the current run.</summary>
public static class Clock
{
    public static DateTime UtcNow => App.Current.UtcNow.UtcDateTime;

    /// <summary>The time in <see cref="Zone"/>. Its kind is unspecified, so nothing converts it by the machine's own zone.</summary>
    public static DateTime Now => TimeZoneInfo.ConvertTime(App.Current.UtcNow, Zone).DateTime;

    public static TimeZoneInfo Zone => App.Current.Options.Clock.LocalTimeZone;

    /// <summary>Completes in the first frame after the delay, on the main thread. The time scale does not affect it.</summary>
    public static Task Delay(TimeSpan delay, CancellationToken cancel = default) => App.Current.MainThread.Delay(delay).WaitAsync(cancel);

    public static Task Delay(int milliseconds, CancellationToken cancel = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), cancel);

    public static Task NextFrame() => Delay(TimeSpan.Zero);
}
