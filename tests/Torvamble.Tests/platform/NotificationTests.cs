
/*
 * Checks when local reminders arrive, that they are kept in the data folder across runs and that a
 * damaged list does no lasting harm. Actions schedule the reminders, the test moves the clock, and
 * the next step delivers what is due through Arrived and Shown.
 */
namespace Torvamble.Tests.Platform;

public sealed class NotificationTests
{
    /// <summary>
    /// From 22:30:15 to 5:00 it is 6 h 29 min 45 s, or 23385 seconds. At 4:00 the reminder still
    /// waits for the next day's 5:00, which is 25 hours or 90000 seconds, although 5:00 today is an
    /// hour away.
    /// </summary>
    [Theory]
    [InlineData(22, 30, 15, 23385)]
    [InlineData(4, 0, 0, 90000)]
    public void A_reminder_for_tomorrow_fires_once_at_its_hour_and_is_removed(int hour, int minute, int second, int delay)
    {
        // A fixed zone eight hours ahead makes the result independent of the machine's own time
        // zone.
        var zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null);
        var clock = new SteppedClock(new DateTimeOffset(2030, 3, 6, hour, minute, second, zone.BaseUtcOffset), zone);
        using var app = new TestApp(options => options with { Clock = clock });
        int arrived = 0;
        app.Device.Notifications.Arrived += _ => arrived++;
        app.Perform(new MT_LocalNotifyNextDayHour { Hours = 5 });

        // Stops one second short of the hour, so that a reminder which fires early is caught
        // before the run below crosses it.
        clock.Advance(TimeSpan.FromSeconds(delay - 1));
        app.Step();
        Assert.Equal(0, arrived);
        app.Run(1.1);
        Assert.Equal(1, arrived);
        Assert.Null(app.Device.Notifications.Shown);
    }

    [Theory]
    [InlineData(false, "Later")]
    [InlineData(true, null)]
    public void Reminders_outlive_the_run_unless_they_are_cleared(bool cleared, string? shown)
    {
        using var first = new TestApp();
        first.Perform(
            new MT_LocalNotifyAfterSecs { Secs = 60, Title = "Later" },
            new MT_LocalNotifyAfterSecs { Secs = 30, Title = "Sooner" });
        if (cleared)
            first.Perform(new MT_ClearLocalNotify());

        // The first app has not been disposed, so the reminders must have been saved when they
        // were scheduled.
        using var next = new TestApp(options => options with { DataFolder = first.Folder });
        // Both reminders are overdue after an hour, and the one due last, at 60 seconds, is the
        // one left showing although it was scheduled first.
        next.Clock.Jump(TimeSpan.FromHours(1));
        next.Step();
        Assert.Equal(shown, next.Device.Notifications.Shown?.Title);
        next.Run(6);
        Assert.Null(next.Device.Notifications.Shown);
    }

    /// <summary>
    /// The first text is broken JSON. The second parses, but its entry has nothing except an Id.
    /// </summary>
    [Theory]
    [InlineData("[{")]
    [InlineData("[{\"Id\":1}]")]
    public void A_damaged_list_is_reported_once_and_started_afresh(string content)
    {
        using var app = new TestApp();
        File.WriteAllText(Path.Combine(app.Folder, OwnFiles.Notifications.Name), content);
        int arrived = 0;
        app.Device.Notifications.Arrived += _ => arrived++;

        app.Perform(new MT_LocalNotifyAfterSecs { Secs = 0 });
        app.Step();

        // The damage costs one error, and the new reminder must still arrive.
        Assert.Equal((1, 1), (arrived, app.Errors.Count));
    }
}
