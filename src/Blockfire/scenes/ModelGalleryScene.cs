using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.presentation;

namespace Blockfire.scenes;

/// <summary>Every shipped model on a turntable in rows, for artists to look over ("Model_Gallery").</summary>
public static class ModelGalleryScene
{
    public const string Name = "Model_Gallery";

    public static void Build(World world)
    {
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.FogStart = 60f;
        env.FogEnd = 120f;
        var floor = world.CreateObject("Floor");
        floor.AddComponent<ModelRenderer>().Model = DioramaModels.Meadow(20);

        var models = ModelLibrary.All(assets).Values.ToList();
        const int perRow = 5;
        const float spacing = 4.5f;
        int rows = (models.Count + perRow - 1) / perRow;
        for (int i = 0; i < models.Count; i++)
        {
            var o = world.CreateObject(models[i].Name);
            o.AddComponent<ModelRenderer>().Model = models[i];
            o.AddComponent<Turntable>().DegreesPerSecond = 25f;
            o.Transform.Position = new Vector3((i % perRow - (perRow - 1) / 2f) * spacing, 0f, (i / perRow - (rows - 1) / 2f) * spacing);
            o.Transform.EulerAngles = new Vector3(0, 180f + 20f, 0);
        }

        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 10f, rows * spacing * 0.5f + 14f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
    }
}
