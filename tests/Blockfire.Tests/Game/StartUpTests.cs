/*
 * Covers what happens around launch: scenes loading, preferences given as text, layered settings
 * files and file writes that keep a backup. The scene test runs each registered scene headless in
 * a freshly reset world and reads the log for failures. The file tests work on real files in a
 * temporary directory, which they delete afterwards even when an assertion fails.
 */
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.Tests.Game;

public class StartUpTests
{
    /// <summary>Screens that move on within a second when there is nothing to show (no consent needed, no promotion list).</summary>
    private static readonly string[] PassThrough = { Blockfire.lobby.SceneNames.Consent, Blockfire.scenes.OlderConsentScene.Name, Blockfire.scenes.PromotionScene.Name };

    [Fact]
    public void Every_registered_scene_builds_and_runs_a_second_without_errors()
    {
        var registry = GameScenes.CreateRegistry();
        foreach (var name in registry.Names)
        {
            var world = World.Reset(new ManualClock(), registry);
            var log = new MemoryLogSink();
            // Sinks are registered on the static Log, so the finally block must take this one off
            // or it would go on collecting lines from later scenes.
            Log.AddSink(log);
            try
            {
                world.LoadScene(name);
                new HeadlessHost(world).RunFrames(60);
            }
            finally
            {
                Log.RemoveSink(log);
            }
            // A scene that quietly hands over to another would otherwise pass, having tested the
            // wrong one.
            if (!PassThrough.Contains(name)) Assert.Equal(name, world.ActiveSceneName);
            // The match is case-sensitive and is how errors that are logged rather than thrown get
            // noticed.
            Assert.DoesNotContain(log.Lines, l => l.Contains("failed"));
        }
    }

    /// <summary>
    /// Whole numbers become int, decimals float and the rest string. Only the first "=" separates,
    /// so "URL=a=b" gives "a=b", and an empty value is accepted.
    /// </summary>
    [Theory]
    [InlineData("STAGE=12", "STAGE", 12)]
    [InlineData("MODE_TYPE=-1", "MODE_TYPE", -1)]
    [InlineData("SENSITY=0.75", "SENSITY", 0.75f)]
    [InlineData("NAME=Blocky Bob", "NAME", "Blocky Bob")]
    [InlineData("URL=a=b", "URL", "a=b")]
    [InlineData("EMPTY=", "EMPTY", "")]
    public void Command_line_preferences_take_their_type_from_their_form(string text, string key, object value)
    {
        Assert.True(PreferenceOverride.TryParse(text, out var o, out _));
        Assert.Equal(key, o!.Key);
        Assert.Equal(value, o.Value);
    }

    /// <summary>
    /// Neither form yields a key: the first has no "=", the second has nothing before it.
    /// </summary>
    [Theory]
    [InlineData("novalue")]
    [InlineData("=5")]
    public void A_preference_without_a_key_is_refused(string text) =>
        Assert.False(PreferenceOverride.TryParse(text, out _, out _));

    [Fact]
    public void The_player_settings_file_overrides_the_shipped_one_key_by_key()
    {
        var dir = Directory.CreateTempSubdirectory("bf-settings");
        try
        {
            var assets = Directory.CreateDirectory(Path.Combine(dir.FullName, "assets")).FullName;
            var data = Directory.CreateDirectory(Path.Combine(dir.FullName, "data")).FullName;
            File.WriteAllText(Path.Combine(assets, "settings.json"), """{ "render": { "frameCap": 60, "lowResWidth": 480 }, "name": "x" }""");
            File.WriteAllText(Path.Combine(data, "settings.json"), """{ "render": { "frameCap": 144 } }""");
            var s = GameSettings.Load(assets, data);
            Assert.Equal(144, s.GetInt("render.frameCap"));
            // The player's "render" object lacks this key, so the merge has to go inside nested
            // objects instead of replacing them whole.
            Assert.Equal(480, s.GetInt("render.lowResWidth"));
            Assert.Equal("x", s.GetString("name"));
            Assert.Equal(7, s.GetInt("render.missing", 7));

            // A player file that cannot be parsed must not stop loading; the shipped 60 comes back
            // in place of 144.
            File.WriteAllText(Path.Combine(data, "settings.json"), "{ not json");
            Assert.Equal(60, GameSettings.Load(assets, data).GetInt("render.frameCap"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Atomic_writes_keep_the_previous_version_as_a_backup()
    {
        var dir = Directory.CreateTempSubdirectory("bf-atomic");
        try
        {
            // The "cloud" folder does not exist yet, so the first write has to create it.
            var path = Path.Combine(dir.FullName, "cloud", "save.txt");
            AtomicFile.WriteAllText(path, "one");
            AtomicFile.WriteAllText(path, "two");
            Assert.Equal("two", File.ReadAllText(path));
            Assert.Equal("one", File.ReadAllText(path + ".bak"));
            Assert.False(File.Exists(path + ".tmp"));
            // With the main file gone, "one" can only come from the backup.
            File.Delete(path);
            Assert.Equal("one", AtomicFile.ReadAllTextOrBackup(path));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
