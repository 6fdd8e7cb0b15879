/// <summary>The Java side passes details as an array of keys and an array of values.</summary>
internal static class JavaAnswer
{
    /// <summary>Of equal keys the last one counts.</summary>
    public static Dictionary<string, string> ToMap(string[] keys, string[] values)
    {
        Dictionary<string, string> map = [];
        // Logged while still empty: the details can hold an auth code.
        Log.Info("onReceive: dictionary: " + Util.Str.ToString(map));
        for (int i = 0; i < keys.Length; i++)
            map[keys[i]] = values[i];
        return map;
    }
}
