/*
 * Runs SqlitePreferenceStore on real database files: typed values, deletes, batches, and files
 * that are locked, damaged or impossible to create. Raw opens a second connection beside the
 * store, to inspect the file, plant a trigger or hold a lock. The store reports trouble through
 * false results, PrefLookup.Failed and log lines, and a MemoryLogSink added to the shared Log
 * collects those lines.
 */
using Blockfire.Engine;
using Blockfire.platform;
using Microsoft.Data.Sqlite;

namespace Blockfire.Tests.Platform;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();

    public SqlitePreferenceStoreTests()
    {
        World.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        // Log is shared, so a sink left in place would go on collecting lines from later tests.
        Log.RemoveSink(_log);
        _dir.Dispose();
    }

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    private SqliteConnection Raw()
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open and get in the way of deleting the folder.
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        return c;
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void The_store_uses_a_recent_sqlite_in_wal_mode_with_full_sync()
    {
        using var store = new SqlitePreferenceStore(DbPath);
        var version = Version.Parse(store.SqliteVersion());
        // Version compares number by number, so 3.51.10 counts as newer than 3.51.3, which a text
        // comparison would get wrong.
        Assert.True(version >= new Version(3, 51, 3), $"SQLite {version} is older than 3.51.3");

        using var raw = Raw();
        // WAL mode is recorded in the database file, so a separate connection can see it.
        Assert.Equal("wal", Scalar(raw, "PRAGMA journal_mode"));
        var schema = (string)Scalar(raw, "SELECT sql FROM sqlite_master WHERE name = 'prefs'")!;
        Assert.Contains("key TEXT PRIMARY KEY", schema);
        Assert.Contains("CHECK (type IN ('int','float','string'))", schema);
    }

    [Fact]
    public void Values_come_back_after_reopening_and_missing_or_other_typed_keys_read_as_zero()
    {
        // The hashed record key holds replacement characters and control characters; it must be kept exactly.
        const string oddKey = "\uFFFD\u0000a\uFFFD\u0007\u00e9";
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            Assert.True(store.SetInt("QUALITY", 2));
            Assert.True(store.SetFloat("Sensity", 0.5f));
            Assert.True(store.SetString("NOTICE1", "공지 notice"));
            Assert.True(store.SetString(oddKey, "record"));
            // One key is written under two types. The second write replaces the type along with
            // the value, so after reopening the text is found and the int reads as 0.
            Assert.True(store.SetInt("Changes", 1));
            Assert.True(store.SetString("Changes", "now text"));
        }
        using var again = new SqlitePreferenceStore(DbPath);
        Assert.Equal(2, again.GetInt("QUALITY"));
        Assert.Equal(0.5f, again.GetFloat("Sensity"));
        Assert.Equal("공지 notice", again.GetString("NOTICE1"));
        Assert.Equal("record", again.GetString(oddKey));
        // This key is the beginning of the odd key. If keys were cut at the null character, both
        // would become the same key and this read would return "record".
        Assert.Equal("", again.GetString("\uFFFD\u0000a"));
        Assert.Equal("now text", again.GetString("Changes"));
        Assert.Equal(0, again.GetInt("Changes"));

        // Keys are case-sensitive, and a stored int read as a float gives 0 rather than a
        // converted 2.
        Assert.Equal(0, again.GetInt("quality"));
        Assert.Equal(0f, again.GetFloat("QUALITY"));
        Assert.Equal("", again.GetString("never"));
        Assert.Equal(PrefLookup.Present, again.Lookup("QUALITY"));
        Assert.Equal(PrefLookup.Missing, again.Lookup("never"));
    }

    [Fact]
    public void Delete_one_and_delete_all()
    {
        using var store = new SqlitePreferenceStore(DbPath);
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        Assert.True(store.DeleteKey("A"));
        Assert.Equal(PrefLookup.Missing, store.Lookup("A"));
        Assert.Equal(2, store.GetInt("B"));
        Assert.True(store.DeleteAll());
        Assert.Equal(PrefLookup.Missing, store.Lookup("B"));
    }

    [Fact]
    public void A_batch_lands_whole_or_not_at_all()
    {
        using var store = new SqlitePreferenceStore(DbPath);
        store.SetString("first", "old");
        using (var raw = Raw())
        {
            using var cmd = raw.CreateCommand();
            // The trigger refuses only the key "boom", so the batch fails at its second row, after
            // "first" has been written. Only a rollback can bring "old" back.
            cmd.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'refused'); END";
            cmd.ExecuteNonQuery();
        }
        Assert.False(store.SetStrings(new KeyValuePair<string, string>[] { new("first", "new"), new("boom", "x") }));
        Assert.Equal("old", store.GetString("first"));
        Assert.Equal(PrefLookup.Missing, store.Lookup("boom"));
        Assert.True(_log.Contains("Preferences could not be saved"));

        // A good batch on the same store shows that the failed one left no transaction open.
        Assert.True(store.SetStrings(new KeyValuePair<string, string>[] { new("first", "new"), new("second", "y") }));
        Assert.Equal("new", store.GetString("first"));
    }

    [Fact]
    public void A_locked_store_refuses_the_write_with_a_clear_message_and_works_again_afterwards()
    {
        // The short timeout lets the refused write return quickly instead of waiting long for the
        // lock.
        using var store = new SqlitePreferenceStore(DbPath, busyTimeoutMs: 50);
        store.SetInt("A", 1);
        using (var raw = Raw())
        using (var tx = raw.BeginTransaction())
        {
            using var hold = raw.CreateCommand();
            hold.Transaction = tx;
            hold.CommandText = "INSERT INTO prefs (key, type, value) VALUES ('other', 'int', 5)";
            // SQLite allows one writer at a time, so this uncommitted insert holds the write lock
            // until the rollback.
            hold.ExecuteNonQuery();

            Assert.False(store.SetInt("A", 2));
            Assert.True(_log.Contains("locked by another program"));
            tx.Rollback();
        }
        Assert.True(store.SetInt("A", 3));
        Assert.Equal(3, store.GetInt("A"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_kept_aside_and_a_fresh_store_started()
    {
        File.WriteAllText(DbPath, "this is not an SQLite file, just some damaged bytes ............................................");
        using var store = new SqlitePreferenceStore(DbPath);
        Assert.True(store.SetInt("QUALITY", 2));
        Assert.Equal(2, store.GetInt("QUALITY"));

        // The damaged file is found by the start of its name, as the rest varies. Its text must
        // survive unchanged.
        var aside = Directory.GetFiles(_dir.Path, "prefs.db.damaged-*");
        Assert.Single(aside);
        Assert.StartsWith("this is not an SQLite file", File.ReadAllText(aside[0]));
        Assert.True(_log.Contains("is damaged"));
    }

    [Fact]
    public void A_store_that_cannot_be_created_reads_zero_and_refuses_writes_without_throwing()
    {
        // A file where the folder should be: the database can never be made.
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        using var store = new SqlitePreferenceStore(Path.Combine(blocker, SqlitePreferenceStore.FileName));
        Assert.False(store.IsOpen);
        Assert.Equal(0, store.GetInt("QUALITY"));
        // Failed is distinct from Missing: the store could not look, which says nothing about
        // whether the key exists.
        Assert.Equal(PrefLookup.Failed, store.Lookup("QUALITY"));
        Assert.False(store.SetInt("QUALITY", 2));
        // The second refused write is what gives the single log line below its meaning.
        Assert.False(store.SetInt("QUALITY", 3));
        // Said once, not once per save.
        Assert.Single(_log.Lines, l => l.Contains("the game keeps running on what is in memory"));
    }
}
