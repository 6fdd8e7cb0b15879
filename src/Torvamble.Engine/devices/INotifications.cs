namespace Torvamble.Engine;

/// <summary>Local notifications. Scheduled ones outlive the run.</summary>
public interface INotifications
{
    /// <summary>Raised on the main thread, with its id, when a notification fires while the game runs.</summary>
    event Action<int> Arrived;

    /// <summary>The notification that has fired last, until it is cancelled or has been shown for long enough.</summary>
    Notification? Shown { get; }

    /// <summary>The notification through which the player opened the game.</summary>
    Notification? Opener { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <returns>The new notification's id.</returns>
    int Send(Notification notification, string channelId);

    /// <summary>Removes it, whether it is still scheduled or already shown.</summary>
    void Cancel(int id);

    void CancelAll();
}

/// <param name="FireTime">Local time.</param>
public sealed record Notification(string Title, string Text, string SmallIcon, DateTime FireTime, Color Color);

public enum NotificationImportance { None = 0, Low = 2, Default = 3, High = 4 }

public enum LockScreenVisibility { Secret = -1, Private = 0, Public = 1 }

/// <summary>A kind of notification, and how it asks for attention.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance)
{
    public bool ShowsBadge { get; init; }
    public bool Lights { get; init; }
    public bool Vibrates { get; init; }
    public bool BypassesDoNotDisturb { get; init; }
    public LockScreenVisibility LockScreen { get; init; }
}
