namespace Blockfire.Engine;

/// <summary>
/// A named sound. <see cref="Samples"/> holds mono samples in −1 … 1 at <see cref="SampleRate"/>
/// when the clip was made or loaded as sound; a clip may also be only a name and a length (the
/// headless backend needs no more).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = (float)samples.Length / sampleRate;
    }

    public AudioClip(string name, float lengthSeconds)
    {
        Name = name;
        Samples = Array.Empty<float>();
        SampleRate = 22050;
        Length = MathF.Max(0f, lengthSeconds);
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";
}
