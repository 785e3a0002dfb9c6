namespace Blockfire.Engine;

/// <summary>
/// The sound of one world: the backend the host provides (headless until it sets one), the clip
/// library, and a master volume and mute that every source obeys, and
/// a music and an effects volume under it.
/// </summary>
public sealed class AudioSystem
{
    private float _master = 1f;
    private bool _muted;

    public static AudioSystem Of(World world)
    {
        var a = world.Services.Get<AudioSystem>();
        if (a != null) return a;
        a = new AudioSystem();
        world.Services.Set(a);
        return a;
    }

    public IAudioBackend Backend { get; set; } = new HeadlessAudioBackend();
    public AudioLibrary Library { get; } = new();

    public float MasterVolume
    {
        get => _master;
        set { _master = Math.Clamp(value, 0f, 1f); Version++; }
    }

    /// <summary>The music's share of the master volume (sources marked as music).</summary>
    public float MusicVolume
    {
        get => _music;
        set { _music = Math.Clamp(value, 0f, 1f); Version++; }
    }

    /// <summary>Every other sound's share of the master volume.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set { _effects = Math.Clamp(value, 0f, 1f); Version++; }
    }

    private float _music = 1f, _effects = 1f;

    public bool Muted
    {
        get => _muted;
        set { _muted = value; Version++; }
    }

    /// <summary>Goes up when the master settings change, so sources re-send their voices.</summary>
    internal int Version { get; private set; }
}
