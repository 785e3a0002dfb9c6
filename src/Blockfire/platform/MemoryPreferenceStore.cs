namespace Blockfire.platform;

/// <summary>
/// A preference store that lives only in memory: tests, and the fallback when no store file
/// could be opened. It can be told to refuse writes, to show what a full disk looks like.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>While set, every write fails as a locked or full store would.</summary>
    public bool RefuseWrites { get; set; }

    /// <summary>While set, every read fails as an unreadable store would.</summary>
    public bool RefuseReads { get; set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key) => !RefuseReads && _values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public float GetFloat(string key) => !RefuseReads && _values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public string GetString(string key) => !RefuseReads && _values.TryGetValue(key, out var v) && v is string s ? s : "";

    public PrefLookup Lookup(string key) =>
        RefuseReads ? PrefLookup.Failed : _values.ContainsKey(key) ? PrefLookup.Present : PrefLookup.Missing;

    public bool SetInt(string key, int value) => Put(key, value);
    public bool SetFloat(string key, float value) => Put(key, value);
    public bool SetString(string key, string value) => Put(key, value ?? "");

    public bool SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        if (RefuseWrites) return Refused();
        foreach (var (k, v) in entries) _values[k] = v ?? "";
        return true;
    }

    public bool DeleteKey(string key)
    {
        if (RefuseWrites) return Refused();
        _values.Remove(key);
        return true;
    }

    public bool DeleteAll()
    {
        if (RefuseWrites) return Refused();
        _values.Clear();
        return true;
    }

    private bool Put(string key, object value)
    {
        if (RefuseWrites) return Refused();
        _values[key] = value;
        return true;
    }

    private static bool Refused()
    {
        Engine.Log.Error("Preferences could not be saved: the store refuses writes; the game keeps running on what is in memory");
        return false;
    }
}
