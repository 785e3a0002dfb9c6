using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Devices;

/// <summary>
/// Plays the engine's voices on the sound device. Each clip is uploaded once; every voice is an
/// alias of it, so one clip can sound many times at once. Looping voices restart when they run
/// out; 3D voices are panned and fade with distance from the listener.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Distance (metres) at which a 3D voice is at half its loudness.</summary>
    private const float HalfLoudnessDistance = 12f;

    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly Dictionary<int, (Sound alias, VoiceSettings settings)> _voices = new();
    private readonly List<int> _finished = new();
    private Vector3 _listener;
    private Quaternion _listenerRotation = Quaternion.Identity;
    private int _nextVoice = 1;

    public int Play(AudioClip clip, in VoiceSettings settings)
    {
        if (clip.Samples.Length == 0) return 0;
        var alias = Raylib.LoadSoundAlias(Upload(clip));
        int id = _nextVoice++;
        _voices[id] = (alias, settings);
        Apply(alias, settings);
        Raylib.PlaySound(alias);
        return id;
    }

    public void Update(int voice, in VoiceSettings settings)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        _voices[voice] = (v.alias, settings);
        Apply(v.alias, settings);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Raylib.IsSoundPlaying(v.alias);

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        _listener = position;
        _listenerRotation = rotation;
    }

    /// <summary>Once per frame: loops start over, finished one-shots are let go, 3D voices follow the ears.</summary>
    public void Tick()
    {
        _finished.Clear();
        foreach (var (id, (alias, settings)) in _voices)
        {
            if (Raylib.IsSoundPlaying(alias))
            {
                if (settings.Position != null) Apply(alias, settings);
                continue;
            }
            if (settings.Loop) Raylib.PlaySound(alias);
            else _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
    }

    private void Apply(Sound alias, in VoiceSettings s)
    {
        float volume = s.Muted ? 0f : Math.Clamp(s.Volume, 0f, 1f);
        float pan = 0.5f;
        if (s.Position is Vector3 p)
        {
            var d = p - _listener;
            float dist = d.Length();
            volume *= HalfLoudnessDistance / (HalfLoudnessDistance + dist);
            if (dist > 0.01f)
            {
                var right = Vector3.Transform(Vector3.UnitX, _listenerRotation);
                // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
                pan = 0.5f - 0.5f * Math.Clamp(Vector3.Dot(d / dist, right), -1f, 1f);
            }
        }
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, MathF.Max(0.05f, s.Pitch));
        Raylib.SetSoundPan(alias, pan);
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames; one sample each in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
    }
}
