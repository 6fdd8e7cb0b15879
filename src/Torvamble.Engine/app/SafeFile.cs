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
    /// place reads as empty without being waited on, and a folder, a link to one or a larger file throws <see cref="IOException"/>.
    /// </summary>
    public static byte[] Read(string path, long largest)
    {
        // Where files are not opened without blocking, an empty one is not opened at all: a pipe looks empty.
        if (!RegularFile.NeverWaits && new FileInfo(path) is { Exists: true, Length: 0 })
            return [];
        FileStream stream;
        try
        {
            stream = RegularFile.Open(path, RegularFile.Use.ReadThroughLinks);
        }
        catch (NotARegularFileException e) when (!e.IsFolder)
        {
            return [];
        }
        catch (NotARegularFileException)
        {
            throw new IOException("it is a folder");
        }
        using (stream)
        {
            long length = stream.Length;
            if (length > largest)
                throw new IOException($"it is too large ({length} bytes, at most {largest})");
            // The file may grow between the look and the read.
            byte[] bytes = new byte[length];
            stream.ReadExactly(bytes);
            return bytes;
        }
    }

    /// <summary>
    /// Writes beside the target, flushes to disk and moves over it. Whatever was in the pending file's place, a link included, is
    /// removed first, so nothing is written through it. Failures are thrown, and leave no pending file.
    /// </summary>
    /// <param name="ownerOnly">Only the user may read the file.</param>
    /// <param name="previousCopy">Where the content being replaced is kept, if anywhere.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false, string? previousCopy = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string pending = path + PendingSuffix;
        try
        {
            File.Delete(pending);
            using (var stream = RegularFile.Open(pending, RegularFile.Use.CreateNew, ownerOnly))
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
            RemovePending(pending);
        }
    }

    /// <summary>Removes what a write left behind, unless it is a folder, which is not the write's own.</summary>
    public static void RemovePending(string pending)
    {
        try
        {
            if (File.Exists(pending) || new FileInfo(pending).LinkTarget != null)
                File.Delete(pending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed or succeeded; what is left is removed before the next one.
        }
    }
}
