using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>
/// The first scene of the game: it makes the managers that live for the whole run (the data
/// manager, the scene state), lets the data manager load the player's record or set up a new
/// player, and moves on. The splash screen will take its place.
/// </summary>
public static class StartScene
{
    public const string Name = "0_Start";

    /// <summary>Where the game goes once the managers are up.</summary>
    public static string NextScene = PlaceholderScene.Name;

    public static void Build(World world)
    {
        var managers = world.CreateObject("DataManagers");
        managers.AddComponent<Main_DontDes>();
        managers.AddComponent<State_Manager>();
        managers.AddComponent(new DataManager { ThisScene = Name });
        managers.AddComponent<TimeManger_>();

        world.CreateObject("DataReset").AddComponent<Main_DataReset>();
        world.CreateObject("MoveOn").AddComponent(new MoveOnWhenReady { NextScene = NextScene });
    }
}
