/// <summary>The keys of the assets and sprite atlases that are loaded at start-up.</summary>
public sealed class ResourceSetting
{
    public List<string> CacheResources = [];
    public List<string> CacheAltas = [];
}
