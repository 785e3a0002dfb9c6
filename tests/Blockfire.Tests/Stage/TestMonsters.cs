/*
 * Builds prefabs whose objects carry the "Enemy" tag and a LevelTaker, so that a level handed over
 * through GIVELV can be read back with LevelOf.
 */
using Blockfire.Engine;

namespace Blockfire.Tests.Stage;

/// <summary>Monster templates for spawner tests: tagged "Enemy", remembering the level they were given.</summary>
internal static class TestMonsters
{
    public static Prefab Kind(string name) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.Tag = "Enemy";
        o.AddComponent<LevelTaker>();
        return o;
    });

    public static Prefab[] Kinds(int n) => Enumerable.Range(0, n).Select(i => Kind("kind" + i)).ToArray();

    public static int LevelOf(SceneObject o) => o.GetComponent<LevelTaker>()!.Level;
}

internal sealed class LevelTaker : Component
{
    /// <summary>
    /// Stays at -1 until GIVELV is called.
    /// </summary>
    public int Level = -1;
    public void GIVELV(int lv) => Level = lv;
}
