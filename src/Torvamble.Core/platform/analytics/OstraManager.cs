namespace Game.SDK.Ostra;

/// <summary>Named analytics events. They are dropped, not queued, until the service has been found to work.</summary>
public static class OstraManager
{
    private static readonly PerRun<bool> s_enabled = new();

    public static bool Enable => Volatile.Read(ref s_enabled.Value);

    public static void Init() => Device.Current.Analytics.Check(static status =>
    {
        if (status == IAnalytics.Available)
            Volatile.Write(ref s_enabled.Value, true);
        else
            Log.Error(FormattableString.Invariant($"The analytics service is not available: status {status}"));
    });

    public static void SendEvent(string func_id)
    {
        if (Enable)
            Device.Current.Analytics.LogEvent(func_id);
    }

    public static void SendEvent(string func_id, string key, string val)
    {
        if (Enable)
            Device.Current.Analytics.LogEvent(func_id, key, val);
    }

    /// <summary>Does nothing: the service is not told who the player is.</summary>
    public static void Register(string provider, string user_id) { }

    /// <inheritdoc cref="Register"/>
    public static void Login(string provider, string user_id) { }
}
