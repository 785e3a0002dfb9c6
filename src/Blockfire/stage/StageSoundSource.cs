namespace Blockfire.stage;

/// <summary>
/// A sound source of the stage run: the clip it holds, whether it is muted and playing, and the
/// one-shot sounds asked of it. The audio output plays what this state says; headless it is only
/// recorded, so the rules about when a sound plays can be checked.
/// </summary>
public sealed class StageSoundSource
{
    public string? Clip { get; set; }
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>One-shot sounds asked for so far.</summary>
    public int OneShotCount { get; private set; }
    public string? LastOneShot { get; private set; }

    /// <summary>Raised for every one-shot sound, for an audio output to play.</summary>
    public event Action<string>? OneShot;

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;

    public void PlayOneShot(string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        OneShotCount++;
        LastOneShot = clip;
        OneShot?.Invoke(clip);
    }
}
