namespace Blockfire.Engine;

/// <summary>The feel of a generated track: it picks the scale, the chords and how busy the drums are.</summary>
public enum MusicMood
{
    Calm,
    Upbeat,
    Tense,
    Heroic,
    Dark,
}

/// <summary>
/// Composes looping chip-tune tracks from a seed: a chord progression, a bass line, an arpeggio,
/// a lead melody and drums, in 16th-note steps. Tails that run past the end wrap round to the
/// start, so the loop has no seam. The same seed, mood, tempo and length give the same track.
/// </summary>
public static class ChipMusic
{
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    private static readonly int[] HarmonicMinor = { 0, 2, 3, 5, 7, 8, 11 };
    private static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };
    private static readonly int[] Phrygian = { 0, 1, 3, 5, 7, 8, 10 };

    /// <param name="bpm">Beats per minute; 0 picks one that suits the mood.</param>
    public static AudioClip Compose(string name, int seed, MusicMood mood, int bpm = 0, int bars = 8)
    {
        var rng = new Random(seed * 7919 + (int)mood);
        if (bpm <= 0) bpm = mood switch { MusicMood.Calm => 96, MusicMood.Upbeat => 140, MusicMood.Tense => 150, MusicMood.Heroic => 128, _ => 110 } + rng.Next(-6, 7);
        bars = Math.Max(1, bars);
        float step = 60f / bpm / 4f;
        int steps = bars * 16;
        var track = new float[(int)(steps * step * SoundSynth.SampleRate)];
        var scale = mood switch
        {
            MusicMood.Calm => Major,
            MusicMood.Upbeat => Major,
            MusicMood.Tense => HarmonicMinor,
            MusicMood.Heroic => Mixolydian,
            _ => Phrygian,
        };
        if (mood == MusicMood.Dark && rng.Next(2) == 0) scale = Minor;
        int root = 45 + rng.Next(0, 8); // A2 … E3
        int[][] progressions =
        {
            new[] { 0, 5, 3, 4 }, new[] { 0, 3, 4, 0 }, new[] { 0, 4, 5, 3 }, new[] { 5, 3, 0, 4 }, new[] { 0, 6, 5, 4 },
        };
        var chords = progressions[rng.Next(progressions.Length)];
        int barsPerChord = Math.Max(1, bars / chords.Length);

        // Lead rhythm and contour for one bar pair, repeated with variation: melodies need repetition.
        var motif = new List<(int start, int length, int degree)>();
        int pos = 0, degree = rng.Next(0, 5);
        while (pos < 32)
        {
            int len = new[] { 2, 2, 4, 4, 6, 8 }[rng.Next(6)];
            if (rng.Next(5) > 0) motif.Add((pos, Math.Min(len, 32 - pos), degree));
            degree = Math.Clamp(degree + rng.Next(-2, 3), -2, 9);
            pos += len;
        }

        for (int bar = 0; bar < bars; bar++)
        {
            int chordDegree = chords[(bar / barsPerChord) % chords.Length];
            int chordRoot = root + Note(scale, chordDegree);
            int third = root + Note(scale, chordDegree + 2), fifth = root + Note(scale, chordDegree + 4);
            int barStart = bar * 16;

            for (int s = 0; s < 16; s += 4) // bass on the beats, an octave jump off the beat in busy moods
            {
                int n = (s == 8 && mood is MusicMood.Upbeat or MusicMood.Heroic) ? chordRoot + 12 : chordRoot;
                Add(track, barStart + s, step, Tone(Waveform.Triangle, n - 12, step * 3.5f, 0.55f));
                if (mood is MusicMood.Upbeat or MusicMood.Tense) Add(track, barStart + s + 2, step, Tone(Waveform.Triangle, n, step * 1.5f, 0.35f));
            }
            var arp = new[] { chordRoot + 12, third + 12, fifth + 12, third + 12 };
            int arpEvery = mood == MusicMood.Calm ? 2 : 1;
            for (int s = 0; s < 16; s += arpEvery)
                Add(track, barStart + s, step, Tone(Waveform.Square, arp[(s / arpEvery) % arp.Length], step * arpEvery * 0.9f, 0.12f, duty: 0.125f));

            foreach (var (start, length, d) in motif)
            {
                int at = (bar % 2) * 16;
                if (start < at || start >= at + 16) continue;
                int varied = bar >= bars / 2 && rng.Next(3) == 0 ? d + 2 : d; // the second half answers the first
                int note = root + 24 + Note(scale, varied);
                Add(track, barStart + start - at, step, Tone(Waveform.Square, note, step * length * 0.95f, 0.22f, duty: 0.25f, vibrato: 0.004f));
            }

            Drums(track, barStart, step, mood, rng);
        }
        return new AudioClip(name, SoundSynth.Normalize(track, 0.7f), SoundSynth.SampleRate);
    }

    private static void Drums(float[] track, int barStart, float step, MusicMood mood, Random rng)
    {
        bool fourOnFloor = mood is MusicMood.Upbeat or MusicMood.Tense;
        for (int s = 0; s < 16; s++)
        {
            bool kick = fourOnFloor ? s % 4 == 0 : s is 0 or 8 || (s == 10 && rng.Next(2) == 0);
            bool snare = s is 4 or 12;
            bool hat = mood == MusicMood.Calm ? s % 4 == 2 : s % 2 == 0;
            if (kick) Add(track, barStart + s, step, SoundSynth.Render(new SynthVoice(Waveform.Sine, 150f, 40f, 0.12f, 0.8f, 0.001f, 0.1f, 0f, 0.01f)));
            if (snare) Add(track, barStart + s, step, SoundSynth.LowPass(SoundSynth.Render(new SynthVoice(Waveform.Noise, 6000f, 3000f, 0.1f, 0.45f, 0.001f, 0.09f, 0f, 0.01f), barStart + s), 5000f));
            if (hat) Add(track, barStart + s, step, SoundSynth.Render(new SynthVoice(Waveform.Noise, 11000f, 11000f, 0.03f, 0.15f, 0.001f, 0.025f, 0f, 0.005f), s + 3));
        }
    }

    /// <summary>Semitones above the root of a scale degree (degrees past the scale climb octaves).</summary>
    private static int Note(int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int i = degree - octave * 7;
        return scale[i] + 12 * octave;
    }

    private static float[] Tone(Waveform wave, int midi, float seconds, float volume, float duty = 0.5f, float vibrato = 0f)
    {
        float hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return SoundSynth.Render(new SynthVoice(wave, hz, hz, seconds, volume, 0.004f, seconds * 0.3f, 0.6f, MathF.Min(0.05f, seconds * 0.3f), duty, vibrato));
    }

    /// <summary>Adds a note at a step, wrapping its tail round to the start of the loop.</summary>
    private static void Add(float[] track, int stepIndex, float step, float[] note)
    {
        int at = (int)(stepIndex * step * SoundSynth.SampleRate);
        for (int i = 0; i < note.Length; i++) track[(at + i) % track.Length] += note[i];
    }
}
