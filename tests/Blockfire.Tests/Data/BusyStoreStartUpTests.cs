/*
 * Runs the game's start-up and saving against a real SQLite file that is locked or damaged. A test
 * writes a record or starts the game, then opens a second connection that holds a lock, or
 * overwrites part of the file, and watches what DataManager does and which SaveNotices are raised.
 * Start, Host, World and Store come from the fixture, and Store must be set before Start. Notices
 * need frames to run, so the tests step the host after a lock is released.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.services.saves;
using Blockfire.Tests.Platform;
using Microsoft.Data.Sqlite;

namespace Blockfire.Tests.Data;

/// <summary>A start while another program holds prefs.db: the game waits for the record, says so, and loads it once free.</summary>
public sealed class BusyStoreStartUpTests : DataManagerFixture
{
    private readonly TempFolder _dir = new();

    /// <summary>
    /// The store is closed before its folder is removed, as an open database file cannot be deleted
    /// on Windows.
    /// </summary>
    public override void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        _dir.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_record_loads_as_soon_as_the_other_program_lets_go_and_saving_works_from_then_on()
    {
        var path = _dir.File(SqlitePreferenceStore.FileName);
        Store = new SqlitePreferenceStore(path, writeBehind: true);
        var first = Start();
        first.gameData.gold = 4321;
        first.SaveData();
        ((SqlitePreferenceStore)Store).Dispose();

        // Without pooling, Dispose really closes the connection and drops its lock; a pooled one
        // could keep the file open.
        var hold = new SqliteConnection($"Data Source={path};Pooling=False");
        hold.Open();
        using (var cmd = hold.CreateCommand())
        {
            // In WAL mode BEGIN EXCLUSIVE alone still lets other connections read. The exclusive
            // locking mode shuts out readers as well, and the open transaction holds the lock
            // until hold is disposed.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
        }
        // The short timeout makes attempts on the locked file give up after 100 ms, so the start
        // goes on to its waiting state.
        var store = new SqlitePreferenceStore(path, busyTimeoutMs: 100, writeBehind: true);
        Store = store;
        var dm = Start();
        Assert.False(State_Manager.instance!.On_DataManager);
        Assert.True(dm.StartUpWaiting);
        Assert.Contains(SaveNotices.SaveWaiting, SaveNotices.For(World).Raised);
        dm.SaveData(); // nothing is written over the record not loaded yet

        hold.Dispose();
        // The store opens in the background once the lock is gone; the frame that follows lets the
        // game notice and load.
        Assert.True(store.WaitOpen(10_000));
        Host.RunFrames(1);
        Assert.True(State_Manager.instance!.On_DataManager);
        // The 4321 also shows that the SaveData call made while waiting did not replace the stored
        // record.
        Assert.Equal(4321, dm.gameData.gold);
        dm.gameData.gold = 5000;
        dm.SaveData();
        Assert.True(dm.FlushSaves());
        Assert.Equal(5000, SecurePrefs.GetClass<GameData>("gameData").gold);
    }

    [Fact]
    public void A_save_waiting_on_a_busy_disk_is_told_after_a_while_and_so_is_its_landing()
    {
        var path = _dir.File(SqlitePreferenceStore.FileName);
        var store = new SqlitePreferenceStore(path, busyTimeoutMs: 100, writeBehind: true);
        Store = store;
        var dm = Start();
        Assert.True(dm.FlushSaves());

        var hold = new SqliteConnection($"Data Source={path};Pooling=False");
        hold.Open();
        using (var cmd = hold.CreateCommand())
        {
            // This takes the write lock alone, after the game has started and loaded, so it is the
            // save that has to wait.
            cmd.CommandText = "BEGIN IMMEDIATE";
            cmd.ExecuteNonQuery();
        }
        dm.gameData.gold = 77;
        dm.SaveData();
        // Half a second at 60 frames a second, which must stay below SaveWaitNoticeSeconds. The
        // next run goes past that limit by 10 frames.
        Host.RunFrames(30);
        Assert.DoesNotContain(SaveNotices.SaveWaiting, SaveNotices.For(World).Raised); // a short wait is not worth a word
        Host.RunFrames((int)(DataManager.SaveWaitNoticeSeconds * 60) + 10);
        Assert.Contains(SaveNotices.SaveWaiting, SaveNotices.For(World).Raised);

        hold.Dispose();
        Assert.True(dm.FlushSaves());
        Host.RunFrames(1);
        Assert.Contains(SaveNotices.SaveResumed, SaveNotices.For(World).Raised);
        Assert.Equal(77, SecurePrefs.GetClass<GameData>("gameData").gold);
    }

    [Fact]
    public void A_damaged_store_file_is_repaired_at_start_up_and_the_player_is_told()
    {
        var path = _dir.File(SqlitePreferenceStore.FileName);
        Store = new SqlitePreferenceStore(path, writeBehind: true);
        var first = Start();
        first.gameData.gold = 900;
        first.SaveData();
        ((SqlitePreferenceStore)Store).Dispose();
        long root;
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            // An index holds copies of keys whose rows live in the table's own pages, so wiping
            // its root page damages the file but leaves the record to be recovered.
            cmd.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index'";
            root = (long)cmd.ExecuteScalar()!;
        }
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            // SQLite counts pages from 1, so page 3 starts at (3 - 1) * 4096 = 8192. This relies
            // on the default page size of 4096 bytes.
            f.Position = (root - 1) * 4096;
            f.Write(new byte[4096]);
        }

        Store = new SqlitePreferenceStore(path, writeBehind: true);
        var dm = Start();
        Assert.Equal(900, dm.gameData.gold);
        Assert.Contains(SaveNotices.StoreRepaired, SaveNotices.For(World).Raised);
        Assert.False(dm.SavesBlocked);
    }
}
