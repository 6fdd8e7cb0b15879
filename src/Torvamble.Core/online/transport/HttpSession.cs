/// <summary>The outcome of a request. A new request resets only <see cref="success"/>, so read that first.</summary>
public abstract class HttpSessionBase
{
    public Exception? ex;

    /// <summary>Already closed; its status and headers can still be read.</summary>
    public HttpResponseMessage? resp;
    public bool success;
}

/// <summary>A request whose reply, or error reply, is read as bytes.</summary>
public abstract class HttpBodySession : HttpSessionBase
{
    public byte[]? Body;
}

/// <summary>A get without headers.</summary>
public sealed class HttpGetSession : HttpBodySession;

/// <summary>A text post or a get with headers.</summary>
public sealed class HttpSession : HttpBodySession, IDisposable
{
    public readonly OrderedDictionary<string, string> Headers = [];

    public void Dispose()
    {
        Body = null;
        ex = null;
        resp?.Dispose();
    }
}

/// <summary>A message post. The reply is merged into <see cref="res"/>, which means something only after a success.</summary>
public sealed class HttpPBSession : HttpSessionBase
{
    public readonly OrderedDictionary<string, string> Headers = [];
    public Google.Protobuf.IMessage? req;
    public Google.Protobuf.IMessage? res;
}
