using System.Text.Json;

namespace Torvamble.Host;

/// <summary>Keeps analytics events on this machine, one JSON object a line, in two files of bounded size.</summary>
public sealed class AnalyticsFile : IAnalytics
{
    private readonly DeviceFile _file = new(OwnFiles.Analytics);
    private bool _working = true;

    public void Check(Action<int> report) => Worker.Run(() => report(IAnalytics.Available));

    public void LogEvent(string name, string? key = null, string? value = null) =>
        CustomEvent(name, key == null ? [] : new Dictionary<string, object> { [key] = value ?? "" });

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        // One failure is reported; a full disk must not add an error line to every merge.
        _working = _working && _file.Try(path =>
        {
            byte[] line = [.. JsonSerializer.SerializeToUtf8Bytes(new Line(Clock.UtcNow, name, parameters), HostJson.Default.Line), (byte)'\n'];
            string folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!).FullName;
            RollingFile.Append(OwnFiles.Analytics, folder, line, note =>
            {
                Log.Warning(note);
                return [];
            });
        });
    }

    internal sealed record Line(DateTime Time, string Name, IReadOnlyDictionary<string, object> Parameters);
}
