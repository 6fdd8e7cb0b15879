using Google.Protobuf;
using Google.Protobuf.Reflection;
using Message.Center;
using Message.Common;
using Util;

namespace Torvamble.DevServer;

/// <summary>The centre server's POST routes. Each handler runs alone on the state, which is saved before the reply leaves.</summary>
public sealed class MessageRoutes(StateStore store, AccountService accounts)
{
    private const int ShopTokenCodeOffset = RetCode.TokenTimeExpire - (RetCode)Message.Shop.RetCode.TokenTimeExpire;

    private readonly Dictionary<string, Func<byte[], IResult>> _routes = [];

    /// <summary>The address under which the request being handled reached the server.</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>The path as the game writes it, such as "Login" or "shop?o=info". The rest of a query may be secret.</summary>
    public static string RouteOf(HttpRequest request) =>
        request.Path.Value?.TrimStart('/') + (request.Query.TryGetValue("o", out var operation) ? $"?o={operation}" : "");

    public void Text(string route, Func<IResult> handle) => _routes.Add(route, _ => handle());

    /// <summary>A route that needs no token.</summary>
    public void Open<TRequest>(string route, Func<TRequest, IMessage> handle) where TRequest : IMessage, new() =>
        _routes.Add(route, body =>
        {
            var request = new TRequest();
            return PB.FromBuff(body, request) ? Results.Bytes(handle(request).ToByteArray()) : Results.BadRequest();
        });

    /// <summary>A route whose request has the token as field 1. A bad token is refused in field 1 of the reply.</summary>
    public void Signed<TRequest, TReply>(string route, Func<Player, TRequest, TReply> handle)
        where TRequest : IMessage, new() where TReply : IMessage, new() =>
        Open<TRequest>(route, request =>
        {
            var token = (TokenData?)request.Descriptor.Fields[1].Accessor.GetValue(request);
            RetCode code = accounts.Authenticate(token, out Player? player);
            return player != null ? handle(player, request) : Refusal<TReply>(code);
        });

    public async Task Answer(HttpContext context)
    {
        HttpRequest request = context.Request;
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body, context.RequestAborted);
        IResult result = !_routes.TryGetValue(RouteOf(request), out var handle) ? Results.NotFound() : store.Change(() =>
        {
            BaseUrl = $"{request.Scheme}://{request.Host}/";
            return handle(body.ToArray());
        });
        await result.ExecuteAsync(context);
    }

    private static TReply Refusal<TReply>(RetCode tokenCode) where TReply : IMessage, new()
    {
        var reply = new TReply();
        IFieldAccessor code = reply.Descriptor.Fields[1].Accessor;
        code.SetValue(reply, code.GetValue(reply) switch
        {
            RetCode => tokenCode,
            Message.Shop.RetCode => (Message.Shop.RetCode)(tokenCode - ShopTokenCodeOffset),
            _ => (object)(int)tokenCode,
        });
        return reply;
    }
}
