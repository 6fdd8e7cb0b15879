/// <summary>
/// Bounds the wait for silent servers over several requests, whose own time-outs would add up. Once it has given up, every awaited
/// request fails at once for as long as the component exists.
/// </summary>
/// <param name="patience">
/// How long requests may be under way without a whole reply, or bytes of a download of known size, arriving; and the longest that
/// one exchange of another kind may take, however it trickles (with a quarter of a second more).
/// </param>
public sealed class ServerWatch(TimeSpan patience) : Component
{
    private static readonly PerRun<ServerWatch?> s_current = new();

    private readonly CancellationTokenSource _gaveUp = new();
    private TimeSpan _silence;
    private long? _lastLook;
    private bool _heard;

    public bool HasGivenUp => _gaveUp.IsCancellationRequested;

    internal static ServerWatch? Current => s_current.Value;

    internal CancellationToken GaveUp => _gaveUp.Token;

    /// <summary>
    /// A little over the patience, so that an exchange that is silent from its start is ended by the watch, which then fails the
    /// others too, and not by its own limit, which began a frame before the silence did.
    /// </summary>
    internal TimeSpan LongestExchange => patience + TimeSpan.FromSeconds(0.25);

    /// <summary>Safe on any thread.</summary>
    internal void NoteProgress() => Volatile.Write(ref _heard, true);

    protected override void OnCreate() => s_current.Value = this;

    protected override void OnDestroy() => s_current.Value = null;

    protected override void OnUpdate()
    {
        // Not the frame's time: a long frame of loading that ends by sending a request is no silence. Nor is a question to the player.
        TimeProvider clock = App.Current.Options.Clock;
        long? now = HttpClientEx.InFlight > 0 && Device.Current.Card == null ? clock.GetTimestamp() : null;
        if (Interlocked.Exchange(ref _heard, false))
            _silence = TimeSpan.Zero;
        else if (_lastLook != null && now != null)
            _silence += clock.GetElapsedTime(_lastLook.Value, now.Value);
        _lastLook = now;
        if (_silence >= patience)
            _gaveUp.Cancel();
    }
}
