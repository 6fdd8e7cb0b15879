/// <summary>Fills its object's image with a downloaded picture. The image is transparent until that has arrived.</summary>
public sealed class ImageSetFromWWW : Component
{
    public string URL = "";

    private Routine? _download;

    public void SetURL(string url)
    {
        if (url == URL)
            return;
        URL = url;
        // One image can have several of these, and a slow earlier picture must not replace a later one.
        foreach (var setter in GameObject.GetAll<ImageSetFromWWW>())
            setter._download?.Stop();
        if (url == "")
        {
            Log.Warning("ImageSetSpriteFromWWW URL is empty,please check it");
            Destroy();
            return;
        }
        _download = StartRoutine(Download(url));
    }

    private IEnumerator<Until> Download(string url)
    {
        var image = GameObject.Require<Image>();
        image.Color = Color.White.WithAlpha(0);
        var request = Device.Current.DownloadPictureAsync(url);
        yield return Until.Done(request);
        if (request.Exception?.InnerException is { } error)
        {
            Log.Warning(error.Message);
            yield break;
        }
        image.Sprite = new Sprite(request.Result);
        image.Color = Color.White;
    }
}
