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

        var hold = new SqliteConnection($"Data Source={path};Pooling=False");
        hold.Open();
        using (var cmd = hold.CreateCommand())
        {
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
        }
        var store = new SqlitePreferenceStore(path, busyTimeoutMs: 100, writeBehind: true);
        Store = store;
        var dm = Start();
        Assert.False(State_Manager.instance!.On_DataManager);
        Assert.True(dm.StartUpWaiting);
        Assert.Contains(SaveNotices.SaveWaiting, SaveNotices.For(World).Raised);
        dm.SaveData(); // nothing is written over the record not loaded yet

        hold.Dispose();
        Assert.True(store.WaitOpen(10_000));
        Host.RunFrames(1);
        Assert.True(State_Manager.instance!.On_DataManager);
        Assert.Equal(4321, dm.gameData.gold);
        dm.gameData.gold = 5000;
        dm.SaveData();
        Assert.True(dm.FlushSaves());
        Assert.Equal(5000, SecurePrefs.GetClass<GameData>("gameData").gold);
    }
}
