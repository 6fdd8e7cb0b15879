/// <summary>Decides which paths of a resource list may be written or deleted. The list comes from outside.</summary>
internal static class ResourcePath
{
    /// <summary>
    /// The names, up to their first dot, of what the game owns in the data folder under names of its own, their older copies and
    /// what it moves aside beside them included.
    /// </summary>
    private static readonly string[] s_ownStems = [.. OwnFiles.All.Where(file => !file.InSaveFolder && !file.NamedBySettings)
        .SelectMany(file => new[] { file.Name, file.Older }.OfType<string>()).Select(Stem).Distinct()];

    /// <summary>True for a plain relative path that stays in the data folder and names nothing of the player's or the game's own.</summary>
    public static bool IsSafe(string path, ServerSettingAsset set)
    {
        string[] parts = path.Split('/');
        string top = parts[0];
        return Array.TrueForAll(parts, PlainFileName.Is)
            && !top.StartsWith(OwnFiles.SaveFolderPrefix, StringComparison.OrdinalIgnoreCase)
            && !s_ownStems.Contains(Stem(top), StringComparer.OrdinalIgnoreCase)
            && !new[] { set.VersionFile, set.ResFile }.Any(list => top.StartsWith(list, StringComparison.OrdinalIgnoreCase)
                && (top.Length == list.Length || top[list.Length] == '.'));
    }

    private static string Stem(string name) => name.Split('.')[0];
}
