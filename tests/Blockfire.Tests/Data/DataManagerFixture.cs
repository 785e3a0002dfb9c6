using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.scenes;

namespace Blockfire.Tests.Data;

/// <summary>
/// Starts the game's start-up scene (or another one) on a given store, as an application start
/// would: a fresh world, the store, the device, then the scene and a couple of frames.
/// </summary>
public abstract class DataManagerFixture : IDisposable
{
    public const string OtherScene = "Somewhere_Else";
    protected readonly MemoryLogSink Log = new();
    protected readonly FakeDevice Device = new();
    protected readonly FakeCloud Cloud = new();
    protected IPreferenceStore Store = new MemoryPreferenceStore();
    protected World World = null!;
    protected HeadlessHost Host = null!;

    protected DataManagerFixture() => Blockfire.Engine.Log.AddSink(Log);

    public virtual void Dispose() => Blockfire.Engine.Log.RemoveSink(Log);

    protected DataManager Start(string scene = StartScene.Name, Action<World>? services = null)
    {
        var registry = GameScenes.CreateRegistry();
        registry.Register(OtherScene, w =>
        {
            var o = w.CreateObject("Managers");
            o.AddComponent<State_Manager>();
            o.AddComponent(new DataManager { ThisScene = StartScene.Name });
        });
        registry.Register("9_BugUser", _ => { });
        World = World.Reset(new ManualClock(), registry);
        World.Services.Set(Store);
        World.Services.Set<IDeviceInfo>(Device);
        World.Services.Set<ICloudSaveLink>(Cloud);
        services?.Invoke(World);
        Log.Clear();
        World.LoadScene(scene);
        Host = new HeadlessHost(World);
        Host.RunFrames(2);
        return Singleton<DataManager>.Instance;
    }

    protected string StoredRecordText() => Store.GetString(SecurePrefs.HashKey("gameData"));
}
