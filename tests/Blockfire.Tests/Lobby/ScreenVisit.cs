using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.playtest;

namespace Blockfire.Tests.Lobby;

/// <summary>
/// A visit to one lobby-side screen, played through the harness: the real game started headless
/// on a data folder (its own, or the test's) and opened there, three frames in. A test presses
/// the screen's buttons by their names as a player clicks them, holds the back key, and reads
/// the record and what was heard; every verb is the harness's own.
/// </summary>
internal sealed class ScreenVisit : IDisposable
{
    public ScreenVisit(string scene, string? dataDir = null, params PreferenceOverride[] prefs)
    {
        Play = ScenePlay.Load(scene, new PlayOptions
        {
            DataDir = dataDir, FireByHand = false,
            Prefs = prefs,
        });
        Play.Frames(3);
    }

    public ScenePlay Play { get; }
    public ScriptedInput Keys => Play.Keys;
    public string DataDir => Play.DataDir;
    public World World => Play.World;
    public Blockfire.Engine.Ui.UiRoot Ui => Blockfire.Engine.Ui.UiRoot.For(World);
    public GameData Record => Play.Record;
    public IEnumerable<string> Heard => Play.Heard;

    public void Frames(int n) => Play.Frames(n);
    public void Reopen(string? scene = null) => Play.Reopen(scene);
    public UiWidget? Find(params string[] path) => Play.Find(path);
    public bool Shows(params string[] path) => Play.Shows(path);
    public void Click(params string[] path) => Play.Click(path);
    public void Back() => Play.Back();
    public bool RunUntilScene(string scene, float maxSeconds = 20f) => Play.RunUntilScene(scene, maxSeconds);
    public GameData Stored() => Play.StoredRecord();
    public string Text(params string[] path) => Play.Text(path);
    public void Dispose() => Play.Dispose();
}
