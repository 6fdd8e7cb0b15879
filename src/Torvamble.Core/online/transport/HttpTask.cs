using Google.Protobuf;
using Util;

/// <summary>Posts that yield their outcome as a value and need no session. The time-out, in seconds, covers the whole exchange.</summary>
public static class HttpTask
{
    /// <summary><paramref name="ret"/> is false after a network error or an error status; <paramref name="obj"/> is the reply.</summary>
    public readonly record struct Result(bool ret, byte[]? obj, Exception? ex);

    public static async Task<Result> PostByteArrayAsync(string url, byte[]? data, int timeout)
    {
        var operation = new EngineWebRequestOperation(
            HttpClientEx.Send(() => HttpClientEx.BytesRequest(url, [], data), HttpLimits.Overall(TimeSpan.FromSeconds(timeout), HttpLimits.MessageBytes)));
        await operation;
        HttpExchange exchange = operation.Exchange.Result;
        return new Result(exchange.WebError == null, exchange.Body, exchange.WebError);
    }

    public static async Task<Result> PostPBRequest(string url, IMessage request, IMessage response, int timeout)
    {
        Result result = await PostByteArrayAsync(url, PB.ToBuff(request), timeout);
        return result with { ret = result.ret && PB.FromBuff(result.obj, response) };
    }
}
