/// <summary>The data folder, and base addresses to which a name can be appended.</summary>
public static class PathUtil
{
    public static string GetPersistentDataPath() => App.Current.Options.DataFolder + "/";

    /// <summary>Turns backslashes into "/" and ensures a final "/". An empty text stays empty, so it never names the root.</summary>
    public static void CheckPath(ref string path)
    {
        path = path.Replace('\\', '/');
        if (path.Length > 0 && !path.EndsWith('/'))
            path += "/";
    }

    /// <summary>The checked base address followed by the name.</summary>
    public static string Join(string baseAddress, string name)
    {
        CheckPath(ref baseAddress);
        return baseAddress + name;
    }
}
