using Message.Center;

/// <summary>How far a <see cref="ServerCall"/> got.</summary>
public enum CallStatus
{
    /// <summary>The game runs without a centre server; nothing was sent.</summary>
    NoServer,

    /// <summary>The call's gate said no; nothing was sent.</summary>
    Barred,

    /// <summary>No connection, a time-out, a status other than 200, or a reply that does not parse.</summary>
    Failed,

    /// <summary>The reply's code is not 0.</summary>
    Refused,

    Accepted,
}

/// <summary>The outcome of a <see cref="ServerCall"/>. Without an answer, <paramref name="Message"/> is empty.</summary>
/// <param name="Code">The code of a refusal.</param>
/// <param name="Response">The HTTP response of a failed call, if one came.</param>
public readonly record struct ServerReply<TReply>(CallStatus Status, TReply Message, int Code = 0, HttpResponseMessage? Response = null)
{
    public bool IsAccepted => Status == CallStatus.Accepted;

    /// <summary>The result of the operations that yield true or false: without a server the game plays on.</summary>
    public bool MayGoOn => Status is CallStatus.Accepted or CallStatus.NoServer;

    /// <summary>The result of the operations that yield a centre-server code.</summary>
    public RetCode Result => Status switch
    {
        CallStatus.NoServer or CallStatus.Failed => RetCode.ServerError,
        CallStatus.Barred => RetCode.NoGuest,
        _ => (RetCode)Code,
    };
}
