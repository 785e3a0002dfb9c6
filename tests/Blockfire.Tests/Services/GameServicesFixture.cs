using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.services.gameservices;
using Blockfire.Tests.Data;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Services;

/// <summary>
/// The game-services managers on local services with a real cloud folder and scores in memory,
/// with the data manager on a stored record and a stand-in lobby that counts the outcomes.
/// </summary>
public abstract class GameServicesFixture : IDisposable
{
    public const string Profile = "Blocky Bob";
    protected readonly MemoryLogSink Log = new();
    protected readonly TempFolder Folder = new();
    protected readonly ManualClock Clock = new(new DateTime(2024, 3, 3, 14, 0, 0, DateTimeKind.Local));
    protected readonly MemoryPreferenceStore Store = new();
    protected World World = null!;
    protected HeadlessHost Host = null!;
    protected LocalGameServices Services = null!;
    protected GPC_SaveLoad Gpc = null!;
    protected SocialManager Social = null!;
    protected LobbyStandIn Lobby = null!;
    protected DataManager Dm = null!;

    protected GameServicesFixture() => Blockfire.Engine.Log.AddSink(Log);

    public virtual void Dispose()
    {
        Blockfire.Engine.Log.RemoveSink(Log);
        Services?.Dispose();
        Folder.Dispose();
    }

    protected string CloudFolder => Folder.File("cloud");

    protected void Start(bool testMode = false, Action<World>? services = null, bool tables = false)
    {
        var registry = new SceneRegistry();
        registry.Register("Lobby", w => Lobby = w.CreateObject("Lobby").AddComponent<LobbyStandIn>());
        World = World.Reset(Clock, registry);
        World.Services.Set<IPreferenceStore>(Store);
        World.Services.Set<IDeviceInfo>(new FakeDevice());
        Services = new LocalGameServices(Profile, new LocalScoreStore(null), new LocalCloudFolder(CloudFolder),
            () => World.Time.FrameCount, () => Clock.Now);
        World.Services.Set<IGameServices>(Services);
        services?.Invoke(World);
        World.LoadScene("Lobby");
        var managers = World.CreateObject("DataManagers");
        World.KeepAcrossScenes(managers);
        managers.AddComponent<State_Manager>();
        if (tables) ShippedTables.AddTo(managers);
        Dm = managers.AddComponent(new DataManager { ThisScene = "Lobby" });
        Gpc = managers.AddComponent<GPC_SaveLoad>();
        Social = managers.AddComponent(new SocialManager { Test_Mode = testMode });
        Host = new HeadlessHost(World);
        Host.RunFrames(2);
        Log.Clear();
    }

    /// <summary>
    /// Waits for the services' answers: a call made between frames (as a test makes them) is
    /// answered on the second frame after it, one made during a frame on the next.
    /// </summary>
    protected void Answer() => Host.RunFrames(2);

    protected void SignIn()
    {
        Social.Login_Go();
        Answer();
        Assert.True(Social.IsLogined());
    }

    protected void OpenSavedGame()
    {
        Gpc.OpenSavedGame_Auto();
        Answer();
        Assert.True(Gpc.Check_Bool_Opend());
    }
}

/// <summary>The lobby's cloud answers, recorded; a load hands the text to the data manager as the lobby does.</summary>
public sealed class LobbyStandIn : Component, ILobbyCloudOutcome
{
    public List<string> Calls { get; } = new();

    public void saveend() => Calls.Add("saveend");
    public void saveend_error() => Calls.Add("saveend_error");

    public void loadend(string getdata)
    {
        Calls.Add("loadend");
        Singleton<DataManager>.Instance.LoadData_Cloud(getdata);
    }

    public void loadend_error() => Calls.Add("loadend_error");
}
