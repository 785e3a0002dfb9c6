using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.playtest;

/// <summary>
/// A shipped scene started as the game starts it and played headless as a player plays it:
/// load a scene, step the game's clock, hold keys and buttons, aim at the nearest monster, fight
/// until something holds, and read the save record the run left behind. Each frame is one
/// physics step of game time, and the scripted devices go into the input state before it runs,
/// as the window feeds its devices. The game's dice are seeded, so a run plays the same each time.
/// </summary>
public sealed partial class ScenePlay : IDisposable
{
    /// <summary>One frame of a play test: one physics step of game time, the rate the game's rules run at.</summary>
    public const float FrameSeconds = GameTime.DefaultFixedDeltaTime;

    private readonly string? _ownDir;
    private bool _exited;

    public GameApp App { get; }
    public World World => App.World;
    public HeadlessHost Host { get; }
    /// <summary>The keyboard, mouse and pad of the test: what is held here is what the next frame sees.</summary>
    public ScriptedInput Keys { get; } = new();
    public ManualClock Clock { get; }
    public string DataDir => App.DataDir;

    private ScenePlay(string scene, PlayOptions options)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        var dir = options.DataDir;
        if (dir == null)
        {
            dir = _ownDir = Path.Combine(Path.GetTempPath(), "blockfire-play-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
        }
        Clock = options.Clock ?? new ManualClock();
        Log.AddSink(LogLines);
        IEnumerable<PreferenceOverride> prefs = options.Prefs;
        // The player fires only when the test holds the button.
        if (options.FireByHand && !options.Prefs.Any(p => p.Key == PrefKeys.autofire))
            prefs = prefs.Append(new PreferenceOverride(PrefKeys.autofire, 0));
        App = GameApp.Start(new GameStartOptions(dir, scene, prefs.ToArray(), Clock));
        // The world's reset has given the rules the unseeded dice; the scene is built at the end of the first frame.
        GameRandom.Source = new Random(options.Seed);
        Host = new HeadlessHost(World, FrameSeconds);
    }

    /// <summary>Starts the game in <paramref name="scene"/> with these preferences (the run choice, settings) on a new player's empty data folder.</summary>
    public static ScenePlay Load(string scene, params (string key, object value)[] prefs) =>
        new(scene, new PlayOptions { Prefs = PlayOptions.From(prefs) });

    /// <summary>The same with the game's dice seeded by <paramref name="seed"/>.</summary>
    public static ScenePlay Load(string scene, int seed, params (string key, object value)[] prefs) =>
        new(scene, new PlayOptions { Seed = seed, Prefs = PlayOptions.From(prefs) });

    public static ScenePlay Load(string scene, PlayOptions options) => new(scene, options);

    /// <summary>The preferences that choose a stage run: the mode, the stage or the mode's step, and the difficulties.</summary>
    public static (string key, object value)[] RunChoice(int mode = Game_Script.MODE_STAGE, int stage = 1, int difficulty = 0,
        int stageEtc = 0, int difficultyBoss = 0) => new (string, object)[]
    {
        (PrefKeys.MODE_TYPE, mode), (PrefKeys.STAGE, stage), (PrefKeys.DIFFICULT, difficulty),
        (PrefKeys.STAGE_ETC, stageEtc), (PrefKeys.DIFFICULT_BOSS, difficultyBoss),
    };

    public DemoFppCharaCS Player => DemoFppCharaCS.instance ?? throw new InvalidOperationException("The scene has no first-person player");
    public Game_Script Game => Game_Script.instance ?? throw new InvalidOperationException("The scene has no run controller");
    public InGame_MapManager Spawner => InGame_MapManager.instance ?? throw new InvalidOperationException("The scene has no spawner");

    // ---- Time ----

    /// <summary>One frame with the devices as scripted; the look follows <paramref name="aim"/> when it gives a point.</summary>
    public ScenePlay Frame(Func<System.Numerics.Vector3?>? aim = null)
    {
        if (aim?.Invoke() is { } target) AimAt(target);
        InputState.Of(World).BeginFrame(Keys);
        Host.Frame();
        Watch();
        return this;
    }

    public ScenePlay Frames(int n)
    {
        for (int i = 0; i < n && !World.QuitRequested; i++) Frame();
        return this;
    }

    /// <summary>Plays frames for that much game time (rounded up to whole frames).</summary>
    public void Step(float seconds, Func<System.Numerics.Vector3?>? aim = null)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        for (int i = 0; i < frames && !World.QuitRequested; i++) Frame(aim);
    }

    /// <summary>Plays until <paramref name="done"/> holds, at most that long; whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds, Func<System.Numerics.Vector3?>? aim = null) =>
        RunUntil(done, maxSeconds, () => Frame(aim));

    private bool RunUntil(Func<bool> done, float maxSeconds, Action frame)
    {
        for (int i = 0; i < maxSeconds / FrameSeconds; i++)
        {
            if (done()) return true;
            frame();
        }
        return done();
    }

    /// <summary>Plays until that scene is open (a loader may come first); whether it opened.</summary>
    public bool RunUntilScene(string scene, float maxSeconds = 20f) => RunUntil(() => World.ActiveSceneName == scene, maxSeconds);

    // ---- Hands ----

    public ScenePlay Hold(Key key) { Keys.Hold(key); return this; }
    public ScenePlay Release(Key key) { Keys.Release(key); return this; }
    public ScenePlay Hold(PointerButton button) { Keys.Hold(button); return this; }
    public ScenePlay Release(PointerButton button) { Keys.Release(button); return this; }

    /// <summary>A key held for one frame, then let go for one.</summary>
    public void Tap(Key key)
    {
        Keys.Hold(key);
        Frame();
        Keys.Release(key);
        Frame();
    }

    // ---- Leaving ----

    /// <summary>Leaves the game as closing the window does (every waiting save is written).</summary>
    public void Exit()
    {
        if (_exited) return;
        _exited = true;
        App.Dispose();
    }

    public void Dispose()
    {
        Exit();
        Log.RemoveSink(LogLines);
        if (_ownDir == null) return;
        try
        {
            Directory.Delete(_ownDir, recursive: true);
        }
        catch (IOException)
        {
            // A folder the system still holds is left to the temporary folder's own clean-up.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>How a play test starts: the preferences, the seed of the game's dice, the data folder and the clock.</summary>
public sealed class PlayOptions
{
    /// <summary>Preferences as the command line's --pref gives them.</summary>
    public IReadOnlyList<PreferenceOverride> Prefs { get; init; } = Array.Empty<PreferenceOverride>();
    public int Seed { get; init; } = 1;
    /// <summary>A data folder of the test's own (kept after the test); null for a fresh one removed afterwards.</summary>
    public string? DataDir { get; init; }
    public ManualClock? Clock { get; init; }
    /// <summary>Automatic fire off, so the player fires only when the test holds the button (a new player's own setting otherwise).</summary>
    public bool FireByHand { get; init; } = true;

    public static PreferenceOverride[] From(IEnumerable<(string key, object value)> prefs) =>
        prefs.Select(p => new PreferenceOverride(p.key, p.value)).ToArray();
}
