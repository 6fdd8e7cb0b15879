namespace Torvamble.Engine;

/// <summary>Holds the settings of a video. Nothing decodes or shows one.</summary>
public sealed class VideoPlayer : Component
{
    public string Url { get; set; } = "";
    public float PlaybackSpeed { get; set; } = 1;
    public bool Loop { get; set; }
    public bool PlayWhenReady { get; set; }
    public bool IsPreparing { get; private set; }

    public void Prepare() => IsPreparing = true;
}
