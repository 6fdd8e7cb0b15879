/*
 * Holds scheduled notifications in a list that is loaded from disk on first use and rewritten
 * whenever it changes. Send inserts by fire time, and Update, which has to be called regularly,
 * takes due entries off the front, shows each for a few seconds and raises Arrived. A failed read
 * or write is only logged, so the list in memory carries on.
 */
using System.Text.Json;

namespace Torvamble.Host;

/// <summary>Notifications kept in the data folder. One that falls due while the game is closed fires at the next start.</summary>
public sealed class LocalNotifications : INotifications
{
    private const double SecondsShown = 5;

    private readonly DeviceFile _file = new(OwnFiles.Notifications);
    private Entry? _shown;
    private double _shownUntil;
    private int _lastId;

    public event Action<int>? Arrived;

    public Notification? Shown => _shown?.Notification;

    public Notification? Opener => null;

    /// <summary>Soonest first.</summary>
    private List<Entry> Scheduled => field ??= Read();

    /// <summary>A desktop shows all notifications alike.</summary>
    public void RegisterChannel(NotificationChannel channel) { }

    public int Send(Notification notification, string channelId)
    {
        // Equal times keep their sending order; with nothing earlier, -1 + 1 inserts at the front.
        // This first use of Scheduled also loads _lastId, which must happen before it is
        // incremented below.
        int place = Scheduled.FindLastIndex(entry => entry.Notification.FireTime <= notification.FireTime) + 1;
        Scheduled.Insert(place, new Entry(++_lastId, notification));
        Write();
        return _lastId;
    }

    public void Cancel(int id) => Remove(entry => entry.Id == id);

    public void CancelAll() => Remove(static _ => true);

    internal void Update()
    {
        if (Time.UnscaledElapsed > _shownUntil)
            _shown = null;
        while (Scheduled is [var next, ..] && next.Notification.FireTime <= Clock.Now)
        {
            // Cancelling comes before _shown is set, because Remove would clear a matching _shown.
            // If several are due, each raises Arrived and the last stays shown.
            Cancel(next.Id);
            (_shown, _shownUntil) = (next, Time.UnscaledElapsed + SecondsShown);
            Arrived?.Invoke(next.Id);
        }
    }

    private void Remove(Predicate<Entry> matches)
    {
        // A shown entry has already left Scheduled, so it is checked separately.
        if (_shown != null && matches(_shown))
            _shown = null;
        if (Scheduled.RemoveAll(matches) > 0)
            Write();
    }

    private List<Entry> Read()
    {
        Entry?[]? stored = null;
        _file.Try(path => stored = File.Exists(path) ? JsonSerializer.Deserialize(SafeFile.Read(path, OwnFiles.Notifications.Bound), HostJson.Default.EntryArray) : null);
        List<Entry> entries = [.. (stored ?? []).OfType<Entry>()];
        // Stored ids 3 and 7 make the next one 8; an empty list starts again at 1.
        _lastId = entries.Select(entry => entry.Id).DefaultIfEmpty().Max();
        return entries;
    }

    private void Write() => _file.Try(path => SafeFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(Scheduled, HostJson.Default.ListEntry)));

    internal sealed record Entry(int Id, Notification Notification);
}
