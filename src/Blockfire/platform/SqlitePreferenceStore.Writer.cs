using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// The writer behind the frame: writes wait in memory (the newest value of each key), and one
/// thread commits them, all waiting ones in a single transaction, trying again after a busy,
/// full or read-only disk until they land.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    /// <summary>Pause between tries while the file is busy or refuses writes (ms).</summary>
    private const int RetryMs = 250;

    /// <summary>Writes not committed yet; null deletes the key.</summary>
    private readonly Dictionary<string, Row?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private long _deleteAllCount;
    /// <summary>Writes handed over, and how many of them are committed.</summary>
    private long _accepted, _committed;
    private StoreSaveState _state = StoreSaveState.Committed;
    private Thread? _writer;
    private readonly AutoResetEvent _wake = new(false);
    private volatile bool _stopping;

    /// <summary>Committed when nothing is waiting; otherwise Failing after a refused try, else Waiting.</summary>
    public StoreSaveState SaveState
    {
        get
        {
            lock (_gate)
            {
                if (_committed >= _accepted && _pending.Count == 0 && !_pendingDeleteAll && _loaded) return StoreSaveState.Committed;
                return _state == StoreSaveState.Failing ? StoreSaveState.Failing : StoreSaveState.Waiting;
            }
        }
    }

    public bool IsOpening => _opening && !_loaded;
    public bool WasRepaired => _repaired;

    /// <summary>Writes handed over and not yet on disk.</summary>
    public long Waiting
    {
        get { lock (_gate) return _accepted - _committed; }
    }

    /// <summary>Waits for the file to open (it was busy at start-up); true once the values are readable.</summary>
    public bool WaitOpen(int timeoutMs)
    {
        var until = Environment.TickCount64 + timeoutMs;
        lock (_gate)
        {
            while (!_loaded)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0 || _disposed) return _loaded;
                Monitor.Wait(_gate, (int)Math.Min(left, 100));
            }
            return true;
        }
    }

    public bool Flush(int timeoutMs = DefaultFlushTimeoutMs)
    {
        if (!_writeBehind || _writer == null) return true;
        var until = Environment.TickCount64 + timeoutMs;
        lock (_gate)
        {
            var target = _accepted;
            _wake.Set();
            while (_committed < target)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, 100));
            }
            return true;
        }
    }

    private bool Hand((string Key, Row? Row)[] ops, bool deleteAll)
    {
        lock (_gate)
        {
            if (deleteAll)
            {
                _pending.Clear();
                _pendingDeleteAll = true;
                _deleteAllCount++;
            }
            Apply(ops, deleteAll);
            foreach (var (k, r) in ops) _pending[k] = r;
            _accepted++;
        }
        _wake.Set();
        return true;
    }

    private void SetState(StoreSaveState state)
    {
        lock (_gate) _state = state;
    }

    private void StartWriter()
    {
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "prefs writer" };
        _writer.Start();
    }

    private void StopWriter()
    {
        _stopping = true;
        _wake.Set();
        _writer?.Join(TimeSpan.FromSeconds(10));
    }

    private void WriterLoop()
    {
        bool retry = _conn == null;
        while (!_stopping)
        {
            _wake.WaitOne(retry ? RetryMs : 1000);
            if (_stopping) break;
            try
            {
                retry = !CommitWaiting();
            }
            catch (Exception e)
            {
                // The writer must outlive anything a commit throws; the writes stay waiting.
                Log.Error($"Preferences writer of {_path} met an unexpected problem ({e.Message}); it tries again");
                retry = true;
            }
        }
    }

    /// <summary>Commits everything waiting in one transaction; false when it has to be tried again.</summary>
    private bool CommitWaiting()
    {
        lock (_connGate)
        {
            if (!TryOpen()) return false;
            (string Key, Row? Row)[] ops;
            bool deleteAll;
            long version, deleteAllCount;
            lock (_gate)
            {
                if (_pending.Count == 0 && !_pendingDeleteAll)
                {
                    _committed = _accepted;
                    _state = StoreSaveState.Committed;
                    Monitor.PulseAll(_gate);
                    return true;
                }
                ops = _pending.Select(kv => (kv.Key, kv.Value)).ToArray();
                deleteAll = _pendingDeleteAll;
                version = _accepted;
                deleteAllCount = _deleteAllCount;
            }
            if (!Commit(ops, deleteAll)) return false;
            lock (_gate)
            {
                foreach (var (k, r) in ops)
                    if (_pending.TryGetValue(k, out var now) && ReferenceEquals(now, r)) _pending.Remove(k);
                if (deleteAll && _deleteAllCount == deleteAllCount) _pendingDeleteAll = false;
                _committed = Math.Max(_committed, version);
                _state = _pending.Count == 0 && !_pendingDeleteAll ? StoreSaveState.Committed : _state;
                Monitor.PulseAll(_gate);
                if (_pending.Count > 0 || _pendingDeleteAll) _wake.Set();
            }
            return true;
        }
    }
}
