using System.Globalization;
using Blockfire.Engine;
using Microsoft.Data.Sqlite;

namespace Blockfire.platform;

/// <summary>
/// Leaderboards and achievements of the local game services: the best score per board and the
/// unlock time per achievement, for each local profile, in gameservices.db in the data folder
/// (in memory when there is no data folder). Same rules as the preference store: WAL with
/// synchronous=FULL, a busy time-out, every write its own commit; a problem is logged once and
/// the game plays on.
/// </summary>
public sealed class LocalScoreStore : IDisposable
{
    public const string FileName = "gameservices.db";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS leaderboard_scores (" +
        "profile TEXT NOT NULL, board TEXT NOT NULL, best INTEGER NOT NULL, updated TEXT NOT NULL, " +
        "PRIMARY KEY (profile, board));" +
        "CREATE TABLE IF NOT EXISTS achievements (" +
        "profile TEXT NOT NULL, achievement TEXT NOT NULL, unlocked_at TEXT NOT NULL, " +
        "PRIMARY KEY (profile, achievement));";

    private readonly string? _path;
    private SqliteConnection? _conn;
    private string? _lastProblem;

    /// <param name="path">The database file, or null for a store kept in memory.</param>
    public LocalScoreStore(string? path) => _path = path == null ? null : Path.GetFullPath(path);

    /// <summary>Keeps the higher of the stored and the new score.</summary>
    public void ReportScore(string profile, string board, long score, DateTime now) => Run(
        "INSERT INTO leaderboard_scores (profile, board, best, updated) VALUES ($p, $k, $v, $t) " +
        "ON CONFLICT(profile, board) DO UPDATE SET best = excluded.best, updated = excluded.updated " +
        "WHERE excluded.best > leaderboard_scores.best",
        cmd => Bind(cmd, profile, board, score, Stamp(now)));

    public long? BestScore(string profile, string board) =>
        Scalar("SELECT best FROM leaderboard_scores WHERE profile = $p AND board = $k",
            cmd => Bind(cmd, profile, board)) is long best ? best : null;

    /// <summary>The first unlock counts; unlocking again keeps its time.</summary>
    public void Unlock(string profile, string achievement, DateTime now) => Run(
        "INSERT OR IGNORE INTO achievements (profile, achievement, unlocked_at) VALUES ($p, $k, $t)",
        cmd => Bind(cmd, profile, achievement, null, Stamp(now)));

    public DateTime? UnlockedAt(string profile, string achievement) =>
        Scalar("SELECT unlocked_at FROM achievements WHERE profile = $p AND achievement = $k",
            cmd => Bind(cmd, profile, achievement)) is string text
        && DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at.LocalDateTime
            : null;

    public void Dispose()
    {
        _conn?.Dispose();
        _conn = null;
    }

    private static string Stamp(DateTime now) => new DateTimeOffset(now).ToString("o", CultureInfo.InvariantCulture);

    private static void Bind(SqliteCommand cmd, string profile, string key, long? value = null, string? time = null)
    {
        cmd.Parameters.AddWithValue("$p", profile);
        cmd.Parameters.AddWithValue("$k", key);
        if (value != null) cmd.Parameters.AddWithValue("$v", value.Value);
        if (time != null) cmd.Parameters.AddWithValue("$t", time);
    }

    private void Run(string sql, Action<SqliteCommand> bind) => Use(conn =>
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        bind(cmd);
        cmd.ExecuteNonQuery();
        return null;
    });

    private object? Scalar(string sql, Action<SqliteCommand> bind) => Use(conn =>
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        bind(cmd);
        return cmd.ExecuteScalar();
    });

    private object? Use(Func<SqliteConnection, object?> work)
    {
        try
        {
            var result = work(_conn ??= Open());
            _lastProblem = null;
            return result;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _conn?.Dispose();
            _conn = null;
            var line = $"Leaderboards and achievements in {_path ?? "memory"} could not be used ({e.Message}); scores are not kept this time";
            if (line != _lastProblem) Log.Error(line);
            _lastProblem = line;
            return null;
        }
    }

    private SqliteConnection Open()
    {
        if (_path != null) Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path ?? ":memory:",
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA busy_timeout=5000; PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;" + Schema;
        cmd.ExecuteNonQuery();
        return conn;
    }
}
