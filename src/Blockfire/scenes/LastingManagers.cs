using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.services.gameservices;

namespace Blockfire.scenes;

/// <summary>
/// The managers that live for the whole run of the game, on one object that survives scene
/// changes: the save record and scene state, the tables and rule database, the timed
/// resources, the configuration and the game services, the gem mine and the reward log; and on a
/// second lasting object the lobby music, the frame pacing and the note of the game going to the
/// background.
/// </summary>
public static class LastingManagers
{
    public static SceneObject Make(World world, string thisScene)
    {
        var managers = world.CreateObject("DataManagers");
        managers.AddComponent<Main_DontDes>();
        managers.AddComponent<State_Manager>();
        managers.AddComponent(new DataManager { ThisScene = thisScene });
        managers.AddComponent<TimeManger_>();
        ShippedTables.AddTo(managers);
        managers.AddComponent<DataBaseScript>();
        managers.AddComponent<DB_Ability_Manager>();
        managers.AddComponent<DB_Dungeon_Manager>();
        managers.AddComponent<DataBaseScript_Etc>();
        managers.AddComponent<LV_Manager>();
        // After the data manager, so the record is loaded before the countdowns are read from it.
        managers.AddComponent<DataStream_KRV>();
        managers.AddComponent<Global_GameData>();
        managers.AddComponent<GPC_SaveLoad>();
        managers.AddComponent<SocialManager>();
        managers.AddComponent<GameServicesPanel>();
        managers.AddComponent<Data_Check_Update>();
        managers.AddComponent<services.saves.SaveNoticePanel>();
        managers.AddComponent<platform.PlayerSettingsApplier>();
        // After the ability table and the record: the mine reads both at its first frame.
        managers.AddComponent<MineManager>();
        managers.AddComponent<RewardManager>();

        var players = world.CreateObject("BGM_MANAGER");
        players.AddComponent<Main_DontDes>();
        players.AddComponent<BGM_MANAGER>();
        players.AddComponent<FrameManager>();
        players.AddComponent<BackGroundManager>();
        return managers;
    }
}
