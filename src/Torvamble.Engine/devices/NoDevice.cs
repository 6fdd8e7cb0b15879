/*
 * Lets a run go on without a platform behind it: calls return at once, with nothing, a fixed value
 * or a failed task. Single services can be replaced through the init properties, while the rest
 * keep their defaults.
 */
namespace Torvamble.Engine;

/// <summary>The device of a run that was given none: no Java side, no network, and services that drop what they are handed.</summary>
public class NoDevice : IDevice
{
    public IJavaBridge? Java { get; init; }

    public IAnalytics Analytics { get; init; } = new Silence();

    public INotifications Notifications { get; init; } = new Silence();

    public DeviceIdentity Identity { get; init; } = new("none");

    /// <summary>
    /// Unset, this is the enum's zero value, None.
    /// </summary>
    public Reachability Reachability { get; init; }

    public DeviceCard? Card => null;

    public void OpenPage(string url, string title) { }

    /// <summary>
    /// The failure lies in the task, so a caller meets it on awaiting, not at the call.
    /// </summary>
    public virtual Task<Texture> DownloadPictureAsync(string url) => Task.FromException<Texture>(new IOException("There is no network."));

    public void Update() { }

    private sealed class Silence : IAnalytics, INotifications
    {
        /// <summary>
        /// Handlers are not kept, so subscribing does not keep the subscriber alive.
        /// </summary>
        public event Action<int> Arrived { add { } remove { } }

        public Notification? Shown => null;

        public Notification? Opener => null;

        /// <summary>
        /// Reports on the caller's thread, before Check returns.
        /// </summary>
        public void Check(Action<int> report) => report(IAnalytics.Available);

        public void LogEvent(string name, string? key, string? value) { }

        public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) { }

        public void RegisterChannel(NotificationChannel channel) { }

        public int Send(Notification notification, string channelId) => 0;

        public void Cancel(int id) { }

        public void CancelAll() { }
    }
}
