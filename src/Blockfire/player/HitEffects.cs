using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// Spawns in-run hit effect by its number: from the stage's effect list, else from the volume's
/// own templates (the first one stands in for a missing number).
/// </summary>
public static class HitEffects
{
    public static SceneObject? Spawn(World world, IReadOnlyList<Prefab?> effects, int number, Vector3 at, Quaternion rotation)
    {
        // The stage's in-run effect list comes first when it has that number.
        var shared = Blockfire.stage.EffectManager_Ingame.instance?.EF_Ingame;
        if (shared != null && number >= 0 && number < shared.Length) return world.Instantiate(shared[number], at, rotation);
        if (effects.Count == 0) return null;
        var prefab = number >= 0 && number < effects.Count && effects[number] != null ? effects[number] : effects[0];
        return prefab == null ? null : world.Instantiate(prefab, at, rotation);
    }
}
