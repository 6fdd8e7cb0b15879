/// <summary>Reminders on the device. One that fires while the game runs is removed at once.</summary>
public static class LocalNotification
{
    public const string AppIcon = "app_icon";

    /// <summary>
    /// Set by the first SendNotification of a run, so the handler and the channel are registered
    /// once.
    /// </summary>
    private static readonly PerRun<bool> isInit = new();

    private static readonly NotificationChannel s_channel = new("merrow_tusk", "Merrow Tusk", "Torvamble", NotificationImportance.High)
    {
        ShowsBadge = true,
        Lights = true,
        Vibrates = true,
        LockScreen = LockScreenVisibility.Private,
    };

    private static INotifications Service => Device.Current.Notifications;

    /// <returns>The notification's id.</returns>
    public static int SendNotification(int secs, string title, string message, Color bgColor, string icon)
    {
        // The channel has to be registered before the first notification names it by id.
        if (!isInit.Value)
            Initialize();
        return Service.Send(new Notification(title, message, icon, Clock.Now.AddSeconds(secs), bgColor), s_channel.Id);
    }

    public static void ClearNotifications() => Service.CancelAll();

    public static void OnLocalNotificationReceived(int id) => Service.Cancel(id);

    public static void CheckNotificationIntent() => _ = Service.Opener;

    private static void Initialize()
    {
        // Set before the attempt, so a device that throws is not tried again on each send.
        isInit.Value = true;
        try
        {
            // Subscribed first, so that notifications are still removed on arrival when
            // registering the channel throws.
            Service.Arrived += OnLocalNotificationReceived;
            Service.RegisterChannel(s_channel);
        }
        catch (Exception)
        {
            // A device without channels still takes notifications.
        }
    }
}
