namespace Torvamble.DevServer;

/// <summary>How one server runs. A test passes port 0, its own clock and a seed.</summary>
public sealed record DevServerOptions(string StateFolder)
{
    public const int DefaultPort = 8642;

    public int Port { get; init; } = DefaultPort;

    public string ResourceFolder { get; init; } = Path.Combine(StateFolder, "res");

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    /// <summary>Must equal the setting of the same name in the game's server set.</summary>
    public int TokenFoldShift { get; init; } = 1;

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>Gets one line for each request: its route and status, never its content.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Runs around every request, to watch it or to answer in the server's place.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Middleware { get; init; }
}
