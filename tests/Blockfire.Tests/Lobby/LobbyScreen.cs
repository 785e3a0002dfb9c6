using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.playtest;

namespace Blockfire.Tests.Lobby;

/// <summary>
/// A shipped lobby-side screen started as the game starts it (the lasting managers, a new
/// player or the player stored in the data folder), played through the harness at its step of
/// game time and pressed through the interface as a player presses it. A second screen on the
/// same folder is the game started again.
/// </summary>
internal sealed class LobbyScreen : IDisposable
{
    public const float Frame = ScenePlay.FrameSeconds;

    public ScenePlay Play { get; }
    public World World => Play.World;
    public string DataDir => Play.DataDir;
    public ManualClock Clock => Play.Clock;

    public LobbyScreen(string scene, params (string key, object value)[] prefs) : this(scene, null, prefs) { }

    public LobbyScreen(string scene, string? dataDir, params (string key, object value)[] prefs)
    {
        Play = ScenePlay.Load(scene, new PlayOptions
        {
            Seed = 5, DataDir = dataDir, FireByHand = false,
            Prefs = PlayOptions.From(prefs),
        });
        Play.Frames(3);
    }

    public GameData Record => Singleton<DataManager>.Instance.gameData;
    public UiRoot Ui => UiRoot.For(World);

    public void Seconds(float s) => Play.Step(s);
    public void Frames(int n) => Play.Frames(n);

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

    public void Dispose() => Play.Dispose();
}
