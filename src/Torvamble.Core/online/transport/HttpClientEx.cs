using System.Net.Http.Headers;
using System.Text;
using Util;

/// <summary>The game's HTTP client. A failed request never throws: its outcome is in the session. Time-outs are in seconds.</summary>
public static partial class HttpClientEx
{
    private const string MessageType = "application/octet-stream";

    public static readonly HttpClient client = new(new SocketsHttpHandler { UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private static readonly PerRun<PendingRequests> s_inFlight = new(() => []);

    /// <summary>The awaited requests under way. Whoever steps the clock by hand holds it meanwhile, or they time out at once.</summary>
    public static int InFlight => s_inFlight.Value.Count;

    public static async Task PostPb(string url, HttpPBSession sn, int timeout)
    {
        sn.success = false;
        TakeReply(sn, await Send(() => MessageRequest(url, sn), HttpLimits.Prompt(timeout), readErrorBody: false));
    }

    /// <summary>Blocks until the exchange is over, so it is not for the main thread of a running game.</summary>
    public static void PostPbSync(string url, HttpPBSession sn, int timeout) =>
        TakeReply(sn, Start(() => MessageRequest(url, sn), HttpLimits.Prompt(timeout), readErrorBody: false).Result);

    public static Task Post(string url, HttpSession sn, string post, int timeout) =>
        Fetch(sn, () => Request(HttpMethod.Post, url, sn.Headers, Encoding.UTF8.GetBytes(post)), HttpLimits.Patient(timeout));

    public static Task Get(string url, HttpSession sn, int timeout) =>
        Fetch(sn, () => Request(HttpMethod.Get, url, sn.Headers), HttpLimits.Patient(timeout));

    public static Task Get(string url, HttpGetSession sn, int timeout) =>
        Fetch(sn, () => Request(HttpMethod.Get, url, []), HttpLimits.Prompt(timeout) with { MaxBytes = HttpLimits.TextBytes });

    public static void AddHeadder(IEnumerable<KeyValuePair<string, string>> headers, HttpRequestMessage request)
    {
        foreach ((string name, string value) in headers)
        {
            switch (name.ToLowerInvariant())
            {
                case "user-agent":
                    // Devices describe themselves more freely than the header's grammar allows.
                    request.Headers.UserAgent.Clear();
                    request.Headers.TryAddWithoutValidation("User-Agent", value.ReplaceLineEndings(" "));
                    break;
                case "content-type":
                    (request.Content ??= new ByteArrayContent([])).Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                    break;
                default:
                    request.Headers.Add(name, value);
                    break;
            }
        }
    }

    internal static HttpRequestMessage BytesRequest(string url, IEnumerable<KeyValuePair<string, string>> headers, byte[]? body) =>
        Request(HttpMethod.Post, url, [.. headers, new("content-type", MessageType)],
            body ?? throw new ArgumentException("The request has no body that can be sent."));

    /// <summary>Resumes on the main thread.</summary>
    /// <param name="arriving">
    /// Given for a download of a known size, whose bytes count as progress while the start-up is watched. Every other exchange
    /// makes progress only by ending, and then gets no longer than the watch allows one exchange.
    /// </param>
    internal static async Task<HttpExchange> Send(Func<HttpRequestMessage> build, HttpLimits limits, bool readErrorBody = true,
        Action<long>? arriving = null)
    {
        ServerWatch? watch = ServerWatch.Current;
        if (watch != null && arriving == null && (limits.Whole == Timeout.InfiniteTimeSpan || limits.Whole > watch.LongestExchange))
            limits = limits with { Whole = watch.LongestExchange };
        else if (watch != null && arriving != null)
            arriving += _ => watch.NoteProgress();
        Task<HttpExchange> request = Start(build, limits, readErrorBody, watch, arriving);
        s_inFlight.Value.Add(request);
        try
        {
            HttpExchange exchange = await request.WaitAsync(watch?.GaveUp ?? default);
            if (exchange.Error == null)
                watch?.NoteProgress();
            return exchange;
        }
        catch (OperationCanceledException e)
        {
            return new HttpExchange(null, null, new TimeoutException("The servers have been silent for too long.", e));
        }
        finally
        {
            s_inFlight.Value.Remove(request);
        }
    }

    private static Task<HttpExchange> Start(
        Func<HttpRequestMessage> build, HttpLimits limits, bool readErrorBody, ServerWatch? watch = null, Action<long>? arriving = null)
    {
        try
        {
            return HttpExchange.Run(build(), limits, readErrorBody, watch, arriving);
        }
        catch (Exception e)
        {
            return Task.FromResult(new HttpExchange(null, null, e));
        }
    }

    private static HttpRequestMessage Request(HttpMethod method, string url, IEnumerable<KeyValuePair<string, string>> headers,
        byte[]? body = null)
    {
        var request = new HttpRequestMessage(method, new Uri(url)) { Content = body == null ? null : new ByteArrayContent(body) };
        AddHeadder(headers, request);
        return request;
    }

    private static HttpRequestMessage MessageRequest(string url, HttpPBSession sn) => BytesRequest(url, sn.Headers, PB.ToBuff(sn.req));

    private static void TakeReply(HttpPBSession sn, HttpExchange exchange)
    {
        sn.resp = exchange.Response ?? sn.resp;
        sn.ex = exchange.Error ?? sn.ex;
        sn.success = exchange.IsOk && ListsFit(exchange.Body, sn.res) && PB.FromBuff(exchange.Body, sn.res);
    }

    private static bool ListsFit(byte[]? body, Google.Protobuf.IMessage? reply)
    {
        if (body == null || reply == null || MessageLists.Fault(body, reply.Descriptor, "The server's") is not { } fault)
            return true;
        Log.Error(fault);
        return false;
    }

    private static async Task Fetch(HttpBodySession sn, Func<HttpRequestMessage> build, HttpLimits limits)
    {
        sn.success = false;
        HttpExchange exchange = await Send(build, limits);
        sn.resp = exchange.Response;
        sn.Body = exchange.Body ?? sn.Body;
        sn.ex = exchange.Error ?? sn.ex;
        sn.success = exchange.IsOk;
    }

    /// <summary>When the run ends its requests get a moment to leave: closing is a pause, and a pause saves to the server.</summary>
    private sealed class PendingRequests : List<Task>, IDisposable
    {
        public void Dispose() => Task.WhenAll(this).Wait(TimeSpan.FromSeconds(1));
    }
}
