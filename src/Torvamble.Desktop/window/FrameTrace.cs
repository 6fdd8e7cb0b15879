using System.Diagnostics;
using System.Globalization;

namespace Torvamble.Desktop;

/// <summary>
/// A line for each frame that the window presents, in the file that TORVAMBLE_FRAME_TRACE names: milliseconds since the game
/// began, how it was drawn, and how many input events the game had taken by then. For tests of the frame loop; off by default.
/// </summary>
internal sealed class FrameTrace : IDisposable
{
    public const string Variable = "TORVAMBLE_FRAME_TRACE";

    private readonly StreamWriter _file;
    private readonly long _began = Stopwatch.GetTimestamp();

    private FrameTrace(string path)
    {
        // What stood there goes first, so that nothing is written through a link.
        SafeFile.Clear(path);
        _file = new StreamWriter(RegularFile.Open(path, RegularFile.Use.CreateNew)) { AutoFlush = true };
    }

    public static FrameTrace? FromEnvironment()
    {
        string? path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path))
            return null;
        try
        {
            return new FrameTrace(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The frame trace cannot be written to {path}: {e.Message}");
            return null;
        }
    }

    public void Drawn(string how, long inputs)
    {
        try
        {
            _file.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Stopwatch.GetElapsedTime(_began).TotalMilliseconds:F1} {how} {inputs}"));
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => _file.Dispose();
}
