using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Tests.Data;

namespace Blockfire.Tests.Boot;

/// <summary>
/// The game's own scenes in a headless world with the outside replaced: preferences in memory,
/// the system language and country chosen by the test, a browser and a quit that only record,
/// and the log kept for the test to read.
/// </summary>
public sealed class BootWorld : IDisposable
{
    public BootWorld(string language = "English", string country = "us", IWebClient? web = null)
    {
        World = World.Reset(new ManualClock(), GameScenes.CreateRegistry());
        World.Services.Set<IPreferenceStore>(Store);
        World.Services.Set<IDeviceInfo>(Device);
        Device.SystemLanguage = language;
        Country.Code = country;
        World.Services.Set<INetworkCountry>(Country);
        World.Services.Set<IBrowser>(Browser);
        World.Services.Set<IApplicationQuit>(Quit);
        World.Services.Set<IFrameRate>(Frames);
        if (web != null) World.Services.Set(web);
        Log.AddSink(Logged);
        Host = new HeadlessHost(World, Blockfire.playtest.ScenePlay.FrameSeconds);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; } = new();
    public FakeDevice Device { get; } = new();
    public FakeCountry Country { get; } = new();
    public FakeBrowser Browser { get; } = new();
    public FakeQuit Quit { get; } = new();
    public FakeFrameRate Frames { get; } = new();
    public MemoryLogSink Logged { get; } = new();

    public string Scene => World.ActiveSceneName;

    /// <summary>Loads a scene and runs two frames: a screen started on its own builds its texts once its managers have started.</summary>
    public BootWorld Load(string scene)
    {
        World.LoadScene(scene);
        Host.Frame();
        Host.Frame();
        return this;
    }

    /// <summary>Frames of the harness's step until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Frames until the condition holds, waiting on a real web task between frames when one is given.</summary>
    public void RunUntil(Func<bool> done, Func<Task?>? pending = null, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            pending?.Invoke()?.Wait(TimeSpan.FromSeconds(10));
            Host.Frame();
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        GameRandom.Source = Random.Shared;
    }
}

public sealed class FakeCountry : INetworkCountry
{
    public string Code = "";
    public string NetworkCountryIso() => Code;
}

public sealed class FakeBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public string? Failure;

    public string? OpenUrl(string url)
    {
        Opened.Add(url);
        return Failure;
    }
}

public sealed class FakeQuit : IApplicationQuit
{
    public int Quits;
    /// <summary>What the event preferences held when the game was asked to close.</summary>
    public int EventAtQuit = -1;
    public void Quit()
    {
        Quits++;
        EventAtQuit = Prefs.GetInt(PrefKeys.EVENT1);
    }
}

public sealed class FakeFrameRate : IFrameRate
{
    public int Target = -1;
    public bool? VSync;
    public int AwakeCalls;
    public void SetTargetFrameRate(int framesPerSecond) => Target = framesPerSecond;
    public void SetVSync(bool on) => VSync = on;
    public void KeepScreenAwake() => AwakeCalls++;
}
