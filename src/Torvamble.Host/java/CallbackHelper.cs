namespace Torvamble.Host;

/// <summary>The Java end of the channel through which a request is answered.</summary>
internal sealed class CallbackHelper(JavaProxy listener) : JavaObject
{
    public CallbackHelper Answer(string action, params (string Key, string Value)[] details)
    {
        Worker.Call(listener, "onReceive", action, details.Select(d => d.Key).ToArray(), details.Select(d => d.Value).ToArray());
        return this;
    }
}
