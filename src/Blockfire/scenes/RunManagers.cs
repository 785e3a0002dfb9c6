using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>
/// A stage scene started straight from the command line finds none of the managers the
/// start-up scene makes; it makes them itself, and a new player is set up there when the store
/// holds no record yet.
/// </summary>
public static class RunManagers
{
    public static void EnsureFor(World world)
    {
        if (DataBaseScript.instance != null && DataTableManager.Instance != null) return;
        LastingManagers.Make(world, world.ActiveSceneName);
    }
}
