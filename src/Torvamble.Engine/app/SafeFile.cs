namespace Torvamble.Engine;

/// <summary>
/// Writes files that matter, so that a crash or a full disk leaves the old content or the new, never a mixture; and reads files
/// that the player or a download may have spoilt, so that nothing in their place can hold the game or flood its memory.
/// </summary>
public static class SafeFile
{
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
        catch (NotARegularFileException e) when (e.Kind != FileKind.Folder)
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
        string pending = path + OwnFiles.PendingSuffix;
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
            Clear(pending);
        }
    }

    /// <summary>
    /// Empties a file's place: a file, a pipe, a device or a link there is removed, a link as itself and never what it leads to. A
    /// folder is not a file's to remove: it is moved aside, and logged, when <paramref name="movingFolderAside"/>, and otherwise left.
    /// Failures are logged, not thrown.
    /// </summary>
    /// <returns>Whether nothing is left in the place.</returns>
    public static bool Clear(string path, bool movingFolderAside = false)
    {
        try
        {
            if (!Directory.Exists(path) || new FileInfo(path).LinkTarget != null)
            {
                File.Delete(path);
                return true;
            }
            if (movingFolderAside && RegularFile.MoveAside(path) is { } aside)
            {
                Log.Warning($"{path} is a folder, not a file. It is kept as {aside}.");
                return true;
            }
        }
        catch (DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be removed: {e.Message}");
        }
        return false;
    }
}
