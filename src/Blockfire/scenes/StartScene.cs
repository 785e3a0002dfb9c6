using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.presentation;
using Blockfire.services.gameservices;

namespace Blockfire.scenes;

/// <summary>
/// The first scene of the game: it makes the managers that live for the whole run (the data
/// manager, the scene state, the reference tables and the rule database, the timed resources,
/// the global configuration, the game services and the cloud save), signs in to the game
/// services, lets the data manager load the player's record or set up a new
/// player, and moves on. The splash screen will take its place.
/// </summary>
public static class StartScene
{
    public const string Name = "0_Start";

    /// <summary>Where the game goes once the managers are up.</summary>
    public static string NextScene = PlaceholderScene.Name;

    /// <summary>Picks the scene start-up leads to once the record is loaded; null goes to <see cref="NextScene"/>.</summary>
    public static Func<string>? ChooseNext = lobby.NextRunScene.Choose;

    public static void Build(World world)
    {
        LastingManagers.Make(world, Name);

        world.CreateObject("DataReset").AddComponent<Main_DataReset>();
        world.CreateObject("AutoLogin").AddComponent<Google_Login_Auto>();
        world.CreateObject("MoveOn").AddComponent(new MoveOnWhenReady { NextScene = NextScene, ChooseNextScene = ChooseNext });

        // Something to look at while the record loads: a blocky monster turning on a patch of grass.
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.SkyColor = new Color32(36, 40, 64);
        env.FogColor = new Color32(36, 40, 64);
        env.FogStart = 8f;
        env.FogEnd = 20f;
        world.CreateObject("Ground").AddComponent<ModelRenderer>().Model = DioramaModels.Meadow(3);
        var monster = world.CreateObject("Mascot");
        monster.AddComponent<ModelRenderer>().Model = DioramaModels.Biter();
        monster.AddComponent<Turntable>().DegreesPerSecond = 60f;
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 45f;
        cam.Transform.Position = new Vector3(0f, 2.5f, -6f);
        cam.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
    }
}
