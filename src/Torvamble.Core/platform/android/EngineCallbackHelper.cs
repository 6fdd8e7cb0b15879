/// <summary>The channel through which the Java side answers one request. The request is handed <see cref="javaObject"/>.</summary>
public sealed class EngineCallbackHelper
{
    private EngineCallbackHelper(IListener listener) =>
        javaObject = Java.New("mt.util.EngineCallbackHelper", new ListenerAdapter(listener, this));

    public interface IListener
    {
        /// <summary>Called on a Java thread.</summary>
        void OnReceive(string action, Dictionary<string, string> infos);
    }

    public IJavaObject javaObject { get; }

    public static EngineCallbackHelper MakeEngineCallbackHelper(IListener listener) => new(listener);

    public sealed class ListenerAdapter(IListener listener, EngineCallbackHelper helper)
        : JavaProxy("mt.util.EngineCallbackHelper$Listener")
    {
        /// <summary>Keeps the channel alive for as long as the Java side holds the proxy.</summary>
        public readonly EngineCallbackHelper helper = helper;

        public void onReceive(string action, string[] keys, string[] values) => listener.OnReceive(action, JavaAnswer.ToMap(keys, values));
    }
}

/// <summary>A listener that only logs, for trying the channel out.</summary>
public sealed class EngineCallbackHelperLog : EngineCallbackHelper.IListener
{
    public static void Test() =>
        Java.New("EngineCallbackHelperTest", EngineCallbackHelper.MakeEngineCallbackHelper(new EngineCallbackHelperLog()).javaObject);

    public void OnReceive(string action, Dictionary<string, string> infos)
    {
        Log.Info("EngineCallbackHelperLog " + action);
        foreach (var (key, value) in infos)
            Log.Info($"EngineCallbackHelperLog info:{key} {(key == "authcode" ? "(hidden)" : value)}");
    }
}
