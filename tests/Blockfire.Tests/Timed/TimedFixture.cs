using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Tests.Data;

namespace Blockfire.Tests.Timed;

/// <summary>
/// The timed resources with the data manager on a stored record, in a scene of the test's
/// choosing. Every mode starts full with a whole refill ahead, so only what a test sets moves.
/// </summary>
public abstract class TimedFixture : IDisposable
{
    public const string Elsewhere = "Somewhere_Else";
    public const int BossRaid = 3;
    protected readonly MemoryLogSink Log = new();
    protected readonly ManualClock Clock = new();
    protected readonly CountingStore Store = new();
    protected World World = null!;
    protected HeadlessHost Host = null!;
    protected DataStream_KRV Timed = null!;
    protected DataManager Dm = null!;

    protected TimedFixture() => Blockfire.Engine.Log.AddSink(Log);

    public void Dispose() => Blockfire.Engine.Log.RemoveSink(Log);

    /// <summary>A record whose modes are all full except the boss raid, with the given tickets and countdown.</summary>
    protected static GameData Settled(int raidTickets = 4, float raidLeft = 600)
    {
        var g = new GameData();
        for (int m = 0; m < 20; m++)
        {
            g.Ticket_Dungeon[m] = 1;
            g.Time_Ticket_Dungeon[m] = 600;
        }
        g.Ticket_Dungeon[BossRaid] = raidTickets;
        g.Time_Ticket_Dungeon[BossRaid] = raidLeft;
        return g;
    }

    /// <summary>Starts on this stored record; frames take no game time until a test says so.</summary>
    protected void Start(GameData record, string scene = Elsewhere, Action<World>? build = null, bool dungeonTable = true)
    {
        var registry = new SceneRegistry();
        foreach (var name in new[] { Elsewhere, "4_Shop", "7_Select" })
            registry.Register(name, w => build?.Invoke(w));
        World = World.Reset(Clock, registry);
        World.Services.Set<IPreferenceStore>(Store);
        World.Services.Set<IDeviceInfo>(new FakeDevice());
        SecurePrefs.Init(StoredRecord.Passphrase());
        SecurePrefs.SetClass("gameData", record);
        World.LoadScene(scene);
        var managers = World.CreateObject("DataManagers");
        World.KeepAcrossScenes(managers);
        managers.AddComponent<State_Manager>();
        Dm = managers.AddComponent(new DataManager { ThisScene = "0_Start" });
        if (dungeonTable) managers.AddComponent<DB_Dungeon_Manager>();
        Timed = managers.AddComponent<DataStream_KRV>();
        Host = new HeadlessHost(World, 0f);
        Host.RunFrames(2);
    }

    protected GameData Stored() => SecurePrefs.GetClass<GameData>("gameData");

    /// <summary>Runs frames of 1/60 s of game time for that long.</summary>
    protected void Play(float seconds)
    {
        Host.FrameSeconds = 1f / 60f;
        Host.RunSeconds(seconds);
        Host.FrameSeconds = 0f;
    }
}

/// <summary>The shop's and the select screen's refresh calls, counted.</summary>
public sealed class ScreenStandIn : Component, IShopRewardButtons, IBossRaidButton
{
    public int RewardRefreshes, RaidRefreshes;
    public void Check_Btn_Ads() => RewardRefreshes++;
    public void SetUI_BossRaid() => RaidRefreshes++;
}
