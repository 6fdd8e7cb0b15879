using System.Net.NetworkInformation;

namespace Torvamble.Host;

/// <summary>The device side on a desktop. It needs no window, writes to the data folder, and reads no hardware identifier.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly Queue<DeviceCard> _cards = new();
    private readonly LocalNotifications _notifications = new();

    public DesktopDevice() => Java = new JavaSide(this);

    public Action<string>? SetClipboard { get; init; }

    /// <summary>Is only ever handed an http or https address.</summary>
    public Action<Uri>? OpenBrowser { get; init; }

    /// <summary>While this is off, adverts fail to load.</summary>
    public bool HasAdverts { get; set; } = true;

    /// <summary>Who is signed in to the stand-in partner app. Without a name, each installation is a user of its own.</summary>
    public string? PartnerUser { get; set; }

    public IJavaBridge Java { get; }

    public IAnalytics Analytics { get; } = new AnalyticsFile();

    public INotifications Notifications => _notifications;

    public DeviceIdentity Identity => field ??= new DeviceIdentity(Installation.Derive("device"));

    public Reachability Reachability => NetworkInterface.GetIsNetworkAvailable() ? Reachability.LocalNetwork : Reachability.None;

    public DeviceCard? Card
    {
        get
        {
            while (_cards.TryPeek(out var card) && card.IsOver)
                _cards.Dequeue();
            return _cards.TryPeek(out var first) ? first : null;
        }
    }

    internal Installation Installation => field ??= Installation.Open();

    public void OpenPage(string url, string title)
    {
        if (Web.Address(url) is { } address)
            OpenBrowser?.Invoke(address);
        else
            Log.Warning("A page was not opened, because its address is not http or https.");
    }

    public Task<Texture> DownloadPictureAsync(string url) => Task.Run(() => Web.DownloadPictureAsync(url));

    public void Update()
    {
        _notifications.Update();
        if (Card is AdvertCard advert && !App.Current.IsPaused)
            advert.Play(Time.UnscaledDelta);
    }

    internal void Show(DeviceCard card) => _cards.Enqueue(card);
}
