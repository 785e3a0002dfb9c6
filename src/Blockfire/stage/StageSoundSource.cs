using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A sound source of the stage run: the clip it holds by name, whether it is muted and playing,
/// and the one-shot sounds asked of it. Attached to an object it plays through an engine audio
/// source (the game's generated sounds by name); unattached it only keeps the state, so the
/// rules about when a sound plays can be checked.
/// </summary>
public sealed class StageSoundSource
{
    private bool _mute;

    public string? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>The engine source it plays through, once attached.</summary>
    public AudioSource? Output { get; private set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (Output != null) Output.Mute = value;
        }
    }

    /// <summary>A music track: heard at the player's music volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Plays through an audio source on that object from now on.</summary>
    public void AttachTo(SceneObject owner) => Output ??= owner.AddComponent<AudioSource>();
    /// <summary>One-shot sounds asked for so far.</summary>
    public int OneShotCount { get; private set; }
    public string? LastOneShot { get; private set; }

    /// <summary>Raised for every one-shot sound, for an audio output to play.</summary>
    public event Action<string>? OneShot;

    public void Play()
    {
        IsPlaying = true;
        if (Output == null) return;
        Output.Clip = StageSounds.Clip(Output.World, Clip);
        Output.Loop = Loop;
        Output.IsMusic = IsMusic;
        Output.Mute = _mute;
        Output.Play();
    }

    public void Stop()
    {
        IsPlaying = false;
        Output?.Stop();
    }

    public void PlayOneShot(string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        OneShotCount++;
        LastOneShot = clip;
        OneShot?.Invoke(clip);
        if (Output != null) Output.PlayOneShot(StageSounds.Clip(Output.World, clip));
    }
}
