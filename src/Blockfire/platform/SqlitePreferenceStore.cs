using Blockfire.Engine;
using Microsoft.Data.Sqlite;

namespace Blockfire.platform;

/// <summary>
/// The desktop preference store: one SQLite file (prefs.db in the data folder) with one table
/// <c>prefs (key, type, value)</c>. WAL journal with synchronous=FULL, so a commit survives a
/// crash or a power cut; one connection for the life of the store. Every value is also held in
/// memory, so reading never touches the disk after the file has opened.
///
/// Two ways of writing. Plain (the default): every write is its own commit and returns whether
/// it landed. Behind the frame (<c>writeBehind</c>, what the game uses): a write lands in memory
/// at once and a writer thread commits it, the newest value of a key winning over older ones
/// still waiting; a busy, full or read-only disk makes saves wait and be tried again, never the
/// frame. <see cref="Flush"/> waits for the commit. A file found damaged is kept aside (never
/// deleted) and every value that can still be read from it is carried into a fresh one.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, ICommittingStore, IDisposable
{
    public const string FileName = "prefs.db";
    /// <summary>How long a commit waits for another program's lock before it gives up (and, behind the frame, tries again).</summary>
    public const int DefaultBusyTimeoutMs = 5000;
    public const int DefaultFlushTimeoutMs = 10_000;
    /// <summary>Commits between folds of the write-ahead log into prefs.db: at most this many saves live only in the log.</summary>
    public const int CheckpointEverySaves = 10;

    private sealed record Row(string Type, object Value);

    private readonly string _path;
    private readonly int _busyTimeoutMs;
    private readonly bool _writeBehind;
    /// <summary>Guards the values in memory, the waiting writes and the state.</summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, Row> _cache = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _disposed;

    public SqlitePreferenceStore(string path, int busyTimeoutMs = DefaultBusyTimeoutMs, bool writeBehind = false)
    {
        _path = Path.GetFullPath(path);
        _busyTimeoutMs = busyTimeoutMs;
        _writeBehind = writeBehind;
        lock (_connGate) TryOpen(firstAttempt: true);
        if (_writeBehind) StartWriter();
    }

    public string FilePath => _path;
    public bool IsOpen => _conn != null;

    /// <summary>The SQLite library's version, as "select sqlite_version()" reports it.</summary>
    public string SqliteVersion()
    {
        lock (_connGate) return TryOpen() ? _version : "";
    }

    // ---- Reads (from memory) ----

    public int GetInt(string key) =>
        TryGet(key, out var r) && r.Type == "int" && r.Value is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : 0;

    public float GetFloat(string key) =>
        TryGet(key, out var r) && r.Type == "float" ? r.Value switch { double d => (float)d, long l => l, _ => 0f } : 0f;

    public string GetString(string key) => TryGet(key, out var r) && r.Type == "string" && r.Value is string s ? s : "";

    public PrefLookup Lookup(string key)
    {
        EnsureLoaded();
        lock (_gate)
        {
            if (!_loaded) return PrefLookup.Failed;
            return _cache.ContainsKey(key) ? PrefLookup.Present : PrefLookup.Missing;
        }
    }

    private bool TryGet(string key, out Row row)
    {
        EnsureLoaded();
        lock (_gate) return _cache.TryGetValue(key, out row!);
    }

    /// <summary>Plain writing opens a file that failed to open on the next call; behind the frame the writer keeps trying.</summary>
    private void EnsureLoaded()
    {
        if (_loaded || _writeBehind || _disposed) return;
        lock (_connGate) TryOpen();
    }

    // ---- Writes ----

    public bool SetInt(string key, int value) => Write(new[] { (key, (Row?)new Row("int", (long)value)) });
    public bool SetFloat(string key, float value) => Write(new[] { (key, (Row?)new Row("float", (double)value)) });
    public bool SetString(string key, string value) => Write(new[] { (key, (Row?)new Row("string", value ?? "")) });

    public bool SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries) =>
        Write(entries.Select(e => (e.Key, (Row?)new Row("string", e.Value ?? ""))).ToArray());

    public bool DeleteKey(string key) => Write(new[] { (key, (Row?)null) });

    public bool DeleteAll() => Write(Array.Empty<(string, Row?)>(), deleteAll: true);

    private bool Write((string Key, Row? Row)[] ops, bool deleteAll = false)
    {
        if (_disposed) return false;
        if (_writeBehind) return Hand(ops, deleteAll);
        lock (_connGate)
        {
            if (!TryOpen()) return false;
            if (!Commit(ops, deleteAll)) return false;
        }
        lock (_gate) Apply(ops, deleteAll);
        return true;
    }

    private void Apply((string Key, Row? Row)[] ops, bool deleteAll)
    {
        if (deleteAll) _cache.Clear();
        foreach (var (k, r) in ops)
        {
            if (r == null) _cache.Remove(k);
            else _cache[k] = r;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        if (_writeBehind && !Flush(DefaultFlushTimeoutMs))
            Log.Error($"Some preferences could not be written to {_path} before closing (the store is busy or the disk refuses them)");
        _disposed = true;
        StopWriter();
        lock (_connGate)
        {
            // Folding the log back leaves prefs.db whole on its own.
            if (_conn != null) TryCheckpoint("TRUNCATE");
            CloseQuietly();
        }
    }
}
