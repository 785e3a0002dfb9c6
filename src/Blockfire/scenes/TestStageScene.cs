using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>
/// A one-room stage for trying a run quickly and for tests: a grass floor, a start at one end,
/// four spawn points in the corners and a boss point in the middle. The run choice comes from
/// the preferences as for every stage scene.
/// </summary>
public static class TestStageScene
{
    public const string Name = "Stage_Test";

    public static void Build(World world)
    {
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.SkyColor = new Color32(120, 170, 220);
        env.FogColor = new Color32(120, 170, 220);
        env.FogStart = 20f;
        env.FogEnd = 45f;
        world.CreateObject("Floor").AddComponent<ModelRenderer>().Model = DioramaModels.Meadow(10);
        foreach (var (x, z) in new[] { (-8f, 8f), (8f, 8f), (8f, -8f), (-8f, -8f) })
        {
            var tree = world.CreateObject("Tree");
            tree.AddComponent<ModelRenderer>().Model = DioramaModels.Tree();
            tree.Transform.Position = new Vector3(x * 1.2f, 0, z * 1.2f);
        }

        var start = Marker(world, "PlayerStart", 0, -7);
        start.Transform.Rotation = Quaternion.Identity;
        var spawns = new List<SceneObject>
        {
            Marker(world, "SpawnPoint 0", -7, 7), Marker(world, "SpawnPoint 1", 7, 7),
            Marker(world, "SpawnPoint 2", -7, 1), Marker(world, "SpawnPoint 3", 7, 1),
        };
        var boss = Marker(world, "BossPoint", 0, 5);
        var places = new StageRunScene.Places(start, spawns, boss, Array.Empty<(SceneObject, string)>());
        StageRunScene.WhenReady(world, () => StageRunScene.Add(world, places, assets, standInPlayer: true));
    }

    private static SceneObject Marker(World world, string name, float x, float z)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0, z);
        return o;
    }
}
