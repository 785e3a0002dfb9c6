using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.presentation;

namespace Blockfire.scenes;

/// <summary>
/// The stage and mode scenes: the world's map with its look, props and markers, and the stage
/// run on it (player, controller, spawner, screens). Each map can also be looked at without a
/// run ("MapView_" + map id), from a camera that circles above it.
/// </summary>
public static class WorldMapScene
{
    /// <summary>
    /// Scene name → map file: one stage scene per world of ten numbered stages, then the sky
    /// ride, the boss raid, the explore maps (index = "STAGE_ETC") and the survival maps.
    /// </summary>
    public static readonly IReadOnlyList<(string scene, string map)> Worlds = new[]
    {
        ("Stage_Meadow", "meadow"),
        ("Stage_Desert", "desert"),
        ("Stage_Snowfield", "snowfield"),
        ("Stage_Volcano", "volcano"),
        ("Stage_City", "city"),
        ("SkyRide", "sky_ride"),
        ("BossRaid", "boss_raid"),
        ("Explore_0", "explore_0"),
        ("Explore_1", "explore_1"),
        ("Explore_2", "explore_2"),
    }.Concat(Enumerable.Range(0, 12).Select(i => ($"Survival_{i}", $"survival_{i}"))).ToArray();

    /// <summary>Scene name of a map seen without a run.</summary>
    public static string ViewName(string mapId) => "MapView_" + mapId;

    /// <summary>A stage or mode scene: the map and a run on it.</summary>
    public static MapScene Build(World world, string mapId)
    {
        var assets = AssetsDir(world);
        var scene = MapSceneBuilder.Build(world, MapLibrary.Get(assets, mapId));
        var ride = MapHazards.Wire(world, scene);
        StageRunScene.WhenReady(world, () =>
        {
            Blockfire.stage.StageScenes.ChooseStageOfBlock(world.ActiveSceneName);
            StageRunScene.Add(world, StageRunScene.PlacesOf(scene, ride?.OB_CART?.Transform.Position), assets);
        });
        return scene;
    }

    private static string AssetsDir(World world) => world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();

    /// <summary>The map alone, circled by the camera.</summary>
    public static MapScene BuildView(World world, string mapId)
    {
        var map = MapLibrary.Get(AssetsDir(world), mapId);
        var scene = MapSceneBuilder.Build(world, map);

        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var orbit = cam.AddComponent<OrbitCamera>();
        orbit.Center = new Vector3(map.Width / 2f, 0f, map.Depth / 2f);
        orbit.Radius = MathF.Max(map.Width, map.Depth) * 0.42f;
        orbit.Height = 11f;
        orbit.DegreesPerSecond = 6f;
        orbit.Angle = 200f;
        return scene;
    }
}
