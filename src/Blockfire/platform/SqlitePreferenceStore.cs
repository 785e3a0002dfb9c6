using System.Globalization;
using Blockfire.Engine;
using Microsoft.Data.Sqlite;

namespace Blockfire.platform;

/// <summary>
/// The desktop preference store: one SQLite file (prefs.db in the data folder) with one table
/// <c>prefs (key, type, value)</c>. WAL journal with synchronous=FULL, so a write that returned
/// survives a crash or a power cut; a busy time-out rides out another process holding the lock.
/// Every write runs in its own commit. A store file that is not a database at all is moved aside
/// (never deleted) and a fresh one started, so the player can still play.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";
    /// <summary>How long a write waits for another program's lock before it gives up.</summary>
    public const int DefaultBusyTimeoutMs = 5000;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (" +
        "key TEXT PRIMARY KEY, " +
        "type TEXT NOT NULL CHECK (type IN ('int','float','string')), " +
        "value)";

    private readonly string _path;
    private readonly int _busyTimeoutMs;
    private SqliteConnection? _conn;
    /// <summary>The last problem logged; the same one is not logged again until a call succeeds.</summary>
    private string? _lastProblem;
    private SqliteCommand? _select, _upsert, _delete;

    public SqlitePreferenceStore(string path, int busyTimeoutMs = DefaultBusyTimeoutMs)
    {
        _path = Path.GetFullPath(path);
        _busyTimeoutMs = busyTimeoutMs;
        TryOpen();
    }

    public string FilePath => _path;
    public bool IsOpen => _conn != null;

    /// <summary>The SQLite library's version, as "select sqlite_version()" reports it.</summary>
    public string SqliteVersion()
    {
        if (!TryOpen()) return "";
        using var cmd = _conn!.CreateCommand();
        cmd.CommandText = "select sqlite_version()";
        return (string)cmd.ExecuteScalar()!;
    }

    // ---- Reads ----

    public int GetInt(string key) => Read(key, out var type, out var v) && type == "int" ? checked((int)(long)v!) : 0;

    public float GetFloat(string key) => Read(key, out var type, out var v) && type == "float" ? (float)(double)v! : 0f;

    public string GetString(string key) => Read(key, out var type, out var v) && type == "string" ? (string)v! : "";

    public PrefLookup Lookup(string key)
    {
        if (!TryOpen()) return PrefLookup.Failed;
        try
        {
            return ReadRow(key, out _, out _) ? PrefLookup.Present : PrefLookup.Missing;
        }
        catch (SqliteException e)
        {
            Report("read", e);
            return PrefLookup.Failed;
        }
    }

    private bool Read(string key, out string type, out object? value)
    {
        type = "";
        value = null;
        if (!TryOpen()) return false;
        try
        {
            return ReadRow(key, out type, out value);
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or OverflowException)
        {
            if (e is SqliteException se) Report("read", se);
            return false;
        }
    }

    private bool ReadRow(string key, out string type, out object? value)
    {
        _select!.Parameters[0].Value = key;
        using var r = _select.ExecuteReader();
        if (!r.Read())
        {
            type = "";
            value = null;
            return false;
        }
        type = r.GetString(0);
        value = r.IsDBNull(1) ? null : r.GetValue(1);
        return true;
    }

    // ---- Writes ----

    public bool SetInt(string key, int value) => Write(key, "int", (long)value);
    public bool SetFloat(string key, float value) => Write(key, "float", (double)value);
    public bool SetString(string key, string value) => Write(key, "string", value ?? "");

    private bool Write(string key, string type, object value)
    {
        if (!TryOpen()) return Unavailable();
        try
        {
            Upsert(key, type, value);
            _lastProblem = null;
            return true;
        }
        catch (SqliteException e)
        {
            Report("save", e);
            return false;
        }
    }

    public bool SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        if (!TryOpen()) return Unavailable();
        SqliteTransaction? tx = null;
        try
        {
            tx = _conn!.BeginTransaction();
            _upsert!.Transaction = tx;
            foreach (var (k, v) in entries) Upsert(k, "string", v ?? "");
            tx.Commit();
            _lastProblem = null;
            return true;
        }
        catch (SqliteException e)
        {
            try { tx?.Rollback(); } catch (SqliteException) { /* the commit never happened */ }
            Report("save", e);
            return false;
        }
        finally
        {
            _upsert!.Transaction = null;
            tx?.Dispose();
        }
    }

    private void Upsert(string key, string type, object value)
    {
        _upsert!.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = type;
        _upsert.Parameters[2].Value = value;
        _upsert.ExecuteNonQuery();
    }

    public bool DeleteKey(string key)
    {
        if (!TryOpen()) return Unavailable();
        try
        {
            _delete!.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Report("save", e);
            return false;
        }
    }

    public bool DeleteAll()
    {
        if (!TryOpen()) return Unavailable();
        try
        {
            using var cmd = _conn!.CreateCommand();
            cmd.CommandText = "DELETE FROM prefs";
            cmd.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Report("save", e);
            return false;
        }
    }

    // ---- Opening ----

    /// <summary>Opens the file when it is not open yet; a store that could not open tries again on the next call.</summary>
    private bool TryOpen()
    {
        if (_conn != null) return true;
        try
        {
            Open();
            return true;
        }
        catch (SqliteException e) when (IsNotADatabase(e))
        {
            CloseQuietly();
            try
            {
                MoveDamagedFileAside(e);
                Open();
                return true;
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                CloseQuietly();
                Problem($"Preferences store {_path} cannot be opened ({again.Message}); the game keeps running on what is in memory");
                return false;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            CloseQuietly();
            Problem($"Preferences store {_path} cannot be opened ({Reason(e)}); the game keeps running on what is in memory");
            return false;
        }
    }

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = Math.Max(1, _busyTimeoutMs / 1000),
        }.ToString();
        var conn = new SqliteConnection(cs);
        _conn = conn;
        conn.Open();
        Exec($"PRAGMA busy_timeout={_busyTimeoutMs}");
        Exec("PRAGMA journal_mode=WAL");
        Exec("PRAGMA synchronous=FULL");
        Exec(Schema);
        _select = Prepare("SELECT type, value FROM prefs WHERE key = $k", "$k");
        _upsert = Prepare("INSERT INTO prefs (key, type, value) VALUES ($k, $t, $v) " +
                          "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value", "$k", "$t", "$v");
        _delete = Prepare("DELETE FROM prefs WHERE key = $k", "$k");
    }

    private void Exec(string sql)
    {
        using var cmd = _conn!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var cmd = _conn!.CreateCommand();
        cmd.CommandText = sql;
        foreach (var n in names) cmd.Parameters.Add(new SqliteParameter(n, null));
        return cmd;
    }

    private static bool IsNotADatabase(SqliteException e) =>
        (e.SqliteErrorCode & 0xff) is 26 /* NOTADB */ or 11 /* CORRUPT */;

    private void MoveDamagedFileAside(SqliteException cause)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var from = _path + suffix;
            if (File.Exists(from)) File.Move(from, aside + suffix, overwrite: false);
        }
        Log.Error($"Preferences store {_path} is damaged ({cause.Message}); it was kept as {aside} and a new store was started");
    }

    private void CloseQuietly()
    {
        _select?.Dispose();
        _upsert?.Dispose();
        _delete?.Dispose();
        _select = _upsert = _delete = null;
        try { _conn?.Dispose(); } catch (SqliteException) { /* already broken */ }
        _conn = null;
    }

    /// <summary>A write while the store cannot be opened: the failed open has already said why.</summary>
    private static bool Unavailable() => false;

    private void Problem(string line)
    {
        if (line == _lastProblem) return;
        _lastProblem = line;
        Log.Error(line);
    }

    private void Report(string what, SqliteException e)
    {
        Problem($"Preferences could not be {(what == "save" ? "saved to" : "read from")} {_path} ({Reason(e)}); the game keeps running on what is in memory");
        // A broken connection is reopened on the next call; a busy or full store keeps its connection.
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

    public void Dispose() => CloseQuietly();
}
