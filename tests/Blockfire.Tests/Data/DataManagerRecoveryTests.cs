/*
 * Damages stored save records on purpose and checks what the next start makes of them.
 * PlayerWhoSavedThreeTimes builds a save history, a test overwrites chosen keys in the memory
 * store, and a second Start runs the recovery, whose result is read from the record, its origin,
 * the log and the keys kept aside. The same store must serve both starts, because the backups live
 * in it next to the record.
 */
using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.Tests.Data;

/// <summary>A stored record that cannot be read: kept aside, replaced by the newest readable backup.</summary>
public sealed class DataManagerRecoveryTests : DataManagerFixture
{
    private const string Damaged = "AAAA this was a save record, before the disk went bad";
    private readonly MemoryPreferenceStore _memory = new();

    /// <summary>
    /// Runs before any Start, so the world gets this store; the typed field gives access to the key
    /// list and the write refusal.
    /// </summary>
    public DataManagerRecoveryTests() => Store = _memory;

    private string RecordKey => SecurePrefs.HashKey("gameData");

    /// <summary>A player who saved with 100, then 200, then 300 gold.</summary>
    private void PlayerWhoSavedThreeTimes()
    {
        var dm = Start();
        dm.ConfirmRecordForCloud();
        foreach (var gold in new[] { 100, 200, 300 })
        {
            // After the loop the record and backup 1 both hold 300 gold and backup 2 holds 200,
            // which is what the expected values below rest on.
            dm.gameData.gold = gold;
            dm.SaveData();
        }
    }

    private string[] KeptAside() =>
        _memory.Keys.Where(k => k.StartsWith(RecordKey + ".damaged.", StringComparison.Ordinal))
            .Select(k => _memory.GetString(k)).ToArray();

    [Fact]
    public void A_damaged_record_is_kept_aside_and_its_backup_copy_loaded()
    {
        PlayerWhoSavedThreeTimes();
        _memory.SetString(RecordKey, Damaged);

        var dm = Start();
        Assert.Equal(300, dm.gameData.gold);
        Assert.Equal(SaveRecordOrigin.Recovered, dm.RecordOrigin);
        Assert.Equal(new[] { Damaged }, KeptAside());
        Assert.True(Log.Contains("The save record could not be read (the stored text is not valid Base64)"));
        Assert.True(Log.Contains("restored from backup 1"));
        // The restored record is what the store holds now, so the next start loads it plainly.
        Assert.Equal(300, SecurePrefs.GetClass<GameData>("gameData").gold);
    }

    [Fact]
    public void When_the_newest_backup_is_damaged_too_the_one_before_is_used()
    {
        PlayerWhoSavedThreeTimes();
        var latest = SecurePrefs.StoredText("gameData");
        // Matching by text damages the record and its newest backup together, leaving the 200 gold
        // copy as the newest readable one. ToArray takes a snapshot of the keys, as the loop
        // writes to the store it walks.
        foreach (var key in _memory.Keys.ToArray())
            if (_memory.GetString(key) == latest) _memory.SetString(key, Damaged);

        var dm = Start();
        Assert.Equal(200, dm.gameData.gold);
        Assert.Equal(new[] { Damaged }, KeptAside());
        Assert.True(Log.Contains("restored from backup 2"));
    }

    [Fact]
    public void With_nothing_readable_a_new_player_starts_and_the_damaged_text_stays_kept()
    {
        PlayerWhoSavedThreeTimes();
        // Damages the record and its backups but spares the key ending in .seq, which is not a
        // copy of the record.
        foreach (var key in _memory.Keys.ToArray())
            if (key.StartsWith(RecordKey, StringComparison.Ordinal) && !key.EndsWith(".seq")) _memory.SetString(key, Damaged);

        var dm = Start();
        Assert.Equal(1, dm.gameData.WeaponInven_1[0].WeaponNum);
        Assert.Equal(0, dm.gameData.gold);
        Assert.Equal(SaveRecordOrigin.NewPlayer, dm.RecordOrigin);
        Assert.True(Log.Contains("No readable backup of the save record was found"));
        Assert.Equal(new[] { Damaged }, KeptAside());

        // Later starts do not pile up copies of the same damaged text.
        _memory.SetString(RecordKey, Damaged);
        Start();
        Assert.Single(KeptAside());
    }

    [Fact]
    public void A_record_that_cannot_be_kept_aside_is_not_written_over()
    {
        PlayerWhoSavedThreeTimes();
        _memory.SetString(RecordKey, Damaged);
        // The services callback runs before the scene loads, so writes are already refused when
        // the start tries to put the damaged text aside.
        var dm = Start(services: _ => _memory.RefuseWrites = true);
        // Writes work again from here, so only the manager's own block can keep SaveData from
        // replacing the damaged text.
        _memory.RefuseWrites = false;
        Assert.True(dm.SavesBlocked);
        dm.SaveData();
        Assert.Equal(Damaged, _memory.GetString(RecordKey));
    }
}
