using System.Net;

/// <summary>One download: its inputs, and afterwards its outcome.</summary>
public sealed class HttpDownTask
{
    public enum State { StartRequest, RecvResponse, RecvBody }

    /// <summary>For the caller, like <see cref="Context"/> and <see cref="Tag"/>: the transport leaves them alone.</summary>
    public State CurrentState;

    /// <summary>Called on the main thread. If it throws after a response has come, the download is tried again.</summary>
    public Action? OnFinish;
    public TaskCompletionSource<byte[]>? Context;
    public string Url = "";

    /// <summary>Milliseconds for the whole exchange. Below 1, only a server that falls silent ends it.</summary>
    public int Timeout = 5000;

    /// <summary>Milliseconds.</summary>
    public int RetryDelay;

    /// <summary>The attempts left.</summary>
    public int RetryTime = 3;
    /// <summary>
    /// The size of the body when it is known, as a resource list gives it: the body may have no more bytes, and while it arrives the
    /// start-up counts it as progress. Otherwise the body is bounded like a list.
    /// </summary>
    public long? Size;

    /// <summary>The bytes of the body that have come so far, for a download of known size. Written on a pool thread.</summary>
    public long Received;
    public byte[]? Data;
    public Exception? Ex;
    public bool Success;

    /// <summary>Keeps its value when no response comes.</summary>
    public HttpStatusCode StatusCode = HttpStatusCode.NotFound;
    public object? Tag;
    public DateTime FinishTime;
}
