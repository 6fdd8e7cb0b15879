namespace Torvamble.Engine;

/// <summary>
/// A file that lines are added to and that keeps within its size: when the next line would pass it, the file becomes its older
/// copy, which takes the place of the one before. Whatever is not a regular file in either place is moved aside first, so that the
/// game writes only into a file of its own and the bound holds whatever stood there.
/// </summary>
public static class RollingFile
{
    /// <param name="file">The file and its older copy, each kept within its bound unless one line is larger.</param>
    /// <param name="note">Turns what was moved aside into bytes that go before the line, such as a line of the log, or empty.</param>
    /// <exception cref="IOException">The line could not be added.</exception>
    /// <exception cref="UnauthorizedAccessException">The line could not be added.</exception>
    public static void Append(OwnFiles.Entry file, string folder, ReadOnlySpan<byte> line, Func<string, byte[]> note)
        => Append(file.In(folder), file.OlderIn(folder), file.Bound, line, note);

    private static void Append(string path, string older, long most, ReadOnlySpan<byte> line, Func<string, byte[]> note)
    {
        byte[] notes = [];
        var file = OpenOwn(path, note, ref notes);
        try
        {
            if (file.Length > 0 && file.Length + notes.Length + line.Length > most)
            {
                file.Dispose();
                file = Roll(path, older, note, ref notes);
            }
            file.Write(notes);
            file.Write(line);
        }
        finally
        {
            file.Dispose();
        }
    }

    private static FileStream OpenOwn(string path, Func<string, byte[]> note, ref byte[] notes)
    {
        try
        {
            return RegularFile.Open(path, RegularFile.Use.Append);
        }
        catch (NotARegularFileException e) when (RegularFile.MoveAside(path) is { } aside)
        {
            notes = [.. notes, .. note($"{e.Message} It is kept as {aside}.")];
            return RegularFile.Open(path, RegularFile.Use.Append);
        }
    }

    /// <summary>Makes the full file the older copy and opens a new one; where that cannot be, the full file starts again.</summary>
    private static FileStream Roll(string path, string older, Func<string, byte[]> note, ref byte[] notes)
    {
        try
        {
            if (RegularFile.KindOf(older) is not (FileKind.Missing or FileKind.Regular) and var kind)
            {
                string aside = RegularFile.MoveAside(older) ?? throw new IOException($"{older} is {kind.Told()} and cannot be moved aside.");
                notes = [.. notes, .. note($"{older} is {kind.Told()}, not a regular file. It is kept as {aside}.")];
            }
            File.Move(path, older, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var full = OpenOwn(path, note, ref notes);
            full.SetLength(0);
            notes = [.. notes, .. note($"The earlier lines could not be kept: {e.Message}")];
            return full;
        }
        return OpenOwn(path, note, ref notes);
    }
}
