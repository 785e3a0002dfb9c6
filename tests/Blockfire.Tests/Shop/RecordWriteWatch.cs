using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.Tests.Shop;

/// <summary>
/// The game's own store with every write of the save record read back as it lands, so a test
/// can say what a crash right after any one write would leave the player with.
/// </summary>
internal sealed class RecordWriteWatch : IPreferenceStore, ICommittingStore, IDisposable
{
    private readonly IPreferenceStore _inner;
    private readonly string _recordKey = SecurePrefs.HashKey("gameData");
    public List<GameData> Writes { get; } = new();

    public RecordWriteWatch(IPreferenceStore inner) => _inner = inner;

    private void Saw(string key, string value)
    {
        if (key == _recordKey) Writes.Add(SecurePrefs.GetClass_String<GameData>("gameData", value));
    }

    public int GetInt(string key) => _inner.GetInt(key);
    public float GetFloat(string key) => _inner.GetFloat(key);
    public string GetString(string key) => _inner.GetString(key);
    public PrefLookup Lookup(string key) => _inner.Lookup(key);
    public bool SetInt(string key, int value) => _inner.SetInt(key, value);
    public bool SetFloat(string key, float value) => _inner.SetFloat(key, value);

    public bool SetString(string key, string value)
    {
        bool ok = _inner.SetString(key, value);
        if (ok) Saw(key, value);
        return ok;
    }

    public bool SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        bool ok = _inner.SetStrings(entries);
        if (ok) foreach (var (k, v) in entries) Saw(k, v);
        return ok;
    }

    // The game's store commits on a writer of its own; closing the game flushes it through here.
    public StoreSaveState SaveState => (_inner as ICommittingStore)?.SaveState ?? default;
    public bool IsOpening => _inner is ICommittingStore { IsOpening: true };
    public bool WasRepaired => _inner is ICommittingStore { WasRepaired: true };
    public bool Flush(int timeoutMs = SqlitePreferenceStore.DefaultFlushTimeoutMs) => _inner is not ICommittingStore c || c.Flush(timeoutMs);
    public void Dispose() => (_inner as IDisposable)?.Dispose();

    public bool DeleteKey(string key) => _inner.DeleteKey(key);
    public bool DeleteAll() => _inner.DeleteAll();
}
