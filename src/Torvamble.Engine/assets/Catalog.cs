namespace Torvamble.Engine;

/// <summary>The scenes and assets that are written in code, by key.</summary>
public sealed class Catalog
{
    private readonly Dictionary<string, Func<Asset>> _assets = [];
    private readonly Dictionary<string, Func<GameObject[]>> _scenes = [];

    /// <summary>Each is made at most once in a run, when it is first loaded.</summary>
    public IReadOnlyDictionary<string, Func<Asset>> Assets => _assets;

    /// <summary>Each gives the drafts of the scene's root objects.</summary>
    public IReadOnlyDictionary<string, Func<GameObject[]>> Scenes => _scenes;

    /// <summary>Runs once in a run, when its first scene has been loaded.</summary>
    public Action? AfterFirstScene { get; set; }

    public Catalog AddAsset(string key, Func<Asset> make)
    {
        _assets.Add(key, make);
        return this;
    }

    public Catalog AddTemplate(string key, Func<GameObject> build) => AddAsset(key, () => new Template(key, build));

    public Catalog AddScene(string key, Func<GameObject[]> build)
    {
        _scenes.Add(key, build);
        return this;
    }
}
