using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameStartOptions(
    string? DataDir = null,
    string? FirstScene = null,
    IReadOnlyList<PreferenceOverride>? PreferenceOverrides = null,
    IClock? Clock = null,
    string? AssetsDir = null)
{
    /// <summary>One full collection once each scene is built (the game's hosts; tests leave it off).</summary>
    public bool CollectAfterSceneLoad { get; init; }
}

/// <summary>
/// Start-up shared by the window and the headless host: the data folder, the log file, the
/// settings, a fresh world with every scene registered, and the first scene.
/// </summary>
public sealed class GameApp : IDisposable
{
    private readonly ConsoleFileLogSink _logSink;
    private DataFolderLock? _folderLock;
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
    /// <summary>False when the data folder cannot be used: the game plays, but nothing is kept.</summary>
    public bool CanSave { get; private set; } = true;
    public string AssetsDir { get; }
    /// <summary>The --pref values of this run.</summary>
    public IReadOnlyList<PreferenceOverride> PreferenceOverrides { get; }

    /// <summary>The last lines of this run's log, for a crash report.</summary>
    public static RecentLogLines RecentLines { get; } = new();

    /// <summary>The game's version as the build stamped it ("1.0.0"), without the source revision.</summary>
    public static string VersionText { get; } = (typeof(GameApp).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
        .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "0.0.0")
        .Split('+')[0];

    /// <summary>Where the shipped data lives: the assets folder beside the executable.</summary>
    public static string DefaultAssetsDir() => Path.Combine(AppContext.BaseDirectory, "assets");

    public static GameApp Start(GameStartOptions options)
    {
        var usable = DataFolder.TryResolve(options.DataDir, out var dataDir, out var folderProblem);
        DataFolderLock? folderLock = null;
        if (usable != null)
        {
            folderLock = DataFolderLock.TryTake(dataDir);
            if (folderLock == null) throw new DataFolderInUseException(dataDir);
        }
        var sink = new ConsoleFileLogSink(usable != null ? Path.Combine(dataDir, "blockfire.log") : null);
        Log.AddSink(sink);
        Log.RemoveSink(RecentLines);
        Log.AddSink(RecentLines);
        Log.Info($"Blockfire {VersionText} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        // The first scene's music is composed while the settings, the store and the scene come up.
        lobby.BGM_MANAGER.ComposeAhead();
        var assetsDir = options.AssetsDir ?? DefaultAssetsDir();
        var settings = GameSettings.Load(assetsDir, dataDir);
        PrefsStartup.CloseStoreOf(World.Current);
        var world = World.Reset(options.Clock ?? new SystemClock(), GameScenes.CreateRegistry());
        world.CollectAfterSceneChange = options.CollectAfterSceneLoad;
        PrefsStartup.CloseStoreOnExit();
        var app = new GameApp(world, settings, dataDir, assetsDir, sink,
            options.PreferenceOverrides ?? Array.Empty<PreferenceOverride>());
        world.Services.Set(app);
        CrashReport.Prepare(dataDir, VersionText, RecentLines, () => world.ActiveSceneName ?? "");
        if (usable != null && CrashReport.TakeUnseen(dataDir)) services.saves.SaveNotices.For(world).Raise(services.saves.SaveNotices.CrashedLastTime);
        app._folderLock = folderLock;
        if (usable == null)
        {
            // Nothing can be kept: the game plays on a store in memory and the player is told.
            app.CanSave = false;
            world.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
            services.saves.SaveNotices.For(world).Raise(services.saves.SaveNotices.NoDataFolder);
            Log.Error($"The data folder {dataDir} cannot be used ({folderProblem}); the game runs, but nothing is saved");
        }
        // Tests replace it with a client of their own through the same services.
        world.Services.Set<IWebClient>(app._web);
        if (usable != null) DeveloperPrefs.ForgetStored(Prefs.For(world));
        app.ApplyPreferenceOverrides();
        // Read now, so a damaged settings file is told about at the start.
        PlayerSettings.Of(world);
        player.WeaponIcons.PaintWhenTablesLoad(assetsDir);

        var first = options.FirstScene ?? GameScenes.First;
        if (!world.Scenes.Contains(first))
            throw new ArgumentException($"There is no scene named '{first}'. Scenes: {string.Join(", ", world.Scenes.Names)}");
        world.LoadScene(first);
        return app;
    }

    /// <summary>
    /// Writes the --pref values: before the first scene, and again after a new player's default
    /// settings were written, so that the command line wins on a first start too. Developer keys
    /// last for this run only; everything else is the player's for good.
    /// </summary>
    public void ApplyPreferenceOverrides()
    {
        foreach (var o in PreferenceOverrides)
        {
            if (DeveloperPrefs.IsDeveloperKey(o.Key)) DeveloperPrefs.Of(World).Set(o);
            else Prefs.Apply(Prefs.For(World), o);
        }
    }

    public void Dispose()
    {
        World.NotifyQuit();
        // Leaving writes every waiting save and folds the log into prefs.db.
        (World.Services.Get<IPreferenceStore>() as IDisposable)?.Dispose();
        _web.Dispose();
        Log.RemoveSink(_logSink);
        Log.RemoveSink(RecentLines);
        _logSink.Dispose();
        _folderLock?.Dispose();
    }
}
