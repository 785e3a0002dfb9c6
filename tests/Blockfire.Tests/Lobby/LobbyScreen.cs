using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Lobby;

/// <summary>
/// A shipped lobby-side screen started as the game starts it (the lasting managers, a new
/// player or the player stored in the data folder), stepped at 60 frames a second of game time
/// and pressed through the interface as a player presses it. A second screen on the same folder
/// is the game started again.
/// </summary>
internal sealed class LobbyScreen : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder? _ownDir;
    public GameApp App { get; }
    public World World => App.World;
    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public ManualClock Clock { get; } = new();

    public LobbyScreen(string scene, params (string key, object value)[] prefs) : this(scene, null, prefs) { }

    public LobbyScreen(string scene, string? dataDir, params (string key, object value)[] prefs)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        GameRandom.Source = new Random(5);
        if (dataDir == null) _ownDir = new TempFolder();
        DataDir = dataDir ?? _ownDir!.Path;
        var overrides = prefs.Select(p => new PreferenceOverride(p.key, p.value)).ToArray();
        App = GameApp.Start(new GameStartOptions(DataDir, scene, overrides, Clock));
        Host = new HeadlessHost(World, Frame);
        Host.RunFrames(3);
    }

    public GameData Record => Singleton<DataManager>.Instance.gameData;
    public UiRoot Ui => UiRoot.For(World);

    public void Seconds(float s) => Host.RunSeconds(s);
    public void Frames(int n) => Host.RunFrames(n);

    public T Widget<T>(string name) where T : UiWidget
    {
        // Laying out drops the widgets of a screen that was closed.
        Ui.Layout();
        return Ui.FindByName(name) as T ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name} on the screen");
    }

    /// <summary>Presses and releases the pointer over the middle of the widget, then lets a frame run.</summary>
    public void Click(string name)
    {
        Ui.Layout();
        var r = Widget<UiWidget>(name).Rect;
        Ui.PointerDown(r.X + r.Width / 2, r.Y + r.Height / 2);
        Ui.PointerUp(r.X + r.Width / 2, r.Y + r.Height / 2);
        Frames(1);
    }

    /// <summary>Whether a player can see the widget (it and every parent shown).</summary>
    public bool Shows(string name) => Widget<UiWidget>(name).IsVisible;

    public string Text(string name) => Widget<UiLabel>(name).Text ?? "";

    /// <summary>Changes the record as another screen would, and saves it.</summary>
    public void SaveRecord(Action<GameData> change)
    {
        change(Record);
        Singleton<DataManager>.Instance.SaveData();
    }

    public void Dispose()
    {
        App.Dispose();
        _ownDir?.Dispose();
    }
}
