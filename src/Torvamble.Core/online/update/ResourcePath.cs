/// <summary>Decides which paths of a resource list may be written or deleted. The list comes from outside.</summary>
internal static class ResourcePath
{
    private const string SaveFolderPrefix = "s_";

    /// <summary>The game's and the device's own files and folders in the data folder, by their names up to the first dot.</summary>
    private static readonly string[] s_ownStems =
        [Stem(Preferences.FileName), "device-id", "analytics", "notifications", "log", "running", Downloads.TextureFolder];

    /// <summary>True for a plain relative path that stays in the data folder and names nothing of the player's.</summary>
    public static bool IsSafe(string path, ServerSettingAsset set)
    {
        string[] parts = path.Split('/');
        string top = parts[0];
        return Array.TrueForAll(parts, PlainFileName.Is)
            && !top.StartsWith(SaveFolderPrefix, StringComparison.OrdinalIgnoreCase)
            && !s_ownStems.Contains(Stem(top), StringComparer.OrdinalIgnoreCase)
            && !new[] { set.VersionFile, set.ResFile }.Any(list => top.StartsWith(list, StringComparison.OrdinalIgnoreCase)
                && (top.Length == list.Length || top[list.Length] == '.'));
    }

    private static string Stem(string name) => name.Split('.')[0];
}
