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
        var managers = world.CreateObject("DataManagers");
        managers.AddComponent<Main_DontDes>();
        managers.AddComponent<State_Manager>();
        managers.AddComponent(new DataManager { ThisScene = world.ActiveSceneName });
        managers.AddComponent<TimeManger_>();
        ShippedTables.AddTo(managers);
        managers.AddComponent<DataBaseScript>();
        managers.AddComponent<DB_Ability_Manager>();
        managers.AddComponent<DB_Dungeon_Manager>();
        managers.AddComponent<DataBaseScript_Etc>();
        managers.AddComponent<LV_Manager>();
    }
}
