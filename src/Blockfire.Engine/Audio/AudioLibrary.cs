namespace Blockfire.Engine;

/// <summary>Every clip the game has, by name. A missing name is logged once and plays nothing.</summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new();

    public int Count => _clips.Count;
    public IEnumerable<string> Names => _clips.Keys;

    public void Add(AudioClip clip) => _clips[clip.Name] = clip;
    public bool Contains(string name) => _clips.ContainsKey(name);

    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        if (_reportedMissing.Add(name)) Log.Warning($"Sound '{name}' is not in the audio library");
        return null;
    }
}
