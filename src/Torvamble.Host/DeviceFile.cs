namespace Torvamble.Host;

/// <summary>A file of the device's own in the data folder. The game goes on without it, so a failure is logged and not thrown.</summary>
internal sealed class DeviceFile(OwnFiles.Entry file)
{
    private string? _lastFailure;

    public string Path => file.In(App.Current.Options.DataFolder);

    public bool Try(Action<string> use)
    {
        try
        {
            use(Path);
            _lastFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            if (e.Message != _lastFailure)
                Log.Error($"{Path} could not be used: {e.Message}");
            _lastFailure = e.Message;
            return false;
        }
    }
}
