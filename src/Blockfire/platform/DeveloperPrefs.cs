using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// Developer preferences given with --pref (the demo player, the timed pause): they last only
/// for the run that names them and are never written into the player's store, so a demo run
/// does not keep playing by itself in every later start. Older builds did write them: start-up
/// takes them out of the store again.
/// </summary>
public sealed class DeveloperPrefs
{
    public const string DemoAutoplay = "DEMO_AUTOPLAY";
    public const string DemoPauseAt = "DEMO_PAUSE_AT";
    /// <summary>The settings screen opens on this page (0 controls, 1 keys, 2 display, 3 sound), for screenshots.</summary>
    public const string SettingsPage = "SETTINGS_PAGE";

    /// <summary>Every developer-only key.</summary>
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal) { DemoAutoplay, DemoPauseAt, SettingsPage };

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public static bool IsDeveloperKey(string key) => Keys.Contains(key);

    public static DeveloperPrefs Of(World world)
    {
        var d = world.Services.Get<DeveloperPrefs>();
        if (d == null) world.Services.Set(d = new DeveloperPrefs());
        return d;
    }

    public void Set(PreferenceOverride o) => _values[o.Key] = o.Value;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <summary>A number given either way ("5" or "5.5").</summary>
    public float GetNumber(string key) => _values.TryGetValue(key, out var v) ? v switch { int i => i, float f => f, _ => 0f } : 0f;

    /// <summary>Takes the developer keys an older build left in the store out of it.</summary>
    public static void ForgetStored(IPreferenceStore store)
    {
        foreach (var key in Keys)
            if (store.Lookup(key) == PrefLookup.Present) store.DeleteKey(key);
    }
}
