/// <summary>Replaces all scheduled notifications with one reminder a day, for today and the next two weeks.</summary>
public sealed class SQ_GameLogic_LocalNotifyOfflineCoins : InstantAction
{
    private const int DaysAhead = 14;

    protected override void Run()
    {
        // The loop below schedules the same days on each run, so reminders left in place would
        // pile up.
        LocalNotification.ClearNotifications();
        var now = Clock.Now;
        // Today gets a reminder only while its hour is still ahead, which keeps the delay
        // positive. A Sunday at 17:00 matches neither branch and gets none.
        if (now is { DayOfWeek: DayOfWeek.Sunday, Hour: < 16 })
            Schedule(now, days: 0, hour: 16, "TEXT_PUSH_SUNDAYOPEN");
        else if (now is { DayOfWeek: not DayOfWeek.Sunday, Hour: < 20 } && Util.PEDUtil.GetInt(Vars.ScoreWheelEnterCount) <= 0)
            Schedule(now, days: 0, hour: 20, "TEXT_PUSH_GODRAW");

        for (int days = 1; days <= DaysAhead; days++)
        {
            var (hour, message) = now.AddDays(days).DayOfWeek switch
            {
                DayOfWeek.Sunday => (22, "TEXT_PUSH_SUNDAYOPEN"),
                DayOfWeek.Wednesday => (20, "TEXT_PUSH_BIGREWARDEVERYWEEK"),
                _ => (20, "TEXT_PUSH_GETHUAFEIEVERYDAY"),
            };
            Schedule(now, days, hour, message);
        }
    }

    private static void Schedule(DateTime now, int days, int hour, string messageKey)
    {
        // The parts may be negative and are summed. At 21:30:15, one day and hour 20 give 24 h - 1
        // h - 30 min - 15 s, which is 22:29:45 or 80985 seconds.
        int seconds = (int)new TimeSpan(days, hour - now.Hour, -now.Minute, -now.Second).TotalSeconds;
        LocalNotification.SendNotification(seconds, Text("TEXT_GAMENAME"), Text(messageKey), Color.Black, LocalNotification.AppIcon);
    }

    private static string Text(string key) => ExcelDataMgr.GetSystemTextValue(key) ?? "";
}
