using System.Net;

/// <summary>
/// The limits of one exchange: the time for the response to begin, for each read of its body, and for all of it; and the most
/// bytes that its body may have, which fits what the reply is: a message unless the caller says otherwise.
/// </summary>
internal readonly record struct HttpLimits(TimeSpan Request, TimeSpan Read, TimeSpan Whole)
{
    /// <summary>A whole saved game fits many times over.</summary>
    public const long MessageBytes = 4 << 20;

    /// <summary>For the centre server's text calls and the advertising network's answers.</summary>
    public const long TextBytes = 1 << 20;

    /// <summary>For a download of unknown size, such as a resource list of some thousand files.</summary>
    public const long ListBytes = 8 << 20;

    private static readonly TimeSpan s_request = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan s_silence = TimeSpan.FromSeconds(30);

    public long MaxBytes { get; init; } = MessageBytes;

    /// <summary>The server gets two seconds to answer, whatever the time for its body.</summary>
    public static HttpLimits Prompt(int readSeconds) => Patient(readSeconds) with { Request = s_request, MaxBytes = MessageBytes };

    /// <summary>For text.</summary>
    public static HttpLimits Patient(int seconds) => (seconds < 1
        ? new HttpLimits(s_request, s_silence, Timeout.InfiniteTimeSpan)
        : new HttpLimits(TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan))
        with
    { MaxBytes = TextBytes };

    public static HttpLimits Overall(TimeSpan limit, long maxBytes) => (limit <= TimeSpan.Zero
        ? new HttpLimits(s_silence, s_silence, Timeout.InfiniteTimeSpan)
        : new HttpLimits(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan, limit)) with
    { MaxBytes = maxBytes };
}

/// <summary>A finished request and its reply, whole in memory. An error may come after the response has begun.</summary>
public sealed record HttpExchange(HttpResponseMessage? Response, byte[]? Body, Exception? Error)
{
    public bool IsOk => Error == null && Response?.StatusCode == HttpStatusCode.OK;

    /// <summary>The error, with an error status counted as one.</summary>
    public Exception? WebError => Error ?? (Response is { IsSuccessStatusCode: false, StatusCode: var status }
        ? new HttpRequestException($"The server answered {(int)status} {status}.", null, status)
        : null);

    /// <summary>Runs wholly on the thread pool, so not even a name look-up holds the caller. The task never faults.</summary>
    /// <param name="arriving">Told, on a pool thread, how many bytes of the body have come so far.</param>
    internal static Task<HttpExchange> Run(HttpRequestMessage request, HttpLimits limits, bool readErrorBody = true,
        ServerWatch? watch = null, Action<long>? arriving = null)
    {
        var whole = new CancellationTokenSource(limits.Whole, App.Current.Options.Clock);
        var step = new CancellationTokenSource(limits.Request, App.Current.Options.Clock);
        return Task.Run(async () =>
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(whole.Token, step.Token, watch?.GaveUp ?? default);
            HttpResponseMessage? response = null;
            try
            {
                response = await HttpClientEx.client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, either.Token);
                if (!readErrorBody && response.StatusCode != HttpStatusCode.OK)
                    return new HttpExchange(response, null, null);

                if (response.Content.Headers.ContentLength > limits.MaxBytes)
                    return new HttpExchange(response, null, TooLong(limits));
                using Stream stream = await response.Content.ReadAsStreamAsync(either.Token);
                byte[]? body = await BoundedBody.Read(stream, limits.MaxBytes, () => step.CancelAfter(limits.Read), arriving, either.Token);
                return new HttpExchange(response, body, body == null ? TooLong(limits) : null);
            }
            catch (Exception e)
            {
                Exception error = either.IsCancellationRequested ? new TimeoutException("The request timed out.", e) : e;
                return new HttpExchange(response, null, error);
            }
            finally
            {
                response?.Dispose();
                request.Dispose();
                step.Dispose();
                whole.Dispose();
            }
        });
    }

    private static InvalidDataException TooLong(HttpLimits limits) =>
        new($"The reply is longer than the {limits.MaxBytes} bytes that a reply of its kind may have.");
}
