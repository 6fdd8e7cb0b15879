namespace Torvamble.Engine;

/// <summary>Where sounds come out.</summary>
public interface ISpeaker
{
    /// <param name="key">The asset key of a WAV file.</param>
    /// <param name="pitch">In octaves, from -1 to 1.</param>
    void Play(string key, float volume, float pitch);
}

public static class Sound
{
    private const string MutedKey = "sound_muted";

    /// <summary>The player's choice; it is kept between runs.</summary>
    public static bool Muted
    {
        get => Preferences.GetInt(MutedKey) != 0;
        set => Preferences.SetInt(MutedKey, value ? 1 : 0);
    }

    public static void Play(string name, float volume = 1, float pitch = 0)
    {
        if (App.Current.Options.Speaker is { } speaker && !Muted)
            speaker.Play($"sounds/{name}.wav", volume, pitch);
    }
}

/// <summary>An object's own sound.</summary>
public sealed class AudioSource(string sound, float volume = 1) : Component
{
    public void Play() => Sound.Play(sound, volume);
}
