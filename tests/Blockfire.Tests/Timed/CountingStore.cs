/*
 * Passes each call on to a MemoryPreferenceStore and counts the batches that contain the save
 * record, so tests can check how often it is saved. A record written through SetString would not
 * be counted.
 */
using Blockfire.platform;

namespace Blockfire.Tests.Timed;

/// <summary>A store in memory that counts the writes of the save record.</summary>
public sealed class CountingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();
    public int RecordWrites;

    public int GetInt(string key) => _inner.GetInt(key);
    public float GetFloat(string key) => _inner.GetFloat(key);
    public string GetString(string key) => _inner.GetString(key);
    public PrefLookup Lookup(string key) => _inner.Lookup(key);
    public bool SetInt(string key, int value) => _inner.SetInt(key, value);
    public bool SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public bool SetString(string key, string value) => _inner.SetString(key, value);
    public bool DeleteKey(string key) => _inner.DeleteKey(key);
    public bool DeleteAll() => _inner.DeleteAll();

    public bool SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        // Entries arrive under hashed keys, so the name is hashed before comparing. A batch counts
        // once, and before the inner store has answered.
        if (entries.Any(e => e.Key == Blockfire.data.SecurePrefs.HashKey("gameData"))) RecordWrites++;
        return _inner.SetStrings(entries);
    }
}
