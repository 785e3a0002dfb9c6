using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameStartOptions(
    string? DataDir = null,
    string? FirstScene = null,
    IReadOnlyList<PreferenceOverride>? PreferenceOverrides = null,
    IClock? Clock = null,
    string? AssetsDir = null);

/// <summary>
/// Start-up shared by the window and the headless host: the data folder, the log file, the
/// settings, a fresh world with every scene registered, and the first scene.
/// </summary>
public sealed class GameApp : IDisposable
{
    private readonly ConsoleFileLogSink _logSink;
    private readonly HttpWebClient _web = new();

    private GameApp(World world, GameSettings settings, string dataDir, string assetsDir, ConsoleFileLogSink sink,
        IReadOnlyList<PreferenceOverride> overrides)
    {
        PreferenceOverrides = overrides;
        World = world;
        Settings = settings;
        DataDir = dataDir;
        AssetsDir = assetsDir;
        _logSink = sink;
    }

    public World World { get; }
    public GameSettings Settings { get; }
    public string DataDir { get; }
    public string AssetsDir { get; }
    /// <summary>The --pref values of this run.</summary>
    public IReadOnlyList<PreferenceOverride> PreferenceOverrides { get; }

    /// <summary>Where the shipped data lives: the assets folder beside the executable.</summary>
    public static string DefaultAssetsDir() => Path.Combine(AppContext.BaseDirectory, "assets");

    public static GameApp Start(GameStartOptions options)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        var sink = new ConsoleFileLogSink(Path.Combine(dataDir, "blockfire.log"));
        Log.AddSink(sink);
        var assetsDir = options.AssetsDir ?? DefaultAssetsDir();
        var settings = GameSettings.Load(assetsDir, dataDir);
        var world = World.Reset(options.Clock ?? new SystemClock(), GameScenes.CreateRegistry());
        var app = new GameApp(world, settings, dataDir, assetsDir, sink,
            options.PreferenceOverrides ?? Array.Empty<PreferenceOverride>());
        world.Services.Set(app);
        // Tests replace it with a client of their own through the same services.
        world.Services.Set<IWebClient>(app._web);
        app.ApplyPreferenceOverrides();
        player.WeaponIcons.PaintWhenTablesLoad(assetsDir);

        var first = options.FirstScene ?? GameScenes.First;
        if (!world.Scenes.Contains(first))
            throw new ArgumentException($"There is no scene named '{first}'. Scenes: {string.Join(", ", world.Scenes.Names)}");
        world.LoadScene(first);
        return app;
    }

    /// <summary>Raised for each --pref before the first scene; the preference store writes it.</summary>
    public static event Action<GameApp, PreferenceOverride>? PreferenceOverrideRequested;

    /// <summary>
    /// Writes the --pref values: before the first scene, and again after a new player's default
    /// settings were written, so that the command line wins on a first start too.
    /// </summary>
    public void ApplyPreferenceOverrides()
    {
        foreach (var o in PreferenceOverrides)
        {
            if (PreferenceOverrideRequested == null)
                Log.Warning($"Preference {o.Key} was given on the command line, but no preference store is ready");
            PreferenceOverrideRequested?.Invoke(this, o);
        }
    }

    public void Dispose()
    {
        World.NotifyQuit();
        _web.Dispose();
        Log.RemoveSink(_logSink);
        _logSink.Dispose();
    }
}
