namespace Torvamble.Engine;

/// <summary>The scenes and assets that are written in code, by key.</summary>
public sealed class Catalog
{
    private readonly Dictionary<string, Func<Asset>> _assets = [];
    private readonly Dictionary<string, Func<GameObject[]>> _scenes = [];
    private readonly Dictionary<string, Action<byte[]>> _fileChecks = [];

    /// <summary>Each is made at most once in a run, when it is first loaded.</summary>
    public IReadOnlyDictionary<string, Func<Asset>> Assets => _assets;

    /// <summary>Each gives the drafts of the scene's root objects.</summary>
    public IReadOnlyDictionary<string, Func<GameObject[]>> Scenes => _scenes;

    /// <summary>
    /// Decoders of the packed files of the game's own kinds, by the start of their keys. One that throws keeps a download from taking
    /// the place of the shipped file.
    /// </summary>
    public IReadOnlyDictionary<string, Action<byte[]>> FileChecks => _fileChecks;

    /// <summary>Runs once in a run, when its first scene has been loaded.</summary>
    public Action? AfterFirstScene { get; set; }

    public Catalog AddAsset(string key, Func<Asset> make)
    {
        _assets.Add(key, make);
        return this;
    }

    public Catalog AddTemplate(string key, Func<GameObject> build) => AddAsset(key, () => new Template(key, build));

    public Catalog AddFileCheck(string keyStart, Action<byte[]> decode)
    {
        _fileChecks.Add(keyStart, decode);
        return this;
    }

    public Catalog AddScene(string key, Func<GameObject[]> build)
    {
        _scenes.Add(key, build);
        return this;
    }
}
