using System.Diagnostics;
using Torvamble.DevServer;

namespace Torvamble.Playtest;

/// <summary>A dev server for one player, on a free port. It starts with the player's first run.</summary>
/// <param name="apart">Runs it in a process of its own, so that it does not count in what this one measures.</param>
public sealed class PrivateServer(bool apart = false) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-server-").FullName;
    private DevServerHost? _host;
    private ServerProcess? _process;

    /// <summary>Makes a player play against this server.</summary>
    public PlayerSetup Connect(PlayerSetup setup) => setup with { Configure = options => Connect(setup.Configure(options)) };

    /// <summary>From now on every connection is refused.</summary>
    public void Stop()
    {
        _process?.Dispose();
        Task.Run(() => _host?.DisposeAsync().AsTask() ?? Task.CompletedTask).Wait();
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(_folder, recursive: true);
    }

    private AppOptions Connect(AppOptions options)
    {
        var time = new TrueTime(options.Clock);
        if (apart)
            return DevServerHost.Connect(options, (_process ??= new ServerProcess(_folder, time)).Url, _folder);
        var serverOptions = new DevServerOptions(_folder) { Port = 0, Time = time, Seed = 1 };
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

    /// <summary>The dev server's own program, told the player's time as it passes.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private static readonly TimeSpan s_telling = TimeSpan.FromMilliseconds(2);

        private readonly Process _process;
        private readonly Thread _teller;
        private volatile bool _ended;

        public ServerProcess(string folder, TimeProvider time)
        {
            string program = Path.Combine(AppContext.BaseDirectory, "Torvamble.DevServer");
            _process = Process.Start(new ProcessStartInfo(program, ["--port", "0", "--state", folder, "--time-from-input"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            })!;
            string first = _process.StandardOutput.ReadLine() ?? throw new PlaytestException("The dev server did not start.");
            Url = first.Split(' ')[1];

            // A line for each request, which would fill the pipe and hold the server up.
            _ = Task.Run(_process.StandardOutput.ReadToEnd);
            _teller = new Thread(() => Tell(time)) { IsBackground = true, Name = "Player's time" };
            _teller.Start();
        }

        public string Url { get; }

        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            _teller.Join();
            _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }

        private void Tell(TimeProvider time)
        {
            for (long told = 0; !_ended; Thread.Sleep(s_telling))
            {
                long now = time.GetUtcNow().ToUnixTimeMilliseconds();
                if (now == told)
                    continue;
                _process.StandardInput.WriteLine(now);
                _process.StandardInput.Flush();
                told = now;
            }
        }
    }
}
