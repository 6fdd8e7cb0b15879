/// <summary>Schedules one notification.</summary>
public abstract class LocalNotifyAction : InstantAction
{
    public Var<string> Title { get; init; } = "";
    public Var<string> Message { get; init; } = "";
    public Var<Color> Color { get; init; } = Torvamble.Engine.Color.Black;

    protected abstract int SecondsFromNow();

    protected sealed override void Run() =>
        LocalNotification.SendNotification(SecondsFromNow(), Title.Value, Message.Value, Color.Value, LocalNotification.AppIcon);
}

/// <summary>Schedules a notification some seconds from now.</summary>
public sealed class MT_LocalNotifyAfterSecs : LocalNotifyAction
{
    public Var<int> Secs { get; init; } = 5;

    protected override int SecondsFromNow() => Secs.Value;
}

/// <summary>Schedules a notification for a full hour of tomorrow, even if that hour is still to come today.</summary>
public sealed class MT_LocalNotifyNextDayHour : LocalNotifyAction
{
    public Var<int> Hours { get; init; } = 5;

    protected override int SecondsFromNow() =>
        TimeUtil.TimeUtil.SecOfDay + Hours.Value * TimeUtil.TimeUtil.SecOfHour - (int)Clock.Now.TimeOfDay.TotalSeconds;
}

/// <summary>Removes all notifications, scheduled and shown.</summary>
public sealed class MT_ClearLocalNotify : InstantAction
{
    protected override void Run() => LocalNotification.ClearNotifications();
}
