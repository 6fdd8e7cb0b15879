namespace Torvamble.Engine;

/// <summary>Something that is loaded by key. Its name can differ from that key.</summary>
public abstract class Asset(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}

/// <summary>A packed file.</summary>
public sealed class FileAsset(string name, byte[] bytes, bool isDownloaded = false) : Asset(name)
{
    public byte[] Bytes { get; } = bytes;

    /// <summary>It came from the data folder, in place of the shipped file.</summary>
    public bool IsDownloaded { get; } = isDownloaded;
}
