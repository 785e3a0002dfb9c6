using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Lobby;

/// <summary>
/// A visit to one lobby-side screen: the real game started headless on a data folder of its own and opened there.
/// A test presses the screen's buttons by their names as a player clicks them (pointer
/// down and up over the widget), holds the back key, and reads the record and what was heard.
/// </summary>
internal sealed class ScreenVisit : IDisposable
{
    private readonly TempFolder? _ownDir;
    private readonly ScriptedInput _keys = new();
    /// <summary>The keyboard, mouse and pad the visit plays with.</summary>
    public ScriptedInput Keys => _keys;

    public ScreenVisit(string scene, string? dataDir = null, params PreferenceOverride[] prefs)
    {
        if (dataDir == null) _ownDir = new TempFolder();
        DataDir = dataDir ?? _ownDir!.Path;
        App = GameApp.Start(new GameStartOptions(DataDir, scene, prefs, new ManualClock()));
        Host = new HeadlessHost(App.World);
        Frames(3);
    }

    public string DataDir { get; }
    public GameApp App { get; }
    public HeadlessHost Host { get; }
    public World World => App.World;
    public GameData Record => Singleton<DataManager>.Instance.gameData;
    public UiRoot Ui => UiRoot.For(World);
    public IEnumerable<string> Heard => ((HeadlessAudioBackend)AudioSystem.Of(World).Backend).Played;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            InputState.Of(World).BeginFrame(_keys);
            Host.Frame();
        }
    }

    /// <summary>Opens the screen again, as after a visit elsewhere (a test's change to the record shows).</summary>
    public void Reopen(string? scene = null)
    {
        World.LoadScene(scene ?? World.ActiveSceneName!);
        Frames(3);
    }

    /// <summary>The first visible widget reached through these names, each found somewhere below the one before.</summary>
    public UiWidget? Find(params string[] path)
    {
        Ui.Layout();
        IEnumerable<UiWidget> level = new UiWidget[] { Ui };
        foreach (var name in path) level = level.SelectMany(w => Below(w, name)).ToList();
        return level.FirstOrDefault();
    }

    private static IEnumerable<UiWidget> Below(UiWidget w, string name)
    {
        foreach (var c in w.Children)
        {
            if (!c.IsVisible) continue;
            if (c.Name == name) yield return c;
            foreach (var d in Below(c, name)) yield return d;
        }
    }

    public bool Shows(params string[] path) => Find(path) != null;

    /// <summary>Clicks the widget as the mouse would; fails the test when it is not on screen.</summary>
    public void Click(params string[] path)
    {
        var w = Find(path) ?? throw new Xunit.Sdk.XunitException("Not on screen: " + string.Join(" / ", path));
        // A tile far down a list is scrolled to first, as a player would.
        for (var p = w.Parent; p != null; p = p.Parent)
            if (p is UiScrollView list)
            {
                list.ScrollIntoView(w);
                Ui.Layout();
            }
        float x = w.Rect.CenterX, y = w.Rect.CenterY;
        Ui.PointerMove(x, y);
        Ui.PointerDown(x, y);
        Ui.PointerUp(x, y);
        Frames(2);
    }

    public void Back()
    {
        _keys.Hold(Key.Escape);
        Frames(1);
        _keys.Release(Key.Escape);
        Frames(2);
    }

    /// <summary>Runs frames until that scene is open (a loader may come first); false when it never opens.</summary>
    public bool RunUntilScene(string scene, float maxSeconds = 20f)
    {
        for (int i = 0; i < maxSeconds * 60 && World.ActiveSceneName != scene; i++) Frames(1);
        return World.ActiveSceneName == scene;
    }

    /// <summary>The record as the store holds it, once every save handed to it is on disk.</summary>
    public GameData Stored()
    {
        Assert.True(Singleton<DataManager>.Instance.FlushSaves());
        return StoredRecord.Read(DataDir);
    }

    public string Text(params string[] path) => (Find(path) as UiLabel)?.Text ?? throw new Xunit.Sdk.XunitException("No label " + string.Join(" / ", path));

    public void Dispose()
    {
        App.Dispose();
        _ownDir?.Dispose();
    }
}
