using Google.Protobuf;
using Message.Center;
using Microsoft.AspNetCore.Http;

namespace Torvamble.Playtest;

/// <summary>
/// Replies of a server that means harm or is broken: ones that never end, that trickle, that stop half-way, or that hold numbers that
/// no game reaches.
/// </summary>
public static class HostileReplies
{
    /// <summary>Sends so many bytes as fast as the client takes them, declaring their number or not.</summary>
    public static async Task Flood(HttpContext context, long bytes, bool declared = false)
    {
        if (declared)
            context.Response.ContentLength = bytes;
        byte[] chunk = new byte[64 << 10];
        for (long sent = 0; sent < bytes; sent += chunk.Length)
        {
            if (!await Write(context, chunk.AsMemory(0, (int)Math.Min(chunk.Length, bytes - sent))))
                return;
        }
    }

    /// <summary>Sends a part of the body every so often, or zeros without end when there is no body.</summary>
    /// <param name="waiting">Told true when a wait between two parts begins, and false when it ends.</param>
    public static async Task Trickle(HttpContext context, int partBytes, TimeSpan every, TimeProvider clock, byte[]? body = null,
        Action<bool>? waiting = null)
    {
        for (int sent = 0; body == null || sent < body.Length; sent += partBytes)
        {
            byte[] part = body?[sent..Math.Min(body.Length, sent + partBytes)] ?? new byte[partBytes];
            if (!await Write(context, part))
                return;
            waiting?.Invoke(true);
            await Task.Delay(every, clock, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            waiting?.Invoke(false);
        }
    }

    /// <summary>Sends the first bytes of the real answer, declared whole, and then drops the connection.</summary>
    public static async Task Cut(HttpContext context, RequestDelegate answer, int bytes)
    {
        var whole = new MemoryStream();
        Stream wire = context.Response.Body;
        context.Response.Body = whole;
        await answer(context);
        context.Response.Body = wire;
        context.Response.ContentLength = whole.Length;
        await Write(context, whole.ToArray().AsMemory(0, (int)Math.Min(bytes, whole.Length)));
        context.Abort();
    }

    /// <summary>
    /// The real answer to a load of the cloud save, with a coin balance of a million digits in the copy and its level one higher, so
    /// that it has come further than the game on the computer.
    /// </summary>
    /// <param name="definitions">The game's player-data definitions, as it ships them.</param>
    public static async Task HugeBalance(HttpContext context, RequestDelegate answer, byte[] definitions)
    {
        var whole = new MemoryStream();
        Stream wire = context.Response.Body;
        context.Response.Body = whole;
        await answer(context);
        context.Response.Body = wire;

        var reply = GameLoadRes.Parser.ParseFrom(whole.ToArray());
        var empty = new PED.Package();
        empty.LoadPropertyDefine(definitions);
        byte[] copy = reply.Data.IsEmpty ? [] : empty.LoadCopy(reply.Data.ToByteArray(), GAME_LOGIC.ReachableSave.Fault, out _)?.Save() ?? [];
        reply.Data = ByteString.CopyFrom(SwollenSave.Of(definitions, copy, global =>
        {
            global[Vars.BaseCoin].SetValue("9" + new string('0', 999_999));
            global[Vars.Level].SetValue(global[Vars.Level].GetIntValue() + 1);
        }));

        byte[] bytes = reply.ToByteArray();
        context.Response.ContentLength = bytes.Length;
        await Write(context, bytes);
    }

    /// <summary>
    /// A prize list whose names, codes and addresses are digits longer than any amount, with one prize whose texts are past the bounds
    /// that the game keeps.
    /// </summary>
    public static async Task PrizesOfManyDigits(HttpContext context)
    {
        string digits = new('7', 200), name = new('x', ServerText.LongestName + 1), address = "http://" + new string('a', ServerText.LongestAddress);
        byte[] body = System.Text.Encoding.UTF8.GetBytes($$"""
            {"appId":"torvamble","prizes":[
              {"prizeStart":1,"prizeEnd":3,"prizeName":"{{digits}}","gamePrizeCode":"{{digits}}","prizeUrl":"{{digits}}","faceValue":5},
              {"prizeStart":4,"prizeEnd":9,"prizeName":"{{name}}","gamePrizeCode":"{{name}}","prizeUrl":"{{address}}","faceValue":1}]}
            """);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = body.Length;
        await Write(context, body);
    }

    /// <summary>A prize list of so many empty prizes, which fits the bound of a reply's bytes as one of three bytes a prize.</summary>
    public static byte[] EmptyPrizes(int count) =>
        System.Text.Encoding.UTF8.GetBytes("{\"prizes\":[" + string.Join(',', Enumerable.Repeat("{}", count)) + "]}");

    /// <summary>Sends <see cref="EmptyPrizes"/>, of far more prizes than any ranking has.</summary>
    public static async Task ManyEmptyPrizes(HttpContext context, int count)
    {
        byte[] body = EmptyPrizes(count);
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = body.Length;
        await Write(context, body);
    }

    /// <summary>False once the client has gone.</summary>
    private static async Task<bool> Write(HttpContext context, ReadOnlyMemory<byte> bytes)
    {
        try
        {
            await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
            await context.Response.Body.FlushAsync(context.RequestAborted);
            return true;
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            return false;
        }
    }
}
