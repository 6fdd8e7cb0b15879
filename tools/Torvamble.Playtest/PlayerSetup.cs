using Torvamble.Desktop;

namespace Torvamble.Playtest;

public sealed record PlayerSetup
{
    public int Seed { get; init; } = 1;

    public Vector2 ScreenSize { get; init; } = new(540, 960);

    /// <summary>Null plays headless.</summary>
    public GameWindow? Window { get; init; }

    public string? ScreenshotFolder { get; init; }

    /// <summary>A server that a player starts runs in a process of its own, so that it does not count in this one's memory.</summary>
    public bool ServerApart { get; init; }

    /// <summary>Changes the options of each run, for example to point it at a server.</summary>
    public Func<AppOptions, AppOptions> Configure { get; init; } = options => options;

    /// <summary>How many requests the server is holding on purpose. Game time waits for the answers to all others.</summary>
    public Func<int> StalledRequests { get; init; } = () => 0;
}
