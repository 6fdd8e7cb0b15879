using System.Runtime.CompilerServices;

/// <summary>A web request that has been sent.</summary>
public sealed record EngineWebRequestOperation(Task<HttpExchange> Exchange);

/// <summary>Awaits a web request, whether it is still under way or already done.</summary>
public sealed class EngineWebRequestAwaiter(EngineWebRequestOperation asyncOp) : INotifyCompletion
{
    public bool IsCompleted => asyncOp.Exchange.IsCompleted;

    public void OnCompleted(Action continuation) => asyncOp.Exchange.GetAwaiter().OnCompleted(continuation);

    public void GetResult()
    {
    }
}

/// <summary>Makes a web request awaitable.</summary>
public static class ExtensionMethods
{
    public static EngineWebRequestAwaiter GetAwaiter(this EngineWebRequestOperation operation) => new(operation);
}
