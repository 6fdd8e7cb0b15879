namespace Torvamble.Engine;

/// <summary>What the machine under the game offers. One instance serves one run, and is called on the main thread.</summary>
public interface IDevice
{
    /// <summary>The app's Java side, or null where there is none.</summary>
    IJavaBridge? Java { get; }

    IAnalytics Analytics { get; }

    INotifications Notifications { get; }

    DeviceIdentity Identity { get; }

    Reachability Reachability { get; }

    /// <summary>What the device wants shown on top of the game, until the player has dealt with it.</summary>
    DeviceCard? Card { get; }

    void OpenPage(string url, string title);

    /// <exception cref="IOException">The download failed, or what came is no picture.</exception>
    Task<Texture> DownloadPictureAsync(string url);

    /// <summary>Called once a frame.</summary>
    void Update();
}

/// <summary>The device of the current run.</summary>
public static class Device
{
    public static IDevice Current => App.Current.Options.Device;
}

public enum Reachability { None, CarrierNetwork, LocalNetwork }

/// <summary>What a device says about itself. <see cref="UniqueId"/> stays the same from run to run.</summary>
public sealed record DeviceIdentity(string UniqueId)
{
    public string Model { get; init; } = "Desktop";
    public string PackageName { get; init; } = "torvamble";
    public string GraphicsType { get; init; } = "OpenGL";
    public int GraphicsId { get; init; }
    public string GraphicsVendor { get; init; } = "Generic";
    public int GraphicsVendorId { get; init; }
}
