using System.Globalization;
using Game;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Message.Center;

/// <summary>
/// One operation of the centre server, as data: its path, who may call it and what it logs. All operations share the frame in
/// <see cref="Send{TReply}"/>. A line that is null is not logged.
/// </summary>
public sealed record ServerCall(string Path)
{
    private const int MessageTimeout = 30;
    private const int TextTimeout = 2;

    public string? StartLine { get; init; }
    public string? NoSetLine { get; init; }
    public string? NoUrlLine { get; init; }
    public string? FailLine { get; init; }
    public string? RetryLine { get; init; }

    /// <summary>{0} stands for the name of the reply's code.</summary>
    public string? RefusedLine { get; init; }

    /// <summary>Asked before the request is built; false bars it.</summary>
    public Func<bool>? Gate { get; init; }

    /// <summary>Gets a refusal's code and tells whether it has logged in again; the request is then repeated, once.</summary>
    public Func<int, Task<bool>>? Renew { get; init; }

    /// <summary>A call that logs in again on a token code, with the usual lines under its name and its request's name.</summary>
    public static ServerCall Named(string path, string name, string? request = null) => new(path)
    {
        NoSetLine = $"Sorquintel Server Set Null {name} Fail",
        NoUrlLine = $"Sorquintel Server Url Null {name} Fail",
        FailLine = $"Sorquintel {request ?? name} Fail",
        RetryLine = $"Sorquintel Retry {request ?? name}",
        Renew = code => AccountManager.CheckToken((RetCode)code),
    };

    /// <summary>The code as the schema spells it, or its number when it has no name.</summary>
    public static string NameOf(RetCode code) => NameOf(MsgReflection.Descriptor.EnumTypes[0], (int)code);

    /// <summary>The call's full address; null, after its line, when the game runs without a server.</summary>
    public string? FindUrl()
    {
        ServerSettingAsset? set = AccountManager.GetCurrentServerSet();
        if (!string.IsNullOrEmpty(set?.CenterServerUrl))
            return PathUtil.Join(set.CenterServerUrl, Path);
        Say(set == null ? NoSetLine : NoUrlLine);
        return null;
    }

    /// <param name="makeRequest">Runs for each attempt, so that a repeated request carries the renewed token.</param>
    public async Task<ServerReply<TReply>> Send<TReply>(Func<IMessage> makeRequest) where TReply : IMessage, new()
    {
        Say(StartLine);
        var reply = new TReply();
        if (FindUrl() is not { } url)
            return new(CallStatus.NoServer, reply);
        if (Gate?.Invoke() == false)
            return new(CallStatus.Barred, reply);

        var session = new HttpPBSession { req = makeRequest(), res = reply };
        await HttpClientEx.PostPb(url, session, MessageTimeout);
        if (!session.success)
        {
            Say(FailLine);
            return new(CallStatus.Failed, new TReply(), Response: session.resp);
        }

        // Every reply of every schema has its result code as field 1.
        FieldDescriptor field = reply.Descriptor.Fields[1];
        int code = Convert.ToInt32(field.Accessor.GetValue(reply), CultureInfo.InvariantCulture);
        if (code == 0)
            return new(CallStatus.Accepted, reply);
        if (Renew != null && await Renew(code))
        {
            Say(RetryLine);
            // The repeat goes on the same operation, whose start has been logged.
            return await (this with { Renew = null, StartLine = null }).Send<TReply>(makeRequest);
        }
        Say(RefusedLine?.Replace("{0}", NameOf(field.FieldType == FieldType.Enum ? field.EnumType : null, code)));
        return new(CallStatus.Refused, reply, code);
    }

    /// <summary>Posts a text, without a token. Gives the reply's body, or null when there is no server or the request failed.</summary>
    public async Task<byte[]?> SendText(string text)
    {
        if (FindUrl() is not { } url)
            return null;
        using var session = new HttpSession();
        await HttpClientEx.Post(url, session, text, TextTimeout);
        if (session.success)
            return session.Body;
        Say(FailLine);
        return null;
    }

    private static string NameOf(EnumDescriptor? codes, int code) =>
        codes?.FindValueByNumber(code)?.Name ?? code.ToString(CultureInfo.InvariantCulture);

    private static void Say(string? line)
    {
        if (line != null)
            Log.Info(line);
    }
}
