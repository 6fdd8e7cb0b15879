using System.Net;

/// <summary>The time limits of one exchange: for the response to begin, for each read of its body, and for all of it.</summary>
internal readonly record struct HttpLimits(TimeSpan Request, TimeSpan Read, TimeSpan Whole)
{
    private static readonly TimeSpan s_request = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan s_silence = TimeSpan.FromSeconds(30);

    /// <summary>The server gets two seconds to answer, whatever the time for its body.</summary>
    public static HttpLimits Prompt(int readSeconds) => Patient(readSeconds) with { Request = s_request };

    public static HttpLimits Patient(int seconds) => seconds < 1
        ? new(s_request, s_silence, Timeout.InfiniteTimeSpan)
        : new(TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);

    public static HttpLimits Overall(TimeSpan limit) => limit <= TimeSpan.Zero
        ? new(s_silence, s_silence, Timeout.InfiniteTimeSpan)
        : new(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan, limit);
}

/// <summary>A finished request and its reply, whole in memory. An error may come after the response has begun.</summary>
public sealed record HttpExchange(HttpResponseMessage? Response, byte[]? Body, Exception? Error)
{
    private const int ChunkBytes = 16 * 1024;

    public bool IsOk => Error == null && Response?.StatusCode == HttpStatusCode.OK;

    /// <summary>The error, with an error status counted as one.</summary>
    public Exception? WebError => Error ?? (Response is { IsSuccessStatusCode: false, StatusCode: var status }
        ? new HttpRequestException($"The server answered {(int)status} {status}.", null, status)
        : null);

    /// <summary>Runs wholly on the thread pool, so not even a name look-up holds the caller. The task never faults.</summary>
    internal static Task<HttpExchange> Run(HttpRequestMessage request, HttpLimits limits, bool readErrorBody = true,
        ServerWatch? watch = null)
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

                using Stream stream = await response.Content.ReadAsStreamAsync(either.Token);
                using var body = new MemoryStream();
                byte[] buffer = new byte[ChunkBytes];
                while (true)
                {
                    step.CancelAfter(limits.Read);
                    int count = await stream.ReadAsync(buffer, either.Token);
                    if (count == 0)
                        return new HttpExchange(response, body.ToArray(), null);
                    if (body.Length % ChunkBytes + count >= ChunkBytes)
                        watch?.NoteProgress();
                    body.Write(buffer, 0, count);
                }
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
}
