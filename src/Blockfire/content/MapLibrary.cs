/*
 * Lists map ids from the .map files on disk and hands out parsed maps. Get keeps each map in a
 * static dictionary under assets folder plus id, so later callers share one LevelMap instance.
 */
namespace Blockfire.content;

/// <summary>The shipped maps in assets/maps, read on first use and kept.</summary>
public static class MapLibrary
{
    private static readonly Dictionary<string, LevelMap> Loaded = new();

    public static string MapsDir(string assetsDir) => Path.Combine(assetsDir, "maps");

    public static IEnumerable<string> Ids(string assetsDir) =>
        Directory.Exists(MapsDir(assetsDir))
            ? Directory.EnumerateFiles(MapsDir(assetsDir), "*.map").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order()
            : Enumerable.Empty<string>();

    public static LevelMap Get(string assetsDir, string id)
    {
        // Held through the load, so two threads cannot parse the same map twice. A failed load
        // throws before the assignment, so the next call tries again.
        lock (Loaded)
        {
            var key = Path.Combine(assetsDir, id);
            if (Loaded.TryGetValue(key, out var map)) return map;
            var path = Path.Combine(MapsDir(assetsDir), id + ".map");
            if (!File.Exists(path)) throw new FileNotFoundException($"There is no map '{id}' in {MapsDir(assetsDir)}.", path);
            return Loaded[key] = MapFile.Load(path);
        }
    }
}
