using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>Spawns a hit effect by its number from a template list (the first one stands in for a missing number).</summary>
public static class HitEffects
{
    public static SceneObject? Spawn(World world, IReadOnlyList<Prefab?> effects, int number, Vector3 at, Quaternion rotation)
    {
        if (effects.Count == 0) return null;
        var prefab = number >= 0 && number < effects.Count && effects[number] != null ? effects[number] : effects[0];
        return prefab == null ? null : world.Instantiate(prefab, at, rotation);
    }
}
