namespace Torvamble.Desktop;

/// <summary>The player's folder, held against a second copy of the game, and the log in it.</summary>
internal sealed class DataFolder : IDisposable
{
    private const long LargestLog = 512 * 1024;

    private readonly FileStream _claim;
    private readonly Lock _logGate = new();

    /// <exception cref="SurroundingsException">The folder cannot be written, or a game is running on it.</exception>
    public DataFolder(string path)
    {
        string claimFile = System.IO.Path.Combine(path, "running.lock");
        try
        {
            Path = Directory.CreateDirectory(path).FullName;
            File.Create(System.IO.Path.Combine(path, System.IO.Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new SurroundingsException($"The data folder {path} cannot be written: {e.Message}");
        }
        try
        {
            _claim = Claim(claimFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string line = $"Torvamble is already running on the data folder {Path}.";
            AppendLog(LogLevel.Error, line);
            throw new SurroundingsException(line);
        }
    }

    public static string Default => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Torvamble");

    public string Path { get; }

    /// <summary>A full log becomes "log.old.txt". Errors also go to standard error.</summary>
    public void WriteLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            StandardError.WriteLine(message);
        lock (_logGate)
            AppendLog(level, message);
    }

    public void Dispose() => _claim.Dispose();

    /// <summary>The system holds the lock for the process, so a killed game leaves none behind.</summary>
    private FileStream Claim(string claimFile)
    {
        try
        {
            return RegularFile.Open(claimFile, RegularFile.Use.Lock);
        }
        catch (NotARegularFileException e)
        {
            // Something else in its place was not left by another game: the game holds a file of its own.
            string aside = RegularFile.MoveAside(claimFile)
                ?? throw new SurroundingsException($"{e.Message} It cannot be moved aside, so the data folder {Path} cannot be held.");
            var claim = RegularFile.Open(claimFile, RegularFile.Use.Lock);
            AppendLog(LogLevel.Warning, $"{e.Message} It is kept as {aside}.");
            return claim;
        }
    }

    private void AppendLog(LogLevel level, string message)
    {
        string log = System.IO.Path.Combine(Path, "log.txt");
        byte[] line = System.Text.Encoding.UTF8.GetBytes(FormattableString.Invariant($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}\n"));
        try
        {
            long length;
            try
            {
                length = Append(log, line);
            }
            catch (NotARegularFileException e) when (RegularFile.MoveAside(log) is { } aside)
            {
                byte[] told = System.Text.Encoding.UTF8.GetBytes(FormattableString.Invariant($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogLevel.Warning} {e.Message} It is kept as {aside}.\n"));
                length = Append(log, [.. told, .. line]);
            }
            if (length > LargestLog)
                File.Move(log, System.IO.Path.Combine(Path, "log.old.txt"), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game, and there is nowhere left to say so.
        }
    }

    /// <summary>Returns the length of the log after the line.</summary>
    private static long Append(string log, byte[] line)
    {
        using var file = RegularFile.Open(log, RegularFile.Use.Append);
        file.Write(line);
        return file.Length;
    }
}
