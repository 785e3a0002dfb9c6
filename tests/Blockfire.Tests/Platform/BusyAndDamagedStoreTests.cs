/*
 * Checks that the SQLite preference store keeps the player's values when its file is locked,
 * damaged, cut short or refused by the disk. Each test works on its own prefs.db in a temporary
 * folder, brings about the trouble through a second connection or by changing the file's bytes,
 * and then uses the store as the game would. With writeBehind on, SetString only accepts a value,
 * and Flush tells whether it reached the file in time. Results are therefore checked both through
 * the store and through a raw connection that sees only committed data.
 */
using Blockfire.Engine;
using Blockfire.platform;
using Microsoft.Data.Sqlite;

namespace Blockfire.Tests.Platform;

/// <summary>
/// The game's store (writes committed behind the frame) when another program holds prefs.db,
/// when the file is damaged after it opens, and when the write-ahead log goes missing.
/// </summary>
public sealed class BusyAndDamagedStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a folder or a
    /// log sink.
    /// </summary>
    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();

    public BusyAndDamagedStoreTests()
    {
        World.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        // Log is static and outlives the test, so the sink has to be taken off again or it would
        // go on collecting lines from later tests.
        Log.RemoveSink(_log);
        _dir.Dispose();
    }

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    private SqliteConnection Raw(string? path = null)
    {
        // Pooling is off so that disposing really closes the file. A pooled connection would stay
        // open and could keep a lock or get in the way of the tests that rewrite the file.
        var c = new SqliteConnection($"Data Source={path ?? DbPath};Pooling=False");
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    /// <summary>Another program takes prefs.db for itself, as a backup tool or a second copy would.</summary>
    private static SqliteConnection HoldExclusively(string path)
    {
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        // In write-ahead mode BEGIN EXCLUSIVE alone still lets others read. The exclusive locking
        // mode, set before it, shuts readers out too. The caller disposes the connection to let
        // go.
        Exec(c, "PRAGMA locking_mode=EXCLUSIVE");
        Exec(c, "BEGIN EXCLUSIVE");
        return c;
    }

    /// <summary>Another program is in the middle of a long write to prefs.db.</summary>
    private static SqliteConnection HoldWriteLock(string path)
    {
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        // This takes the single write lock while readers carry on in write-ahead mode. Nothing is
        // ever committed, so disposing the connection rolls back and frees the lock.
        Exec(c, "BEGIN IMMEDIATE");
        return c;
    }

    [Fact]
    public void Saving_into_a_locked_store_returns_at_once_says_it_waits_and_commits_once_the_lock_goes()
    {
        using var store = new SqlitePreferenceStore(DbPath, busyTimeoutMs: 200, writeBehind: true);
        store.SetString("record", "first");
        Assert.True(store.Flush());

        var hold = HoldWriteLock(DbPath);
        // SetString returns true once the value is accepted, although the lock keeps it from the
        // file. Reads already give the newest accepted value, while Flush gives up after 300 ms
        // and reports false.
        Assert.True(store.SetString("record", "second"));
        Assert.True(store.SetString("record", "third")); // the newest wins
        Assert.Equal("third", store.GetString("record"));
        Assert.False(store.Flush(timeoutMs: 300));
        Assert.Equal(StoreSaveState.Waiting, store.SaveState);
        hold.Dispose();

        // Nothing is set again here: the waiting value has to be written by the store itself once
        // the lock is gone.
        Assert.True(store.Flush());
        Assert.Equal(StoreSaveState.Committed, store.SaveState);
        using var raw = Raw();
        Assert.Equal("third", Scalar(raw, "SELECT value FROM prefs WHERE key = 'record'"));
    }

    [Fact]
    public void A_store_locked_at_start_up_opens_as_soon_as_the_lock_goes()
    {
        using (var first = new SqlitePreferenceStore(DbPath)) first.SetString("record", "saved");
        var hold = HoldExclusively(DbPath);
        using var store = new SqlitePreferenceStore(DbPath, writeBehind: true, busyTimeoutMs: 200);
        // While the file cannot be opened, a lookup reports Failed, so callers can tell this apart
        // from a real answer.
        Assert.Equal(PrefLookup.Failed, store.Lookup("record"));
        Assert.True(store.IsOpening);
        hold.Dispose();

        Assert.True(store.WaitOpen(10_000));
        Assert.Equal("saved", store.GetString("record"));
        store.SetString("record", "later");
        Assert.True(store.Flush());
        using var raw = Raw();
        Assert.Equal("later", Scalar(raw, "SELECT value FROM prefs WHERE key = 'record'"));
    }

    [Fact]
    public void Damage_found_after_the_file_opens_is_kept_aside_and_every_readable_value_recovered()
    {
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            // The fill letter follows the key number, so a recovered value can be checked against
            // its key: key002 holds 200 times 'c', since 'a' + 2 is 'c'.
            for (int i = 0; i < 300; i++) store.SetString($"key{i:000}", new string((char)('a' + i % 26), 200));
            store.SetString("record", "the player's record");
        }
        // The key index is damaged: the file opens, but looking a key up fails.
        long root;
        using (var raw = Raw())
        {
            root = (long)Scalar(raw, "SELECT rootpage FROM sqlite_master WHERE type = 'index'")!;
            // Leaving write-ahead mode moves all pages into the main file and removes the log.
            // Otherwise an intact copy of the index page in the log could hide the damage.
            Exec(raw, "PRAGMA journal_mode=DELETE");
        }
        using (var f = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
        {
            // SQLite numbers pages from 1, so page n starts at (n - 1) * 4096 with 4096-byte
            // pages; page 3 starts at 8192. Only the index page is overwritten, so the table rows
            // stay readable.
            f.Position = (root - 1) * 4096;
            f.Write(Enumerable.Repeat((byte)0x5a, 4096).ToArray());
        }

        using var again = new SqlitePreferenceStore(DbPath, writeBehind: true);
        Assert.Equal("the player's record", again.GetString("record"));
        Assert.Equal(new string('c', 200), again.GetString("key002"));
        Assert.True(again.WasRepaired);
        // The filter leaves out the -wal and -shm companions, so exactly one damaged database may
        // have been set aside.
        Assert.Single(Directory.GetFiles(_dir.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.True(_log.Contains("is damaged"));

        Assert.True(again.SetString("record", "saved after the repair"));
        Assert.True(again.Flush());
        using var check = Raw();
        Assert.Equal("ok", Scalar(check, "PRAGMA integrity_check"));
        Assert.Equal("saved after the repair", Scalar(check, "SELECT value FROM prefs WHERE key = 'record'"));
    }

    [Fact]
    public void Losing_the_write_ahead_log_loses_at_most_the_last_few_saves()
    {
        using var store = new SqlitePreferenceStore(DbPath, writeBehind: true);
        for (int i = 1; i <= 40; i++)
        {
            store.SetString("record", "save " + i);
            Assert.True(store.Flush());
        }
        // The log is lost (deleted by a cleaner, or garbage after a crash): only prefs.db is left.
        var copy = _dir.File("copy.db");
        // Only the main file is copied while the store is still open, so saves that exist only in
        // the log are missing from the copy.
        File.Copy(DbPath, copy);
        using var raw = Raw(copy);
        var kept = (string)Scalar(raw, "SELECT value FROM prefs WHERE key = 'record'")!;
        // The text after "save " is the number of the last save in the main file. If a checkpoint
        // came every 10 saves, it would have to be at least 31.
        Assert.True(int.Parse(kept["save ".Length..]) > 40 - SqlitePreferenceStore.CheckpointEverySaves, kept);
    }

    [Fact]
    public void Saves_the_disk_refuses_wait_and_land_as_soon_as_it_takes_them_again()
    {
        using var store = new SqlitePreferenceStore(DbPath, busyTimeoutMs: 200, writeBehind: true);
        store.SetString("record", "first");
        Assert.True(store.Flush());
        // The trigger makes each update of a row fail with a disk-full message. It does not fire
        // on inserts, so "first" has to be stored beforehand to make the next save an update.
        using (var raw = Raw())
            Exec(raw, "CREATE TRIGGER full BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");

        store.SetString("record", "second");
        Assert.False(store.Flush(timeoutMs: 300));
        // A refused write is reported as Failing, unlike a locked file, which is reported as
        // Waiting. In both cases the value is kept for another try.
        Assert.Equal(StoreSaveState.Failing, store.SaveState);
        using (var raw = Raw()) Exec(raw, "DROP TRIGGER full");

        Assert.True(store.Flush());
        using var check = Raw();
        Assert.Equal("second", Scalar(check, "SELECT value FROM prefs WHERE key = 'record'"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("deleted")]
    public void A_damaged_or_missing_log_after_the_game_closed_loses_nothing(string what)
    {
        // No Flush is called, so closing the store has to commit all 25 saves and move them into
        // the main file, because the log is ruined or removed next.
        using (var store = new SqlitePreferenceStore(DbPath, writeBehind: true))
            for (int i = 1; i <= 25; i++) store.SetString("record", "save " + i);
        var wal = DbPath + "-wal";
        switch (what)
        {
            case "garbage": File.WriteAllBytes(wal, Enumerable.Range(0, 20_000).Select(i => (byte)(i * 31)).ToArray()); break;
            case "empty": File.WriteAllBytes(wal, Array.Empty<byte>()); break;
            // File.Delete does nothing when the file is absent, so this also works if closing the
            // store has already removed the log.
            default: File.Delete(wal); break;
        }
        using var again = new SqlitePreferenceStore(DbPath, writeBehind: true);
        Assert.Equal("save 25", again.GetString("record"));
        again.SetString("record", "save 26");
        Assert.True(again.Flush());
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.7)]
    public void A_cut_store_file_is_kept_whole_aside_and_what_it_still_holds_carried_over(double keep)
    {
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            for (int i = 0; i < 200; i++) store.SetString($"key{i:000}", new string('v', 300));
            store.SetString("zz-record", "the record");
        }
        var bytes = File.ReadAllBytes(DbPath);
        // Keeps the leading part of the file, rounded down to whole bytes. The 200 values of 300
        // characters fill many pages, so the cut goes through the data while key000, written
        // first, survives.
        var cut = bytes[..(int)(bytes.Length * keep)];
        File.WriteAllBytes(DbPath, cut);

        using var again = new SqlitePreferenceStore(DbPath, writeBehind: true);
        Assert.True(again.SetString("after", "works"));
        Assert.True(again.Flush());
        if (keep == 0) return; // an empty file is an empty store: nothing was there to keep
        Assert.True(again.WasRepaired);
        // Single throws unless exactly one file was set aside, and its bytes must equal the cut
        // file, so the repair may not touch what it keeps.
        var aside = Directory.GetFiles(_dir.Path, "prefs.db.damaged-*").Single(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(cut, File.ReadAllBytes(aside));
        Assert.Equal(new string('v', 300), again.GetString("key000"));
    }
}
