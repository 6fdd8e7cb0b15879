/*
 * Builds each sound effect from Synth voices and writes it as a WAV under sounds/. Run holds the
 * recipes, in which Tune makes a new clip of evenly spaced bells and Chord lays held notes over a
 * clip it is given. Every voice adds its samples to the clip and returns it, so the calls chain.
 */
using static Torvamble.Packer.Synth;

namespace Torvamble.Packer;

/// <summary>Synthesises the sound effects. All tunes are in C major, so that sounds which overlap agree.</summary>
public static class SoundStep
{
    public static void Run(PackJob job)
    {
        // ToWav scales the loudest sample to the volume, so gains within a recipe only balance its
        // voices against each other.
        void Write(string name, double volume, Synth clip) => job.Write($"sounds/{name}.wav", clip.ToWav(volume));

        Write("click", 0.3, new Synth(0.07).Glide(0, 0.07, 520, 860));
        Write("tick", 0.2, new Synth(0.04).Bell(0, 0.04, Note(24)).Glide(0, 0.02, 500, 300, 0.6));
        Write("refuse", 0.3, new Synth(0.3).Horn(0, 0.1, Note(-3)).Horn(0.12, 0.18, Note(-7)));
        Write("whoosh", 0.25, new Synth(0.32).Air(0, 0.32, 400, 1800, peak: 0.45));

        Write("buy", 0.38, Tune(0.06, 0.24, 12, 19).Glide(0, 0.08, 220, 440, 0.8));
        Write("merge", 0.48, Tune(0.05, 0.35, 12, 16, 19, 24).Glide(0, 0.14, 200, 70, 1.4).Air(0, 0.16, 2400, 900, peak: 0.1, 0.3));
        Write("coin", 0.22, Tune(0.06, 0.26, 23, 28));
        Write("trash", 0.35, new Synth(0.32).Air(0, 0.2, 1600, 400, peak: 0.2, 0.7).Glide(0.14, 0.18, 190, 70));
        Write("box_drop", 0.42,
            new Synth(0.3).Glide(0, 0.16, 220, 70).Air(0, 0.06, 700, 300, peak: 0.1, 0.5).Glide(0.18, 0.1, 200, 110, 0.4));
        Write("box_open", 0.42, Tune(0.06, 0.3, 19, 24, 28).Glide(0, 0.09, 250, 900, 1.5).Air(0, 0.12, 1200, 3000, peak: 0.15, 0.4));
        Write("reward", 0.42, Tune(0.065, 0.5, 12, 16, 19, 24, 28, 31));
        Write("level_up", 0.5, Chord(Tune(0.1, 0.8, 7, 12, 16, 19, 24), 0.4, 0.7, 0, 4, 7));

        Write("countdown", 0.32, new Synth(0.2).Horn(0, 0.2, Note(7)));
        Write("go", 0.4, Chord(new Synth(0.55).Horn(0, 0.55, Note(19)), 0, 0.55, 7, 14));
        // LoopedNoise spans the whole clip without the edge fade of the other voices, which would
        // be heard as a dip at each repeat.
        Write("drift", 0.18, new Synth(1).LoopedNoise(880, 50).LoopedNoise(1320, 90, 0.4).LoopedNoise(400, 350, 0.6));
        Write("fall", 0.35, new Synth(0.9).Glide(0, 0.9, 900, 60).Air(0, 0.9, 1200, 300, peak: 0.3, 0.2));
        // The horns enter with the fourth bell at 3 * 0.13 = 0.39 and the sixth at 0.65, and end
        // with the clip at 1.65.
        Write("win", 0.5, Chord(Chord(Tune(0.13, 1, 12, 16, 19, 24, 19, 24), 0.39, 0.24, 5, 9, 12), 0.65, 1, 4, 7, 12, 16));
    }

    /// <summary>Bells struck <paramref name="beat"/> apart, each of which rings for <paramref name="ring"/>.</summary>
    private static Synth Tune(double beat, double ring, params int[] notes)
    {
        // Leaves room for the last bell to ring out: four notes at 0.05 with a ring of 0.35 take
        // 0.5 seconds.
        var clip = new Synth(beat * (notes.Length - 1) + ring);
        for (int i = 0; i < notes.Length; i++)
            clip.Bell(i * beat, ring, Note(notes[i]));
        return clip;
    }

    /// <summary>
    /// Changes the clip it is given. Mix cuts off whatever would run past the clip's end.
    /// </summary>
    private static Synth Chord(Synth clip, double start, double length, params int[] notes)
    {
        foreach (int note in notes)
            clip.Horn(start, length, Note(note), 0.25);
        return clip;
    }
}
