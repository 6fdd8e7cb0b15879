using System.Text;

/// <summary>Gets the caller's object, the reply text, the status (0 without a response) and the error, on a pool thread.</summary>
public delegate void AsyRequetCallback(object? obj, string text, int statusCode, Exception? error);

/// <summary>What a request started by <see cref="HttpClientEx.HttpAsyncRequest"/> carries to its completion.</summary>
public sealed record AsyResultTag(object? obj, HttpRequestMessage req, AsyRequetCallback callback);

public static partial class HttpClientEx
{
    /// <summary>Sends a form request and returns at once. Unlike the other operations it throws for a bad address or method.</summary>
    public static void HttpAsyncRequest(string url, string method, AsyRequetCallback callback, object? obj, string postData, int timeout)
    {
        HttpMethod verb = HttpMethod.Parse(method);
        HttpRequestMessage request = Request(verb, url, [new("content-type", "application/x-www-form-urlencoded")],
            verb == HttpMethod.Post ? Encoding.UTF8.GetBytes(postData) : null);
        var tag = new AsyResultTag(obj, request, callback);
        HttpExchange.Run(request, HttpLimits.Prompt(timeout) with { MaxBytes = HttpLimits.TextBytes }).ContinueWith(done => HttpCallback(done.Result, tag), TaskScheduler.Default);
    }

    public static void HttpCallback(HttpExchange exchange, AsyResultTag tag)
    {
        Exception? error = exchange.WebError;
        string text = error == null ? Encoding.UTF8.GetString(exchange.Body!) : "";
        tag.callback(tag.obj, text, (int?)exchange.Response?.StatusCode ?? 0, error);
    }
}
