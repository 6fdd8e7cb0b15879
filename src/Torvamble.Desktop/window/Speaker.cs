/*
 * Decodes a sound on its first play and keeps it under its key, so later plays reuse it. The first
 * failure that points to missing audio sets a flag, after which every call to Play returns at
 * once.
 */
using Microsoft.Xna.Framework.Audio;

namespace Torvamble.Desktop;

/// <summary>Plays the packed sounds. Without a sound device it stays silent.</summary>
internal sealed class Speaker : ISpeaker
{
    private readonly Dictionary<string, SoundEffect> _sounds = [];
    private bool _silent;

    public Speaker() => Alsa.KeepQuiet();

    public void Play(string key, float volume, float pitch)
    {
        if (_silent)
            return;
        try
        {
            if (!_sounds.TryGetValue(key, out var sound))
                _sounds[key] = sound = SoundEffect.FromStream(new MemoryStream(Assets.Load<FileAsset>(key).Bytes));
            // A volume of 1.5 plays as 1, and a pitch of -3 as -1, one octave down.
            sound.Play(Maths.Clamp01(volume), Math.Clamp(pitch, -1, 1), 0);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            _silent = true;
            Log.Info("There is no sound device, so the game is silent.");
        }
    }
}
