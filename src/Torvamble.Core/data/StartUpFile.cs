/// <summary>Loads a packed file that the game cannot run without.</summary>
internal static class StartUpFile
{
    /// <summary>
    /// A downloaded file that does not decode gives way to the shipped one. When that is missing or does not decode either,
    /// the game is ended and the result is false.
    /// </summary>
    public static async Task<bool> Load(string key, Action<byte[]> decode)
    {
        var file = (FileAsset?)await ResourceManager.Instance.LoadAssetsAuto(key);
        string? fault = Try(file, decode);
        if (fault != null && file is not { IsDownloaded: false } && Assets.LoadShipped(key) is { } shipped)
        {
            ErrorProcess.Instance.ErrorLog($"The downloaded {key} {fault}, so the shipped one is used.");
            fault = Try(shipped, decode);
        }
        if (fault != null)
            ErrorProcess.Instance.QuitGameByFatalError($"The game cannot start: its file {key} {fault}.");
        return fault == null;
    }

    private static string? Try(FileAsset? file, Action<byte[]> decode)
    {
        if (file == null)
            return "is missing or unreadable";
        try
        {
            decode(file.Bytes);
            return null;
        }
        catch (Exception e)
        {
            return $"does not decode ({e.Message})";
        }
    }
}

/// <summary>An action that loads such a file, and does not finish when the game has to quit for want of it.</summary>
public abstract class StartUpFileAction : FlowAction
{
    protected abstract Task<bool> Load();

    protected sealed override void OnEnter() => LoadAndFinish().Forget();

    private async Task LoadAndFinish()
    {
        if (await Load())
            Finish();
    }
}
