namespace Torvamble.Packer;

/// <summary>One run of the packer: where the designer's files are, and where the packed ones go.</summary>
public sealed record PackJob(string SourceFolder, string OutputFolder)
{
    /// <summary>Tables made by code. A step that adds one runs before <see cref="TablesStep"/>.</summary>
    public List<DesignTable> GeneratedTables { get; } = [];

    /// <summary>The matching files of one content folder, in name order.</summary>
    public string[] Sources(string folder, string pattern)
    {
        string path = Path.Combine(SourceFolder, folder);
        return Directory.Exists(path) ? [.. Directory.GetFiles(path, pattern).Order(StringComparer.Ordinal)] : [];
    }

    public string RequiredSource(string folder, string name) => Sources(folder, name).FirstOrDefault()
        ?? throw new ContentException(Path.Combine(SourceFolder, folder, name), "the file is missing");

    /// <summary>Writes the file that the game loads by <paramref name="key"/>. An unchanged file keeps its time stamp.</summary>
    public void Write(string key, byte[] bytes)
    {
        string path = Path.Combine(OutputFolder, key);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
