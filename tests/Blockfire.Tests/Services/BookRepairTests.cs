/*
 * Checks that a stored record without book entries is given them from its weapon inventory shortly
 * after a start, and that this happens once. The test writes an old record into _store, then Run
 * starts a world on that store and plays past the wait. Since _store and _log are fields, the
 * second Run sees what the first one saved.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Tests.Data;

namespace Blockfire.Tests.Services;

public sealed class BookRepairTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly MemoryPreferenceStore _store = new();

    public BookRepairTests() => Log.AddSink(_log);
    /// <summary>
    /// The log is static, so a sink left in place would go on collecting lines from later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>A start on the stored record with the repair placed beside the data manager; 2.5 s of play.</summary>
    private DataManager Run()
    {
        var registry = new SceneRegistry();
        registry.Register("Lobby", _ => { });
        var world = World.Reset(new ManualClock(), registry);
        world.Services.Set<IPreferenceStore>(_store);
        world.Services.Set<IDeviceInfo>(new FakeDevice());
        world.LoadScene("Lobby");
        var o = world.CreateObject("DataManagers");
        o.AddComponent<State_Manager>();
        var dm = o.AddComponent(new DataManager { ThisScene = "0_Start" });
        o.AddComponent<Data_Check_Update>();
        var host = new HeadlessHost(world);
        host.RunSeconds(1.5f);
        // The entry must appear between 1.5 and 2.5 s, so a change to the wait has to fit these
        // two runs.
        Assert.Empty(_log.Lines.Where(l => l == "도감추가")); // not before the wait is over
        host.RunSeconds(1f);
        return dm;
    }

    [Fact]
    public void A_record_from_before_the_book_gets_its_entries_and_a_second_start_changes_nothing()
    {
        // SecurePrefs needs a world with the store, and its passphrase, before the old record can
        // be written.
        World.Reset(new ManualClock()).Services.Set<IPreferenceStore>(_store);
        SecurePrefs.Init(StoredRecord.Passphrase());
        var old = new GameData();
        old.WeaponInven_3[3].WeaponNum = 7;
        old.WeaponInven_1[0].WeaponNum = 1;
        old.WeaponInven_4[99].WeaponNum = 250; // beyond the book: left out, not a crash
        SecurePrefs.SetClass("gameData", old);

        var g = Run().gameData;
        Assert.True(g.Book_Wp_3[7]);
        Assert.True(g.Book_Wp_1[1] && g.Book_Wp_2[1] && g.Book_Wp_3[1] && g.Book_Wp_4[1]);
        // Weapon 7 comes from the inventory, while 1 is present in each of the four books, even
        // those whose inventory was left untouched.
        Assert.Equal(new[] { 1, 7 }, Enumerable.Range(0, 200).Where(i => g.Book_Wp_3[i]));
        Assert.Equal(1, g.Book_Wp_2.Count(b => b));
        Assert.Single(_log.Lines, l => l == "도감추가");
        Assert.True(SecurePrefs.GetClass<GameData>("gameData").Book_Wp_3[7]);

        _log.Clear();
        // Comparing the stored text itself also catches a rewrite that changes it while the book
        // stays the same.
        var storedText = _store.GetString(SecurePrefs.HashKey("gameData"));
        Run();
        Assert.DoesNotContain("도감추가", _log.Lines);
        Assert.Equal(storedText, _store.GetString(SecurePrefs.HashKey("gameData")));
    }
}
