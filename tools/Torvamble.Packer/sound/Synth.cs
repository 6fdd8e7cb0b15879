namespace Torvamble.Packer;

/// <summary>A mono clip mixed from simple voices. Times are in seconds and pitches in hertz.</summary>
public sealed class Synth(double seconds)
{
    public const int SampleRate = 44100;

    /// <summary>Every voice fades in and out for at least this long, since a sudden edge is heard as a crack.</summary>
    private const double Edge = 0.004;

    private readonly double[] _samples = new double[(int)(seconds * SampleRate)];

    /// <summary>The pitch that many semitones above middle C.</summary>
    public static double Note(int semitones) => 261.63 * Math.Pow(2, semitones / 12.0);

    /// <summary>A struck note, whose overtones die away sooner than it does.</summary>
    public Synth Bell(double start, double length, double pitch, double gain = 1) =>
        Mix(start, length, gain, (t, progress) =>
            Sine(pitch * t) * Math.Exp(-4 * progress)
            + 0.35 * Sine(2 * pitch * t) * Math.Exp(-7 * progress)
            + 0.12 * Sine(4 * pitch * t) * Math.Exp(-14 * progress));

    /// <summary>A held note with a soft, reedy tone.</summary>
    public Synth Horn(double start, double length, double pitch, double gain = 1) =>
        Mix(start, length, gain, (t, progress) =>
            (Sine(pitch * t) + 0.3 * Sine(2 * pitch * t) + 0.18 * Sine(3 * pitch * t)) * (1 - progress * progress));

    /// <summary>A pure tone that slides between two pitches while it fades.</summary>
    public Synth Glide(double start, double length, double from, double to, double gain = 1) =>
        Mix(start, length, gain, (t, progress) => Sine(t * (from + (to - from) * progress / 2)) * (1 - progress) * (1 - progress));

    /// <summary>Noise through a band that slides between two pitches. It is loudest at the fraction <paramref name="peak"/>.</summary>
    public Synth Air(double start, double length, double from, double to, double peak, double gain = 1)
    {
        var noise = new Random(1);
        double low = 0, band = 0;
        return Mix(start, length, gain, (_, progress) =>
        {
            double tuning = 2 * Math.Sin(Math.PI * (from + (to - from) * progress) / SampleRate);
            low += tuning * band;
            band += tuning * (noise.NextDouble() * 2 - 1 - low - 0.7 * band);
            double level = progress < peak ? progress / peak : (1 - progress) / (1 - peak);
            return 4 * band * level * level;
        });
    }

    /// <summary>A steady band of noise whose end runs into its start: each of its tones fits the clip a whole number of times.</summary>
    public Synth LoopedNoise(double pitch, double spread, double gain = 1)
    {
        const int Tones = 24;
        var chance = new Random((int)pitch);
        for (int tone = 0; tone < Tones; tone++)
        {
            double turns = Math.Round((pitch + spread * (chance.NextDouble() - chance.NextDouble())) * seconds);
            double phase = chance.NextDouble();
            for (int i = 0; i < _samples.Length; i++)
                _samples[i] += gain * Sine(turns * i / _samples.Length + phase);
        }
        return this;
    }

    /// <summary>The clip as a 16-bit WAV file whose loudest sample is the fraction <paramref name="volume"/> of full scale.</summary>
    public byte[] ToWav(double volume)
    {
        const short Pcm = 1, Channels = 1, BytesPerSample = 2;
        double scale = volume * short.MaxValue / _samples.Max(Math.Abs);
        int dataSize = _samples.Length * BytesPerSample;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(8 * BytesPerSample));
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (double sample in _samples)
            writer.Write((short)Math.Round(sample * scale));
        return stream.ToArray();
    }

    private static double Sine(double turns) => Math.Sin(Math.Tau * turns);

    /// <param name="voice">The sample, from the seconds since the voice began and the fraction of it that has passed.</param>
    private Synth Mix(double start, double length, double gain, Func<double, double, double> voice)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min((int)(length * SampleRate), _samples.Length - first);
        for (int i = 0; i < count; i++)
        {
            double fade = Math.Min(1, Math.Min(i, count - 1 - i) / (Edge * SampleRate));
            _samples[first + i] += gain * fade * voice((double)i / SampleRate, (double)i / count);
        }
        return this;
    }
}
