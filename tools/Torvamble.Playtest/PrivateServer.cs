using Torvamble.DevServer;

namespace Torvamble.Playtest;

/// <summary>A dev server for one player, on a free port. It starts with the player's first run.</summary>
public sealed class PrivateServer : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-server-").FullName;
    private DevServerHost? _host;

    /// <summary>Makes a player play against this server.</summary>
    public PlayerSetup Connect(PlayerSetup setup) => setup with { Configure = options => Connect(setup.Configure(options)) };

    /// <summary>From now on every connection is refused.</summary>
    public void Stop() => Task.Run(() => _host?.DisposeAsync().AsTask() ?? Task.CompletedTask).Wait();

    public void Dispose()
    {
        Stop();
        Directory.Delete(_folder, recursive: true);
    }

    private AppOptions Connect(AppOptions options)
    {
        var serverOptions = new DevServerOptions(_folder) { Port = 0, Time = new TrueTime(options.Clock), Seed = 1 };
        _host ??= Task.Run(() => DevServerHost.Start(serverOptions)).Result;
        return _host.Connect(options);
    }

    /// <summary>Passes with the player's time, but is not moved when the player sets the clock.</summary>
    private sealed class TrueTime(TimeProvider device) : TimeProvider
    {
        private readonly DateTimeOffset _start = device.GetUtcNow();
        private readonly long _began = device.GetTimestamp();

        public override DateTimeOffset GetUtcNow() => _start + device.GetElapsedTime(_began);
    }
}
