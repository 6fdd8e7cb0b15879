namespace Game.SDK;

/// <summary>The host activity, and the Wi-Fi and clipboard that are reached through it.</summary>
public static class AndroidManager
{
    private static readonly PerRun<IJavaObject> s_player = new(() => Java.Class(Java.PlayerClass));
    private static readonly PerRun<IJavaObject> s_activity = new(() => (IJavaObject)EnginePlayer.Field(Java.ActivityField)!);

    public static IJavaObject EnginePlayer => s_player.Value;

    public static IJavaObject Activity => s_activity.Value;

    /// <summary>Turns Wi-Fi on, and tells whether that worked.</summary>
    public static bool SetWifi()
    {
        try
        {
            using var wifi = Activity.Call<IJavaObject>("getSystemService", "wifi");
            return wifi.Call<bool>("setWifiEnabled", true);
        }
        catch (Exception e)
        {
            Log.Error("AndroidManager.SetWifi Error");
            Log.Error(e.ToString());
            return false;
        }
    }

    public static void SetClipText(string text)
    {
        try
        {
            Activity.Call("setClipText", text);
        }
        catch (Exception e)
        {
            Log.Error("AndroidManager.SetClipText Error");
            Log.Error(e.ToString());
        }
    }
}
