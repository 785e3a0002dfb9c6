using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// The game's way to the preference store of the running world: plain keys ("QUALITY",
/// "STAGE" …) read and written as int, float or string. The store is a service of the world;
/// when none was given, the game's own start-up opens prefs.db in the player's data folder, and
/// a world without a data folder (a test) gets a store in memory.
/// </summary>
public static class Prefs
{
    public static IPreferenceStore Store => For(World.Current);

    public static IPreferenceStore For(World world)
    {
        var store = world.Services.Get<IPreferenceStore>();
        if (store != null) return store;
        var app = world.Services.Get<GameApp>();
        store = app != null
            ? new SqlitePreferenceStore(Path.Combine(app.DataDir, SqlitePreferenceStore.FileName), writeBehind: true)
            : new MemoryPreferenceStore();
        world.Services.Set(store);
        return store;
    }

    public static int GetInt(string key) => Store.GetInt(key);
    public static float GetFloat(string key) => Store.GetFloat(key);
    public static string GetString(string key) => Store.GetString(key);
    public static bool HasKey(string key) => Store.Lookup(key) == PrefLookup.Present;

    public static bool SetInt(string key, int value) => Store.SetInt(key, value);
    public static bool SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static bool SetString(string key, string value) => Store.SetString(key, value);

    public static bool DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Waits until every write so far is on disk (stores that commit at once are always there).</summary>
    public static bool Flush(int timeoutMs = SqlitePreferenceStore.DefaultFlushTimeoutMs) =>
        Store is not ICommittingStore c || c.Flush(timeoutMs);
    public static bool DeleteAll() => Store.DeleteAll();

    /// <summary>A --pref from the command line, typed by its form.</summary>
    public static void Apply(IPreferenceStore store, PreferenceOverride o)
    {
        switch (o.Value)
        {
            case int i: store.SetInt(o.Key, i); break;
            case float f: store.SetFloat(o.Key, f); break;
            default: store.SetString(o.Key, o.Value.ToString() ?? ""); break;
        }
    }
}
