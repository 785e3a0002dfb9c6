using System.Globalization;
using Blockfire.Engine;
using Microsoft.Data.Sqlite;

namespace Blockfire.platform;

/// <summary>The one connection: opening, committing, and what happens when the file is damaged.</summary>
public sealed partial class SqlitePreferenceStore
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (" +
        "key TEXT PRIMARY KEY, " +
        "type TEXT NOT NULL CHECK (type IN ('int','float','string')), " +
        "value)";

    /// <summary>The write-ahead log is cut back to this size after it was folded in (bytes).</summary>
    private const long JournalSizeLimit = 1 << 20;
    /// <summary>The first open, made on the caller's thread, waits no longer than this for a lock.</summary>
    private const int FirstOpenBusyMs = 250;

    /// <summary>Guards the connection; only one thread uses it at a time.</summary>
    private readonly object _connGate = new();
    private SqliteConnection? _conn;
    private SqliteCommand? _upsert, _delete;
    private string _version = "";
    private int _sinceCheckpoint;
    /// <summary>The last problem logged; the same one is not logged again until a call succeeds.</summary>
    private string? _lastProblem;
    private volatile bool _opening;
    private volatile bool _repaired;

    /// <summary>Opens the file when it is not open yet (the caller holds the connection's lock).</summary>
    private bool TryOpen(bool firstAttempt = false)
    {
        if (_conn != null) return true;
        if (_disposed) return false;
        try
        {
            OpenAndLoad(firstAttempt && _writeBehind ? Math.Min(FirstOpenBusyMs, _busyTimeoutMs) : _busyTimeoutMs);
            return true;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            CloseQuietly();
            try
            {
                SalvageIntoFreshFile(e);
                return true;
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                CloseQuietly();
                Problem($"Preferences store {_path} cannot be opened ({Reason(again)}); the game keeps running on what is in memory");
                SetState(StoreSaveState.Failing);
                return false;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseQuietly();
            bool busy = IsBusy(e);
            _opening = busy;
            Problem(busy
                ? $"Preferences store {_path} is held by another program; the game keeps running on what is in memory and opens it as soon as it is free"
                : $"Preferences store {_path} cannot be opened ({Reason(e)}); the game keeps running on what is in memory");
            SetState(busy ? StoreSaveState.Waiting : StoreSaveState.Failing);
            return false;
        }
    }

    private void OpenAndLoad(int busyMs, bool keepMemory = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = Math.Max(1, _busyTimeoutMs / 1000),
        }.ToString();
        _conn = new SqliteConnection(cs);
        _conn.Open();
        Exec($"PRAGMA busy_timeout={busyMs}");
        Exec("PRAGMA journal_mode=WAL");
        Exec("PRAGMA synchronous=FULL");
        Exec($"PRAGMA journal_size_limit={JournalSizeLimit}");
        Exec(Schema);
        // Damage in any page shows here, at start-up, rather than in the middle of a save.
        var check = Scalar("PRAGMA quick_check") as string;
        if (check != "ok") throw new SqliteException($"the file's own check failed ({check})", 11);
        _version = (string)Scalar("select sqlite_version()")!;
        Exec($"PRAGMA busy_timeout={_busyTimeoutMs}");
        _upsert = Prepare("INSERT INTO prefs (key, type, value) VALUES ($k, $t, $v) " +
                          "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value", "$k", "$t", "$v");
        _delete = Prepare("DELETE FROM prefs WHERE key = $k", "$k");
        var rows = ReadRows(_conn, "SELECT key, type, value FROM prefs", stopAtDamage: false);
        lock (_gate)
        {
            if (keepMemory)
            {
                _opening = false;
                return;
            }
            // Writes handed over while the file was still closed are newer than what it holds.
            var waiting = _pendingDeleteAll ? null : rows;
            _cache.Clear();
            if (waiting != null) foreach (var (k, r) in waiting) _cache[k] = r;
            foreach (var (k, r) in _pending)
            {
                if (r == null) _cache.Remove(k);
                else _cache[k] = r;
            }
            _loaded = true;
            _opening = false;
        }
        _lastProblem = null;
    }

    private static Dictionary<string, Row> ReadRows(SqliteConnection c, string sql, bool stopAtDamage)
    {
        var rows = new Dictionary<string, Row>(StringComparer.Ordinal);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        try
        {
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                if (r.IsDBNull(0) || r.IsDBNull(1) || r.IsDBNull(2)) continue;
                if (r.GetValue(0) is not string key || r.GetValue(1) is not string type) continue;
                rows.TryAdd(key, new Row(type, r.GetValue(2)));
            }
        }
        catch (SqliteException) when (stopAtDamage)
        {
            // What was read before the damaged page is kept.
        }
        return rows;
    }

    /// <summary>One commit of a group of writes; false (after a clear log line) when it did not land.</summary>
    private bool Commit(IReadOnlyCollection<(string Key, Row? Row)> ops, bool deleteAll)
    {
        SqliteTransaction? tx = null;
        try
        {
            tx = _conn!.BeginTransaction();
            _upsert!.Transaction = tx;
            _delete!.Transaction = tx;
            if (deleteAll)
            {
                using var all = _conn.CreateCommand();
                all.Transaction = tx;
                all.CommandText = "DELETE FROM prefs";
                all.ExecuteNonQuery();
            }
            foreach (var (k, r) in ops)
            {
                if (r == null)
                {
                    _delete.Parameters[0].Value = k;
                    _delete.ExecuteNonQuery();
                    continue;
                }
                _upsert.Parameters[0].Value = k;
                _upsert.Parameters[1].Value = r.Type;
                _upsert.Parameters[2].Value = r.Value;
                _upsert.ExecuteNonQuery();
            }
            tx.Commit();
            _lastProblem = null;
        }
        catch (SqliteException e)
        {
            try { tx?.Rollback(); } catch (SqliteException) { /* the commit never happened */ }
            ClearTransaction(tx);
            Report(e);
            if (IsDamage(e)) RepairFromMemory(e);
            return false;
        }
        ClearTransaction(tx);
        if (++_sinceCheckpoint >= CheckpointEverySaves) TryCheckpoint("PASSIVE");
        return true;
    }

    private void ClearTransaction(SqliteTransaction? tx)
    {
        if (_upsert != null) _upsert.Transaction = null;
        if (_delete != null) _delete.Transaction = null;
        tx?.Dispose();
    }

    private void TryCheckpoint(string mode)
    {
        try
        {
            Exec($"PRAGMA wal_checkpoint({mode})");
            _sinceCheckpoint = 0;
        }
        catch (SqliteException e)
        {
            Report(e);
        }
    }

    // ---- Damage ----

    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xff) is 26 /* NOTADB */ or 11 /* CORRUPT */;

    private static bool IsBusy(Exception e) => e is SqliteException s && (s.SqliteErrorCode & 0xff) is 5 or 6;

    /// <summary>The file is damaged at open: keep it aside, start a fresh one with every row that can still be read.</summary>
    private void SalvageIntoFreshFile(SqliteException cause)
    {
        var aside = MoveDamagedFileAside();
        var rows = Salvage(aside);
        OpenAndLoad(_busyTimeoutMs);
        var carried = new List<(string, Row?)>();
        lock (_gate)
            foreach (var (k, r) in rows)
                if (!_pending.ContainsKey(k))
                {
                    _cache[k] = r;
                    carried.Add((k, r));
                }
        if (carried.Count > 0) Commit(carried, deleteAll: false);
        _repaired = true;
        Log.Error($"Preferences store {_path} is damaged ({cause.Message}); it was kept as {aside}, " +
                  $"{carried.Count} values were carried over from it and a new store was started");
    }

    /// <summary>A commit found damage: the values in memory are the whole store, so they go into a fresh file.</summary>
    private void RepairFromMemory(SqliteException cause)
    {
        try
        {
            CloseQuietly();
            var aside = MoveDamagedFileAside();
            OpenAndLoad(_busyTimeoutMs, keepMemory: true); // the fresh file holds none of them yet
            (string, Row?)[] all;
            lock (_gate) all = _cache.Select(kv => (kv.Key, (Row?)kv.Value)).ToArray();
            Commit(all, deleteAll: false);
            _repaired = true;
            Log.Error($"Preferences store {_path} was found damaged while saving ({cause.Message}); it was kept as {aside} " +
                      "and everything the game holds was written into a new store");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseQuietly();
            Problem($"Preferences store {_path} is damaged and could not be replaced ({Reason(e)}); the game keeps running on what is in memory");
        }
    }

    /// <summary>
    /// Reads whatever rows a damaged file still gives: from the front, then from the back. It
    /// reads a scratch copy, so the file kept aside stays exactly as it was found.
    /// </summary>
    private static Dictionary<string, Row> Salvage(string file)
    {
        var rows = new Dictionary<string, Row>(StringComparer.Ordinal);
        var scratch = file + ".reading";
        try
        {
            foreach (var suffix in new[] { "", "-wal" })
                if (File.Exists(file + suffix)) File.Copy(file + suffix, scratch + suffix, overwrite: true);
            using (var c = new SqliteConnection($"Data Source={scratch};Pooling=False"))
            {
                c.Open();
                // Lets SQLite read a file shorter than its header says (a cut file); the scratch copy is never written.
                using (var w = c.CreateCommand())
                {
                    w.CommandText = "PRAGMA writable_schema=ON";
                    w.ExecuteNonQuery();
                }
                foreach (var order in new[] { "ASC", "DESC" })
                    foreach (var (k, r) in ReadRows(c, $"SELECT key, type, value FROM prefs NOT INDEXED ORDER BY rowid {order}", stopAtDamage: true))
                        rows.TryAdd(k, r);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not a database at all, or nothing left to read: nothing to carry over.
        }
        finally
        {
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
                try { File.Delete(scratch + suffix); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the player to see */ }
        }
        return rows;
    }

    private string MoveDamagedFileAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{_path}.damaged-{stamp}-{n}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var from = _path + suffix;
            if (File.Exists(from)) File.Move(from, aside + suffix, overwrite: false);
        }
        return aside;
    }

    // ---- Small helpers ----

    private void Exec(string sql)
    {
        using var cmd = _conn!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var cmd = _conn!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var cmd = _conn!.CreateCommand();
        cmd.CommandText = sql;
        foreach (var n in names) cmd.Parameters.Add(new SqliteParameter(n, null));
        return cmd;
    }

    private void CloseQuietly()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = _delete = null;
        try { _conn?.Dispose(); } catch (SqliteException) { /* already broken */ }
        _conn = null;
    }

    private void Problem(string line)
    {
        if (line == _lastProblem) return;
        _lastProblem = line;
        Log.Error(line);
    }

    private void Report(SqliteException e)
    {
        Problem($"Preferences could not be saved to {_path} ({Reason(e)}); the game keeps running on what is in memory" +
                (_writeBehind ? " and tries again" : ""));
        SetState(IsBusy(e) ? StoreSaveState.Waiting : StoreSaveState.Failing);
        // A broken connection is reopened on the next try; a busy or full store keeps its connection.
        if ((e.SqliteErrorCode & 0xff) is 10 /* IOERR */ or 14 /* CANTOPEN */) CloseQuietly();
    }

    private static string Reason(Exception e) => e is SqliteException se
        ? (se.SqliteErrorCode & 0xff) switch
        {
            5 or 6 => "the store is locked by another program",
            8 => "the store is read-only",
            13 => "the disk is full",
            14 => "the store file cannot be opened",
            10 => "the disk reported an input/output error",
            _ => se.Message,
        }
        : e.Message;
}
