/// <summary>A manifest with one entry for each file. The resource update goes by <see cref="HashCheckFile"/> instead.</summary>
public sealed class FileInfoPackage
{
    public string name = "";
    public List<FileInfoObject> files = [];
}

/// <summary>One file of a <see cref="FileInfoPackage"/>.</summary>
public sealed class FileInfoObject
{
    public string file_name = "";
    public string hash = "";
    public int size;
}
