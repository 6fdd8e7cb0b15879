/// <summary>The files below a folder, breadth first.</summary>
public sealed class DirObject
{
    public string name = "";
    public string path = "";
    public readonly List<FileObject> files = [];
    public readonly Dictionary<string, FileObject> file_set = [];
    public readonly Dictionary<string, FileObject> file_hash_set = [];
    public readonly List<dup_file_info> dup_files = [];
    public Action<string>? OnLoadDone;

    public static string PreparePath(string path) => PathUtil.Join(path, "");

    /// <param name="skipPath">A leading part that is cut from every relative name.</param>
    /// <param name="autoLoad">Hashes the files too. Without it every hash is "", so all files count as duplicates.</param>
    public bool Load(string folder, string skipPath, bool autoLoad)
    {
        path = PreparePath(folder);
        var root = new DirectoryInfo(path);
        name = root.Name;
        int baseLength = root.FullName.Length + skipPath.Length;

        var folders = new Queue<DirectoryInfo>([root]);
        while (folders.TryDequeue(out DirectoryInfo? current))
        {
            foreach (DirectoryInfo child in current.GetDirectories())
                folders.Enqueue(child);
            foreach (FileInfo info in current.GetFiles())
            {
                string relativeName = info.FullName[baseLength..].Replace('\\', '/');
                var file = new FileObject { file_name = relativeName, file_full_name = info.FullName, sz = info.Length };
                if (autoLoad)
                    file.Load();
                Add(file);
            }
        }
        return true;
    }

    private void Add(FileObject file)
    {
        files.Add(file);
        OnLoadDone?.Invoke(file.file_name);
        file_set.Add(file.file_name, file);
        if (!file_hash_set.TryAdd(file.hash, file))
            dup_files.Add(new dup_file_info(file_hash_set[file.hash], file));
    }
}

/// <summary>The first file with some hash, and a later file with the same.</summary>
public sealed record dup_file_info(FileObject f1, FileObject f2);
