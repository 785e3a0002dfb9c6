namespace Blockfire.Engine;

/// <summary>
/// Plays clips from its object: <see cref="Play"/> starts its own clip (once or looping, replacing
/// what it played), <see cref="PlayOneShot"/> layers a sound over it. Volume and mute apply at
/// once to what is playing. A spatial source follows its object in 3D. Sounds go on while a
/// stage is paused (they count real time) and stop when the source is switched off.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, double EndsAt)> _oneShots = new();
    private int _voice;
    private double _endsAt;
    private float _volume = 1f;
    private bool _mute;
    private int _sentVersion = -1;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }
    /// <summary>3D: heard from the object's position; otherwise flat, the same in both ears.</summary>
    public bool Spatial { get; set; }
    public float Pitch { get; set; } = 1f;
    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool IsMusic { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; Refresh(); }
    }

    public bool IsPlaying
    {
        get
        {
            if (_voice == 0) return false;
            if (!Loop && SceneObjectOrNull != null && World.Time.RealTime >= _endsAt) return false;
            return Audio.Backend.IsPlaying(_voice);
        }
    }

    private AudioSystem Audio => AudioSystem.Of(World);

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        _voice = Audio.Backend.Play(Clip, Settings(1f, Loop));
        _endsAt = World.Time.RealTime + Clip.Length / MathF.Max(0.01f, Pitch);
        _sentVersion = Audio.Version;
        WakeUpdates();
    }

    /// <summary>Plays a clip once on top of whatever plays, at this source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        int v = Audio.Backend.Play(clip, Settings(volumeScale, loop: false));
        _oneShots.Add((v, World.Time.RealTime + clip.Length / MathF.Max(0.01f, Pitch)));
        WakeUpdates();
    }

    /// <summary>Plays a library clip by name once; an unknown name is logged and plays nothing.</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f) => PlayOneShot(Audio.Library.Get(clipName), volumeScale);

    public void Stop()
    {
        if (_voice != 0) Audio.Backend.Stop(_voice);
        _voice = 0;
    }

    public override void OnStart()
    {
        if (PlayOnStart) Play();
        RestWhenSilent();
    }

    public override void OnUpdate()
    {
        double now = World.Time.RealTime;
        if (_voice != 0 && !Loop && now >= _endsAt) Stop();
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (now >= _oneShots[i].EndsAt)
            {
                Audio.Backend.Stop(_oneShots[i].Voice);
                _oneShots.RemoveAt(i);
            }
        if (_voice != 0 && (Spatial || _sentVersion != Audio.Version)) Refresh();
        RestWhenSilent();
    }

    // A source with nothing playing has nothing to follow or end: a crowd's silent monsters
    // each keep one, and it waits out of the update pass until it plays again.
    private void RestWhenSilent()
    {
        if (_voice == 0 && _oneShots.Count == 0) SleepUpdates();
    }

    public override void OnDisabled() => StopAll();
    public override void OnDestroyed() => StopAll();

    private void StopAll()
    {
        if (SceneObjectOrNull == null) return;
        Stop();
        foreach (var (v, _) in _oneShots) Audio.Backend.Stop(v);
        _oneShots.Clear();
    }

    private void Refresh()
    {
        if (_voice == 0 || SceneObjectOrNull == null) return;
        Audio.Backend.Update(_voice, Settings(1f, Loop));
        _sentVersion = Audio.Version;
    }

    private VoiceSettings Settings(float scale, bool loop)
    {
        var a = Audio;
        return new VoiceSettings(_volume * scale * a.MasterVolume * (IsMusic ? a.MusicVolume : a.EffectsVolume), loop, Pitch, Spatial ? Transform.Position : null, _mute || a.Muted);
    }
}
