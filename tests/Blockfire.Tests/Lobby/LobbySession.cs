using System.Text.Json;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.gameservices;
using Blockfire.Tests.Platform;
using Blockfire.playtest;

namespace Blockfire.Tests.Lobby;

/// <summary>
/// The shipped lobby started as the game starts it, in its own data folder (optionally with a
/// cloud folder shared with another session and the player signed in), played through the
/// devices: clicks on the widgets a player sees, keys and pad buttons.
/// </summary>
internal sealed class LobbySession : IDisposable
{
    private readonly TempFolder? _own;
    public ScenePlay Play { get; }
    public World World => Play.World;
    public ScriptedInput Keys => Play.Keys;
    public UiRoot Ui => Play.Ui;

    public LobbySession(string? dataDir = null, string? cloudFolder = null, bool signIn = false, params (string key, object value)[] prefs)
    {
        if (dataDir == null)
        {
            _own = new TempFolder();
            dataDir = _own.Path;
        }
        Directory.CreateDirectory(dataDir);
        if (cloudFolder != null)
            File.WriteAllText(Path.Combine(dataDir, "settings.json"), JsonSerializer.Serialize(new { gameServices = new { cloudFolder, profileName = "Bob" } }));
        Play = ScenePlay.Load(SceneNames.Lobby, new PlayOptions
        {
            DataDir = dataDir, FireByHand = false,
            Prefs = PlayOptions.From(prefs),
        });
        Step(3);
        if (signIn)
        {
            GPC_SaveLoad.instance!.Init();
            Step(3);
        }
    }

    public Lobby_Script Lobby => Lobby_Script.instance!;
    public DataManager Data => Singleton<DataManager>.Instance;
    public GameData Record => Data.gameData;

    /// <summary>Changes the record and builds the lobby again from it, as a return from another screen does.</summary>
    public void Reenter(Action<GameData>? change = null)
    {
        change?.Invoke(Record);
        World.LoadScene(SceneNames.Lobby);
        Step(3);
    }

    public void Step(int frames = 1) => Play.Frames(frames);

    public void Seconds(float s) => Play.Step(s);

    /// <summary>A widget by name that a player can see now.</summary>
    public UiWidget Visible(string name)
    {
        Ui.Layout();
        var hits = Find(Ui, name).Where(w => w.IsVisible).ToList();
        Assert.True(hits.Count > 0, $"no visible widget '{name}'");
        return hits[0];
    }

    public bool IsShown(string name)
    {
        Ui.Layout();
        return Find(Ui, name).Any(w => w.IsVisible);
    }

    /// <summary>Clicks the middle of a visible widget with the mouse, then lets a frame run.</summary>
    public void Click(string name)
    {
        var w = Visible(name);
        var (x, y) = (w.Rect.CenterX, w.Rect.CenterY);
        Assert.Same(w, Ui.HitTest(x, y) is { } hit && (hit == w || hit.IsDescendantOf(w)) ? w : Ui.HitTest(x, y));
        Ui.PointerDown(x, y);
        Ui.PointerUp(x, y);
        Step();
    }

    public void Tap(Key key) => Play.Tap(key);

    public void Tap(PadButton button)
    {
        Keys.Hold(button);
        Step();
        Keys.Release(button);
        Step();
    }

    public IReadOnlyList<string> Played => Play.Heard.ToList();

    /// <summary>The system messages on screen as "colour:text".</summary>
    public IEnumerable<string> Messages =>
        World.FindAll<Blockfire.stage.PopupLabel>().Where(p => p.SceneObject.Name.StartsWith("SystemMessage_", StringComparison.Ordinal))
            .Select(p => p.SceneObject.Name["SystemMessage_".Length..] + ":" + (p.Line1?.Text ?? ""));

    private static IEnumerable<UiWidget> Find(UiWidget root, string name)
    {
        if (root.Name == name) yield return root;
        foreach (var c in root.Children)
            foreach (var hit in Find(c, name)) yield return hit;
    }

    public void Dispose()
    {
        Play.Dispose();
        _own?.Dispose();
    }
}
