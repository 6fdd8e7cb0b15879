/// <summary>One file of a <see cref="DirObject"/>.</summary>
public sealed class FileObject
{
    /// <summary>Relative to the listing's base, with "/" separators.</summary>
    public required string file_name;
    public required string file_full_name;

    /// <summary>The file hash text; "" until loaded.</summary>
    public string hash = "";
    public long sz;

    public void Load() => hash = FileTool.MD5File(file_full_name);
}
