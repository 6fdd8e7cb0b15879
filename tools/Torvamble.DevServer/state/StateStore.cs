using System.Text.Json;
using Torvamble.Engine;

namespace Torvamble.DevServer;

/// <summary>What a token stands for. <paramref name="Proof"/> is the number that must come with it.</summary>
public sealed record Login(int PlayerId, int TokenVersion, int Proof, DateTimeOffset Expires);

/// <summary>The server's whole state, kept in one JSON file, with its clock and its chance.</summary>
public sealed class StateStore
{
    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private readonly Lock _lock = new();
    private readonly string _path;
    private readonly TimeProvider _time;
    private readonly State _state;
    private byte[] _saved = [];

    public StateStore(DevServerOptions options)
    {
        _path = Path.Combine(options.StateFolder, "state.json");
        _time = options.Time;
        Chance = options.Seed is { } seed ? new Random(seed) : new Random();
        try
        {
            _state = (File.Exists(_path) ? JsonSerializer.Deserialize<State>(File.ReadAllBytes(_path)) : null) ?? new State();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{_path} is damaged; mend it or move it away. {e.Message}", e);
        }
    }

    public List<Player> Players => _state.Players;

    /// <summary>By the token in Base64.</summary>
    public Dictionary<string, Login> Logins => _state.Logins;

    public Random Chance { get; }

    public DateTimeOffset Now => _time.GetUtcNow();

    public int Today => Calendar.DayOf(Now);

    /// <summary>Runs the work alone, and writes the file if it changed anything.</summary>
    public T Change<T>(Func<T> work)
    {
        lock (_lock)
        {
            T result = work();
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(_state, s_json);
            if (!bytes.AsSpan().SequenceEqual(_saved))
                SafeFile.Write(_path, bytes, ownerOnly: true);
            _saved = bytes;
            return result;
        }
    }

    private sealed class State
    {
        public List<Player> Players { get; init; } = [];
        public Dictionary<string, Login> Logins { get; init; } = [];
    }
}
