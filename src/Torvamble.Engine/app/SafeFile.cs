namespace Torvamble.Engine;

/// <summary>
/// Writes files that matter, so that a crash or a full disk leaves the old content or the new, never a mixture; and reads files
/// that the player or a download may have spoilt, so that nothing in their place can hold the game or flood its memory.
/// </summary>
public static class SafeFile
{
    public const string PendingSuffix = ".tmp";

    /// <summary>
    /// The bytes of a regular file, followed through links, of at most <paramref name="largest"/> bytes. A pipe or a device in its
    /// place reads as empty without being opened (opening a pipe waits for a writer), and a folder, a link to one or a larger file
    /// throws <see cref="IOException"/>.
    /// </summary>
    public static byte[] Read(string path, long largest)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            info = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? throw new IOException("it is a link to a folder");
        if (!info.Exists)
            throw Directory.Exists(info.FullName) ? new IOException("it is a folder") : new FileNotFoundException("it is missing", path);
        if (info.Length > largest)
            throw new IOException($"it is too large ({info.Length} bytes, at most {largest})");
        if (info.Length == 0)
            return [];
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // The file may grow between the look and the read.
        byte[] bytes = new byte[info.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Writes beside the target, flushes to disk and moves over it. Failures are thrown.</summary>
    /// <param name="ownerOnly">Only the user may read the file.</param>
    /// <param name="previousCopy">Where the content being replaced is kept, if anywhere.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false, string? previousCopy = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string pending = path + PendingSuffix;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            File.Delete(pending);
            using (var stream = new FileStream(pending, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (previousCopy != null && File.Exists(path))
                File.Replace(pending, path, previousCopy);
            else
                File.Move(pending, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(pending))
                File.Delete(pending);
        }
    }
}
