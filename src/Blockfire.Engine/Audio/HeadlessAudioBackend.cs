using System.Numerics;

namespace Blockfire.Engine;

public enum AudioRequestKind
{
    Play,
    Update,
    Stop,
}

/// <summary>One thing the game asked of the sound device.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, int Voice, string Clip, VoiceSettings Settings);

/// <summary>
/// Plays nothing and remembers everything: every play, change and stop, and which voices are
/// still "playing". A one-shot counts as playing until its source sees its length pass.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, AudioClip> _playing = new();
    private int _next = 1;

    public List<AudioRequest> Requests { get; } = new();
    public Vector3 ListenerPosition { get; private set; }
    public Quaternion ListenerRotation { get; private set; } = Quaternion.Identity;
    public IReadOnlyCollection<AudioClip> PlayingClips => _playing.Values;

    /// <summary>Names of the clips started, in order.</summary>
    public IEnumerable<string> Played => Requests.Where(r => r.Kind == AudioRequestKind.Play).Select(r => r.Clip);

    public int Play(AudioClip clip, in VoiceSettings settings)
    {
        int id = _next++;
        _playing[id] = clip;
        Requests.Add(new AudioRequest(AudioRequestKind.Play, id, clip.Name, settings));
        return id;
    }

    public void Update(int voice, in VoiceSettings settings)
    {
        if (_playing.TryGetValue(voice, out var clip))
            Requests.Add(new AudioRequest(AudioRequestKind.Update, voice, clip.Name, settings));
    }

    public void Stop(int voice)
    {
        if (_playing.Remove(voice, out var clip))
            Requests.Add(new AudioRequest(AudioRequestKind.Stop, voice, clip.Name, default));
    }

    public bool IsPlaying(int voice) => _playing.ContainsKey(voice);

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        ListenerPosition = position;
        ListenerRotation = rotation;
    }

    public void Clear() => Requests.Clear();
}
