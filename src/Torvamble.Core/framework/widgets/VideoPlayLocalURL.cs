/// <summary>Has a video player prepare a shipped file and play it once.</summary>
public sealed class VideoPlayLocalURL : Component
{
    /// <summary>Follows the content folder's path directly, so it begins with a slash.</summary>
    public required string MediaInStreamingAssetsPath { get; init; }

    public required VideoPlayer VideoPlayerObject { get; init; }

    protected override void OnCreate()
    {
        VideoPlayerObject.Url = App.Current.Options.ContentFolder + MediaInStreamingAssetsPath;
        (VideoPlayerObject.PlaybackSpeed, VideoPlayerObject.Loop, VideoPlayerObject.PlayWhenReady) = (1, false, true);
        VideoPlayerObject.Prepare();
    }
}
