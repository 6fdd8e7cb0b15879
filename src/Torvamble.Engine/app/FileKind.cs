namespace Torvamble.Engine;

/// <summary>What stands at a path, told without opening or following it (<see cref="RegularFile.KindOf"/>).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Link,

    /// <summary>A device or a socket.</summary>
    Device,
}

public static class FileKinds
{
    /// <summary>The kind in the words of a log line, such as "a folder".</summary>
    public static string Told(this FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a pipe",
        FileKind.Link => "a link",
        _ => "a device or a socket",
    };
}
