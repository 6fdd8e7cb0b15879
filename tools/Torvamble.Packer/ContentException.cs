namespace Torvamble.Packer;

/// <summary>A fault in a designer's file. The message says where in the file it is.</summary>
public sealed class ContentException(string file, string message) : Exception(message)
{
    public string File { get; } = file;
}
