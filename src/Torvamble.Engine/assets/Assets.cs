namespace Torvamble.Engine;

/// <summary>
/// Assets by key: first those of the catalogue, then packed files. A file in the data folder takes the place of the shipped one.
/// A key that names an atlas gives a <see cref="SpriteSet"/>, one that ends in ".png" a <see cref="Texture"/>, any other a
/// <see cref="FileAsset"/>. The asynchronous calls complete on a later frame, and give null or false when they fail.
/// </summary>
public static class Assets
{
    // Well above the largest packed file, an atlas of a few megabytes.
    private const long LargestAsset = 256 << 20;

    private static readonly PerRun<Dictionary<string, Asset>> s_shared = new(() => []);

    private static AppOptions Options => App.Current.Options;

    public static Task InitializeAsync() => Clock.NextFrame();

    public static bool Has(string key) => Options.Catalog.Assets.ContainsKey(key) || Options.Catalog.Scenes.ContainsKey(key)
        || Locate(key) != null || Locate(key + ".atlas") != null;

    /// <summary>Loads at once. Null when there is no such asset of that kind.</summary>
    public static T? Find<T>(string key) where T : Asset
    {
        if (s_shared.Value.TryGetValue(key, out var shared))
            return shared as T;
        var asset = Options.Catalog.Assets.TryGetValue(key, out var make) ? make() : Read(key);
        if (asset is not (null or FileAsset))
            s_shared.Value[key] = asset;
        return asset as T;
    }

    /// <summary>Loads at once what must be there.</summary>
    public static T Load<T>(string key) where T : Asset =>
        Find<T>(key) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} with the key \"{key}\".");

    public static async Task<T?> LoadAsync<T>(string key) where T : Asset
    {
        await Clock.NextFrame();
        return Find<T>(key);
    }

    /// <summary>The shipped file, whatever has been downloaded in its place.</summary>
    public static FileAsset? LoadShipped(string key) =>
        ReadFile(FileIn(Options.ContentFolder, key)) is { } bytes ? new FileAsset(key, bytes) : null;

    public static async Task<GameObject?> InstantiateAsync(string key) => (await LoadAsync<Template>(key))?.Instantiate();

    public static void Release(GameObject? instance) => instance?.Destroy();

    public static async Task<bool> LoadSceneAsync(string key)
    {
        await Clock.NextFrame();
        if (!Options.Catalog.Scenes.ContainsKey(key))
        {
            Log.Error($"There is no scene with the key \"{key}\".");
            return false;
        }
        Scene.Load(key);
        return true;
    }

    /// <summary>The bytes still to be fetched for a key: none, since everything is shipped. Null for an unknown key.</summary>
    public static async Task<long?> DownloadSizeAsync(string key) => await DownloadAsync(key) ? 0 : null;

    public static async Task<bool> DownloadAsync(string key)
    {
        await Clock.NextFrame();
        return Has(key);
    }

    /// <summary>A file of the resources folder, or its replacement from the settings folder; null when there is neither.</summary>
    public static string? ResourceFile(string path) =>
        (Options.SettingsFolder is { } folder ? FileIn(folder, Path.GetFileName(path)) : null)
        ?? FileIn(Options.ContentFolder, "resources/" + path);

    private static Asset? Read(string key)
    {
        if (ReadChecked(key + ".atlas") is ({ } index, _))
            return SpriteSet.Parse(key, index, Load<Texture>(key + ".png"));
        if (ReadChecked(key) is not ({ } bytes, var isDownloaded))
            return null;
        return key.EndsWith(".png", StringComparison.Ordinal)
            ? new PngTexture(Path.GetFileNameWithoutExtension(key), bytes)
            : new FileAsset(key, bytes, isDownloaded);
    }

    /// <summary>The downloaded file when it decodes as its kind, else the shipped one.</summary>
    private static (byte[]? Bytes, bool IsDownloaded) ReadChecked(string key)
    {
        if (ReadFile(FileIn(Options.DataFolder, key)) is { } downloaded)
        {
            if (Downloads.Fault(key, downloaded, Options.Catalog) is not { } fault)
                return (downloaded, true);
            Log.Error($"The downloaded {key} {fault}, so the shipped one is used.");
        }
        return (ReadFile(FileIn(Options.ContentFolder, key)), false);
    }

    private static string? Locate(string key) => FileIn(Options.DataFolder, key) ?? FileIn(Options.ContentFolder, key);

    private static string? FileIn(string folder, string key)
    {
        string path = Path.Join(folder, key);
        return File.Exists(path) ? path : null;
    }

    private static byte[]? ReadFile(string? path)
    {
        try
        {
            return path == null ? null : SafeFile.Read(path, LargestAsset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read: {e.Message}");
            return null;
        }
    }
}
