namespace Torvamble.Desktop;

/// <summary>The player's folder, held against a second copy of the game, and the log in it.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream _lock;
    private readonly Lock _logGate = new();

    /// <exception cref="SurroundingsException">The folder cannot be written, or a game is running on it.</exception>
    public DataFolder(string path)
    {
        string lockFile = OwnFiles.Lock.In(path);
        try
        {
            Path = Directory.CreateDirectory(path).FullName;
            string probe = System.IO.Path.Combine(path, System.IO.Path.GetRandomFileName());
            RegularFile.Open(probe, RegularFile.Use.CreateNew).Dispose();
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new SurroundingsException($"The data folder {path} cannot be written: {e.Message}");
        }
        try
        {
            _lock = Hold(lockFile);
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

    /// <summary>A full log becomes its older copy, so that the two keep within twice its bound. Errors also go to standard error.</summary>
    public void WriteLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            StandardError.WriteLine(message);
        lock (_logGate)
            AppendLog(level, message);
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>The system holds the lock for the process, so a killed game leaves none behind.</summary>
    private FileStream Hold(string lockFile)
    {
        try
        {
            return RegularFile.Open(lockFile, RegularFile.Use.Lock);
        }
        catch (NotARegularFileException e)
        {
            // Something else in its place was not left by another game: the game holds a file of its own.
            string aside = RegularFile.MoveAside(lockFile)
                ?? throw new SurroundingsException($"{e.Message} It cannot be moved aside, so the data folder {Path} cannot be held.");
            var held = RegularFile.Open(lockFile, RegularFile.Use.Lock);
            AppendLog(LogLevel.Warning, $"{e.Message} It is kept as {aside}.");
            return held;
        }
    }

    private void AppendLog(LogLevel level, string message)
    {
        try
        {
            RollingFile.Append(OwnFiles.Log, Path, Line(level, message), note => Line(LogLevel.Warning, note));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game, and there is nowhere left to say so.
        }
    }

    private static byte[] Line(LogLevel level, string message) =>
        System.Text.Encoding.UTF8.GetBytes(FormattableString.Invariant($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}\n"));
}
