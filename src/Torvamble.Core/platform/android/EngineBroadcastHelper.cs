/// <summary>A channel through which the Java side passes on broadcasts, until it is stopped.</summary>
public sealed class EngineBroadcastHelper
{
    private EngineBroadcastHelper(string[] actions, IBroadcastListener listener) =>
        javaObject = Java.New("mt.util.EngineBroadcastHelper", actions, new ListenerAdapter(listener, this));

    public interface IBroadcastListener
    {
        /// <summary>Called on a Java thread.</summary>
        void OnReceive(string action, Dictionary<string, string> infos);
    }

    public IJavaObject javaObject { get; }

    public static EngineBroadcastHelper Register(string[] actions, IBroadcastListener listener) => new(actions, listener);

    public void Stop() => javaObject.Call("stop");

    public sealed class ListenerAdapter(IBroadcastListener listener, EngineBroadcastHelper helper)
        : JavaProxy("mt.util.EngineBroadcastHelper$BroadcastListener")
    {
        public void onReceive(string action)
        {
            var queue = helper.javaObject;
            if (!queue.Call<bool>("hasKeyValue"))
                return;
            string[] keys = queue.Call<string[]>("getKeys");
            string[] values = queue.Call<string[]>("getValues");
            queue.Call("pop");
            listener.OnReceive(action, JavaAnswer.ToMap(keys, values));
        }
    }
}
