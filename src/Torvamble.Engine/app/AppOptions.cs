namespace Torvamble.Engine;

/// <summary>Everything that one run takes from its surroundings.</summary>
public sealed record AppOptions
{
    /// <summary>Where saves, preferences and downloaded files live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The packed content that ships with the program.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A folder whose files replace the shipped resources of the same file name.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>The server set to use in place of the one that the settings name.</summary>
    public string? Server { get; init; }

    /// <summary>The link that the program was started with.</summary>
    public string? LaunchLink { get; init; }

    public string Version { get; init; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public Catalog Catalog { get; init; } = new();

    /// <summary>Null plays in silence.</summary>
    public ISpeaker? Speaker { get; init; }

    public IDevice Device { get; init; } = new NoDevice();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>Receives the log, from any thread.</summary>
    public Action<LogLevel, string> Log { get; init; } = Engine.Log.ToConsole;
}
