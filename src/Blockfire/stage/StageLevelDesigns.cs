using System.Collections.Concurrent;
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The authored level designs (assets/levels) turned into what the spawner holds: the
/// numbered stages' waves indexed by stage number, and the survival and raid spawners, with a
/// monster template for every kind.
/// </summary>
public static class StageLevelDesigns
{
    private static readonly ConcurrentDictionary<string, Dictionary<int, StageDesign>> Stages = new();
    private static readonly ConcurrentDictionary<string, Dictionary<string, SpawnerDesign>> Modes = new();

    public static string StagesFile(string assetsDir) => Path.Combine(assetsDir, "levels", "stages.txt");
    public static string ModesFile(string assetsDir) => Path.Combine(assetsDir, "levels", "modes.txt");

    public static InGame_MapManager.EnemyManager[] NumberedStages(string assetsDir, Func<string, Prefab> monster)
    {
        var designs = Stages.GetOrAdd(assetsDir, dir => LevelDesignFile.LoadStages(StagesFile(dir)));
        int last = designs.Count == 0 ? 0 : designs.Keys.Max();
        var result = new InGame_MapManager.EnemyManager[last + 1];
        for (int i = 0; i <= last; i++)
        {
            result[i] = designs.TryGetValue(i, out var d)
                ? new InGame_MapManager.EnemyManager
                {
                    STAGENAME = d.Name,
                    EnemyLv = d.EnemyLv,
                    EnemyW = d.Waves.Select((w, n) => new InGame_MapManager.EnemyWave
                    {
                        WAVENAME = "w" + (n + 1),
                        EnemyOb = w.Select(monster).ToArray(),
                    }).ToArray(),
                }
                : new InGame_MapManager.EnemyManager();
        }
        return result;
    }

    /// <summary>The spawner of "survival N" or "raid", or null when the file has none.</summary>
    public static SpawnerDesign? Spawner(string assetsDir, string name)
    {
        var designs = Modes.GetOrAdd(assetsDir, dir => LevelDesignFile.LoadModes(ModesFile(dir)));
        return designs.TryGetValue(name, out var d) ? d : null;
    }
}
