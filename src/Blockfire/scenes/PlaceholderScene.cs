using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.presentation;

namespace Blockfire.scenes;

/// <summary>
/// A small lit diorama of voxel shapes: a meadow floor, a hut, trees, crates and a blocky
/// monster, seen from a slowly circling camera. The splash shows it behind the game's title.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Build(World world) => AddDiorama(world);

    /// <summary>The diorama with its sky and its circling camera.</summary>
    public static void AddDiorama(World world)
    {
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.SkyColor = new Color32(118, 182, 238);
        env.FogColor = new Color32(160, 200, 236);
        env.FogStart = 12f;
        env.FogEnd = 36f;

        var floor = world.CreateObject("Floor");
        floor.AddComponent<ModelRenderer>().Model = DioramaModels.Meadow(16);

        Place(world, "Hut", DioramaModels.Hut(), new Vector3(-3f, 0f, 2f), 20f);
        Place(world, "Tree", DioramaModels.Tree(), new Vector3(4.5f, 0f, 3.5f), 0f);
        Place(world, "Tree", DioramaModels.Tree(), new Vector3(-6f, 0f, -4f), 45f);
        Place(world, "Crate", DioramaModels.Crate(), new Vector3(2f, 0f, -1.5f), 10f);
        Place(world, "Crate", DioramaModels.Crate(), new Vector3(2.6f, 0f, -0.4f), -15f);
        Place(world, "Crate", DioramaModels.Crate(), new Vector3(2.3f, 1f, -1f), 30f);
        var monster = Place(world, "Monster", DioramaModels.Biter(), new Vector3(0.5f, 0f, 1f), 200f);
        monster.AddComponent<Turntable>().DegreesPerSecond = 40f;

        // A brazier by the hut: its embers fly and its light flickers on the walls.
        var brazier = Place(world, "Brazier", PropModels.Get("brazier"), new Vector3(-0.8f, 0f, 4.2f), 0f);
        var fire = world.CreateObject("Brazier fire", brazier.Transform);
        fire.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        fire.AddComponent<ParticleBurst>();
        var light = fire.AddComponent<PointLight>();
        light.Color = new Color32(255, 150, 60);
        light.Intensity = 0.9f;
        light.Range = 5f;
        fire.AddComponent<EmberFountain>();

        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        var orbit = cam.AddComponent<OrbitCamera>();
        orbit.Angle = 10f;
        orbit.Center = new Vector3(0f, 1f, 0f);
        orbit.Radius = 12f;
        orbit.Height = 5.5f;
        orbit.DegreesPerSecond = 12f;
    }

    private static SceneObject Place(World world, string name, VoxelModel model, Vector3 at, float yawDegrees)
    {
        var o = world.CreateObject(name);
        o.AddComponent<ModelRenderer>().Model = model;
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return o;
    }
}
