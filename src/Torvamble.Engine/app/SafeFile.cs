namespace Torvamble.Engine;

/// <summary>Writes files that matter, so that a crash or a full disk leaves the old content or the new, never a mixture.</summary>
public static class SafeFile
{
    public const string PendingSuffix = ".tmp";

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
