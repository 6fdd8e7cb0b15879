using System.Text;
using Util.Json;

/// <summary>One run of the resource update: brings the files in the data folder up to date from a server set's resource server.</summary>
public sealed class ServerUpdate(ServerSettingAsset set, Action<float> addProgress)
{
    private const int DownloadsAtOnce = 10;
    private const int AttemptsPerFile = 5000;

    /// <summary>A file may take this long, and as long again for each part of this many bytes of its size, in milliseconds.</summary>
    private const int FileMilliseconds = 10_000;
    private const int BytesPerMillisecond = 32;

    private readonly string _folder = PathUtil.GetPersistentDataPath();

    /// <summary>The list that is written back: every remote path with the hash of what is on the disk now.</summary>
    private readonly HashCheckFile task_hash = new();

    private List<HttpDownTask> _downloads = [];
    private long _totalBytes;

    /// <summary>The share of all files that has come of those still arriving, which the progress does not count yet.</summary>
    public float Arriving => _totalBytes <= 0 ? 0
        : (float)_downloads.Where(task => task.FinishTime == default).Sum(task => Volatile.Read(ref task.Received)) / _totalBytes;

    /// <summary>True when the local copies are up to date.</summary>
    public async Task<bool> Run()
    {
        if (set is { ResServerUrl: "" } or { VersionFile: "" } or { ResFile: "" })
            return true;
        if (await Fetch<ResPackageVersionInfo>(set.VersionFileUrl()) is not { } version)
            return false;
        if (ReadLocal<ResPackageVersionInfo>(set.VersionFile)?.Version == version.Version)
            return true;
        if (await Fetch<HashCheckFile>(set.ResFileUrl(), text => ErrorProcess.Instance.Log(text)) is not { Infos: not null } remote
            || !remote.Infos.All(IsAcceptable))
            return false;

        HashCheckFile local = ReadLocal<HashCheckFile>(set.ResFile) is { Infos: not null } stored ? stored : new();
        HashCheckFile update = new(), delete = new();
        HashCheckFile.Diff(local, remote, task_hash, update, delete);
        bool complete = delete.Infos.Count(Delete) == delete.Infos.Count;
        complete &= await Download(update);

        // The list goes first: a version without its list would end every later update early.
        return WriteLocal(set.ResFile, task_hash) && complete && WriteLocal(set.VersionFile, version);
    }

    private static async Task<T?> Fetch<T>(string url, Action<string>? trace = null) where T : class
    {
        if (await HttpClientEx.HttpDown(new HttpDownTask { Url = url }) is not { Success: true, Data: [_, ..] bytes })
            return null;
        string text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        trace?.Invoke(text);
        return JsonUtil.FromJsonString<T>(text);
    }

    private static bool TryFile(string path, Action<string> use)
    {
        try
        {
            use(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The resource update could not use {path}: {e.Message}");
            return false;
        }
    }

    private bool IsAcceptable(KeyValuePair<string, string> entry)
    {
        bool acceptable = ResourcePath.IsSafe(entry.Key, set);
        if (!acceptable)
            Log.Error($"The resource update refuses the path \"{entry.Key}\".");
        return acceptable;
    }

    /// <summary>False only for a path that is refused; a file that cannot be deleted does no harm.</summary>
    private bool Delete(KeyValuePair<string, string> entry)
    {
        if (!IsAcceptable(entry))
            return false;
        if (File.Exists(_folder + entry.Key))
            TryFile(_folder + entry.Key, File.Delete);
        return true;
    }

    private async Task<bool> Download(HashCheckFile update)
    {
        static int SizeOf(string? hash) => Math.Max(0, FileTool.GetFileSizeFormHash(hash ?? ""));

        long total_len = update.Infos.Values.Sum(hash => (long)SizeOf(hash));
        float per = 1f / update.Infos.Count;
        List<HttpDownTask> tasks = [];
        foreach (var entry in update.Infos)
        {
            string url = PathUtil.Join(set.ResServerUrl, string.Join('/', entry.Key.Split('/').Select(Uri.EscapeDataString)));
            int size = SizeOf(entry.Value);

            // A file that is not the listed size is refused when it arrives, so no more of it is taken.
            var task = new HttpDownTask
            {
                Url = url,
                Tag = entry,
                Size = size,
                Timeout = FileMilliseconds + size / BytesPerMillisecond,
                RetryTime = AttemptsPerFile,
            };
            task.OnFinish = () =>
            {
                if (!task.Success)
                    return;
                addProgress(total_len > 0 ? (float)SizeOf(entry.Value) / total_len : per);
                task.Success = Keep(entry.Key, entry.Value, task.Data!);
            };
            tasks.Add(task);
        }
        (_downloads, _totalBytes) = (tasks, total_len);
        await HttpClientEx.HttpDown(tasks, DownloadsAtOnce);
        return tasks.TrueForAll(task => task.Success);
    }

    private bool Keep(string path, string listedHash, byte[] bytes)
    {
        if (FileTool.MD5Hash(bytes) != listedHash)
        {
            Log.Error($"The downloaded {path} is not the file that the resource list names.");
            return false;
        }
        if (!TryFile(_folder + path, file =>
            {
                FileTool.CreatePathOfFile(file);
                SafeFile.Write(file, bytes);
            }))
        {
            return false;
        }
        task_hash.Infos[path] = listedHash;
        return true;
    }

    /// <summary>Null when the copy is missing or damaged.</summary>
    private T? ReadLocal<T>(string name) where T : class
    {
        T? copy = null;
        if (File.Exists(_folder + name))
            TryFile(_folder + name, file => copy = JsonUtil.FromJsonString<T>(Encoding.UTF8.GetString(SafeFile.Read(file, OwnFiles.ResourceList.Bound))));
        return copy;
    }

    private bool WriteLocal(string name, object content) =>
        TryFile(_folder + name, file => FileTool.SaveFile(file, JsonUtil.ToJsonString(content)));

    /// <summary>The version file. Any other number than the local one, a lower one too, starts an update.</summary>
    public sealed class ResPackageVersionInfo
    {
        public int Version;
    }
}
