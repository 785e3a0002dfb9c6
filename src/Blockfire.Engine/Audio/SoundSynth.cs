namespace Blockfire.Engine;

public enum Waveform
{
    Square,
    Triangle,
    Saw,
    Sine,
    Noise,
}

/// <summary>
/// A chip-style voice: a waveform sweeping from one pitch to another under an attack-decay-
/// sustain-release envelope (seconds; sustain is a level 0 … 1, held until the note's end).
/// </summary>
public readonly record struct SynthVoice(Waveform Wave, float StartHz, float EndHz, float Seconds, float Volume = 0.6f,
    float Attack = 0.005f, float Decay = 0.05f, float Sustain = 0.6f, float Release = 0.05f, float Duty = 0.5f, float Vibrato = 0f);

/// <summary>
/// Makes sound from numbers, so the game ships no sound files: simple oscillators with pitch
/// sweeps and envelopes, a noise source, a low-pass filter, mixing and joining. Mono samples
/// in −1 … 1 at <see cref="SampleRate"/>. Deterministic: the same call gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static float[] Render(in SynthVoice v, int seed = 1)
    {
        int n = Math.Max(1, (int)(v.Seconds * SampleRate));
        var s = new float[n];
        double phase = 0;
        uint noise = (uint)(seed * 747796405 + 2891336453);
        float held = 0f;
        int noiseHold = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float u = (float)i / n;
            // Exponential sweep sounds even across octaves.
            double hz = v.StartHz * Math.Pow(Math.Max(1e-3, v.EndHz / Math.Max(1e-3, v.StartHz)), u);
            if (v.Vibrato > 0) hz *= 1.0 + v.Vibrato * Math.Sin(t * 2 * Math.PI * 6);
            phase += hz / SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float x;
            switch (v.Wave)
            {
                case Waveform.Square: x = p < v.Duty ? 1f : -1f; break;
                case Waveform.Triangle: x = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                case Waveform.Saw: x = 2f * p - 1f; break;
                case Waveform.Sine: x = MathF.Sin(p * MathF.Tau); break;
                default:
                    // Noise re-drawn at the voice's pitch: low pitch rumbles, high pitch hisses.
                    int hold = Math.Max(1, (int)(SampleRate / Math.Max(1.0, hz)));
                    if (noiseHold-- <= 0)
                    {
                        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                        held = (noise & 0xFFFF) / 32767.5f - 1f;
                        noiseHold = hold;
                    }
                    x = held;
                    break;
            }
            s[i] = x * v.Volume * Envelope(v, t, v.Seconds);
        }
        return s;
    }

    public static float Envelope(in SynthVoice v, float t, float length)
    {
        if (t < v.Attack) return v.Attack <= 0 ? 1f : t / v.Attack;
        t -= v.Attack;
        float level = t < v.Decay ? 1f - (1f - v.Sustain) * (t / MathF.Max(1e-5f, v.Decay)) : v.Sustain;
        float untilEnd = length - (t + v.Attack);
        if (untilEnd < v.Release) level *= MathF.Max(0f, untilEnd / MathF.Max(1e-5f, v.Release));
        return level;
    }

    /// <summary>Adds <paramref name="b"/> into a copy of <paramref name="a"/> starting at <paramref name="atSeconds"/>.</summary>
    public static float[] Mix(float[] a, float[] b, float atSeconds = 0f)
    {
        int offset = (int)(atSeconds * SampleRate);
        var r = new float[Math.Max(a.Length, offset + b.Length)];
        Array.Copy(a, r, a.Length);
        for (int i = 0; i < b.Length; i++) r[offset + i] += b[i];
        return r;
    }

    public static float[] Concat(params float[][] parts)
    {
        var r = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, r, at, p.Length);
            at += p.Length;
        }
        return r;
    }

    /// <summary>A one-pole low-pass: softens noise into thuds and booms. <paramref name="cutoffHz"/> &gt; 0.</summary>
    public static float[] LowPass(float[] s, float cutoffHz)
    {
        var r = new float[s.Length];
        float a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        float y = 0f;
        for (int i = 0; i < s.Length; i++) r[i] = y += a * (s[i] - y);
        return r;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> and clips anything past ±1.</summary>
    public static float[] Normalize(float[] s, float peak = 0.8f)
    {
        float max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        var r = new float[s.Length];
        float k = max > 1e-6f ? peak / max : 1f;
        for (int i = 0; i < s.Length; i++) r[i] = Math.Clamp(s[i] * k, -1f, 1f);
        return r;
    }

    public static float[] Silence(float seconds) => new float[Math.Max(0, (int)(seconds * SampleRate))];

    /// <summary>Root-mean-square loudness, 0 for silence.</summary>
    public static float Loudness(float[] s)
    {
        if (s.Length == 0) return 0f;
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
