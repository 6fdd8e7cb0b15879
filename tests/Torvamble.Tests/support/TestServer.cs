using System.Collections.Concurrent;
using System.Net.Sockets;
using Google.Protobuf;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Torvamble.DevServer;
using Torvamble.Playtest;

namespace Torvamble.Tests;

/// <summary>
/// The dev server on a free loopback port, with a record of its requests and ways to make it misbehave. A route is a path as the game
/// writes it, such as "Login", "shop?o=info" or "res/v.d"; "*" stands for every route.
/// </summary>
public sealed class TestServer : IDisposable
{
    private readonly ConcurrentQueue<Request> _requests = new();
    private readonly List<(string Route, int Times, Func<HttpContext, RequestDelegate, Task> Handle)> _overrides = [];
    private readonly DevServerOptions _options;
    private readonly ConcurrentDictionary<HttpContext, Hold> _held = new();
    private DevServerHost _host;

    public TestServer(Func<DevServerOptions, DevServerOptions>? configure = null)
    {
        var options = new DevServerOptions(Folder)
        { Port = 0, Time = Clock, Seed = 1, TokenLifetime = TimeSpan.FromDays(1), Middleware = Intercept };
        _options = configure?.Invoke(options) ?? options;
        _host = Task.Run(() => DevServerHost.Start(_options)).Result;
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("torvamble-server-").FullName;

    public string ResourceFolder => _options.ResourceFolder;

    /// <summary>Ends in "/".</summary>
    public string Url => _host.Url;

    /// <summary>Shared with the runs that connect. It starts on a Wednesday at 18:00 of the server's time.</summary>
    public SteppedClock Clock { get; } = new();

    /// <summary>
    /// The requests that <see cref="Stall"/> or <see cref="Trickle"/> is holding now, and whose client still waits. That is read from
    /// the connection itself, which a client that gives up closes before its request ends, so however long the server takes to
    /// notice, a request that has ended is never counted.
    /// </summary>
    public int Stalled => _held.Values.Count(hold => hold.IsWaitedOn);

    /// <summary>Makes a run play on the shipped set "Local", with this server's address and clock.</summary>
    public AppOptions Connect(AppOptions options) => _host.Connect(options) with { Clock = Clock };

    /// <summary>The requests since the last call of this or of <see cref="TakeRoutes"/>.</summary>
    public List<Request> TakeRequests()
    {
        List<Request> taken = [];
        while (_requests.TryDequeue(out Request? request))
            taken.Add(request);
        return taken;
    }

    /// <summary>Without the conversion reports, which run beside everything else.</summary>
    public List<string> TakeRoutes() =>
        [.. TakeRequests().Select(request => request.Route).Where(route => !route.StartsWith("S2S") && !route.StartsWith("ads/"))];

    /// <summary>Handles the next requests of a route; the delegate that it is given is the real server.</summary>
    public void Override(string route, Func<HttpContext, RequestDelegate, Task> handle, int times = int.MaxValue)
    {
        lock (_overrides)
            _overrides.Add((route, times, handle));
    }

    public void Answer(string route, int status, byte[] body, int times = int.MaxValue) => Override(route, async (context, _) =>
    {
        context.Response.StatusCode = status;
        await context.Response.Body.WriteAsync(body);
    }, times);

    public void Answer(string route, IMessage reply, int times = 1) => Answer(route, StatusCodes.Status200OK, reply.ToByteArray(), times);

    /// <summary>Falls silent until the client gives up: before the response, or in the middle of its body.</summary>
    /// <param name="bytes">
    /// The default is more than the sockets can hold, so the silence begins only once the client is reading, and less than a message
    /// may have.
    /// </param>
    public void Stall(string route, bool inBody = false, int bytes = 3 << 20) => Override(route, async (context, _) =>
    {
        if (inBody)
            await context.Response.Body.WriteAsync(new byte[bytes]);
        Keep(context, true);
        await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        Keep(context, false);
    });

    public void Flood(string route, long bytes, bool declared = false) =>
        Override(route, (context, _) => HostileReplies.Flood(context, bytes, declared));

    /// <summary>Between the parts the request counts as stalled.</summary>
    public void Trickle(string route, int partBytes, TimeSpan every, Func<TimeProvider> clock, byte[]? body = null) =>
        Override(route, (context, _) => HostileReplies.Trickle(context, partBytes, every, clock(), body, waiting => Keep(context, waiting)));

    /// <summary>Drops every override.</summary>
    public void Behave()
    {
        lock (_overrides)
            _overrides.Clear();
    }

    /// <summary>Starts again from the state on disk, at a new address: connect new runs afterwards.</summary>
    public void Restart()
    {
        Stop();
        _host = Task.Run(() => DevServerHost.Start(_options)).Result;
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
    }

    private void Stop() => Task.Run(() => _host.DisposeAsync().AsTask()).Wait();

    private async Task Intercept(HttpContext context, RequestDelegate next)
    {
        var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        body.Position = 0;
        context.Request.Body = body;
        string route = MessageRoutes.RouteOf(context.Request);
        var headers = context.Request.Headers
            .ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        _requests.Enqueue(new Request(context.Request.Method, route, context.Request.QueryString.Value ?? "", headers, body.ToArray()));
        await (TakeOverride(route)?.Invoke(context, next) ?? next(context));
    }

    private void Keep(HttpContext context, bool held)
    {
        if (held)
            _held[context] = new Hold(context.Features.Get<IConnectionSocketFeature>()?.Socket, context.RequestAborted);
        else
            _held.TryRemove(context, out _);
    }

    private Func<HttpContext, RequestDelegate, Task>? TakeOverride(string route)
    {
        lock (_overrides)
        {
            int index = _overrides.FindIndex(entry => entry.Times > 0 && (entry.Route == route || entry.Route == "*"));
            if (index < 0)
                return null;
            _overrides[index] = _overrides[index] with { Times = _overrides[index].Times - 1 };
            return _overrides[index].Handle;
        }
    }

    private sealed record Hold(Socket? Connection, CancellationToken Aborted)
    {
        /// <summary>Nothing is sent to a held request, so a connection with something to read has been closed by the client.</summary>
        public bool IsWaitedOn
        {
            get
            {
                try
                {
                    return !Aborted.IsCancellationRequested && !(Connection?.Poll(0, SelectMode.SelectRead) == true && Connection.Available == 0);
                }
                catch (Exception e) when (e is ObjectDisposedException or SocketException)
                {
                    return false;
                }
            }
        }
    }

    public sealed record Request(string Method, string Route, string Query, Dictionary<string, string> Headers, byte[] Body)
    {
        public T As<T>() where T : IMessage<T>, new() => new MessageParser<T>(() => new T()).ParseFrom(Body);
    }
}
