using System.Text.Json.Serialization;
using Util.Json;

/// <summary>A resource list: the file hash text of each file by its relative path.</summary>
public sealed class HashCheckFile
{
    [JsonConverter(typeof(FileListJson))]
    public OrderedDictionary<string, string> Infos = [];

    /// <summary>The hash text of a file, or "" when it is not listed.</summary>
    public string GetFileHash(string path) => Infos.GetValueOrDefault(path, "");

    /// <summary>Works out what turns the local files into the remote ones.</summary>
    /// <param name="task">Gains every remote path, with the hash of its local copy or "".</param>
    /// <param name="update">Becomes the remote entries that are new or changed.</param>
    /// <param name="delete">Becomes the local entries that the remote list lacks.</param>
    public static void Diff(HashCheckFile local, HashCheckFile remote, HashCheckFile task, HashCheckFile update, HashCheckFile delete)
    {
        update.Infos.Clear();
        delete.Infos.Clear();
        foreach ((string path, string hash) in local.Infos)
        {
            if (!remote.Infos.ContainsKey(path))
                delete.Infos[path] = hash;
        }
        foreach ((string path, string hash) in remote.Infos)
        {
            if (!local.Infos.TryGetValue(path, out string? localHash) || localHash != hash)
                update.Infos[path] = hash;
            task.Infos[path] = localHash ?? "";
        }
    }
}

internal sealed class FileListJson() : BoundedMapJson(ServerLists.Files, "The resource list");
