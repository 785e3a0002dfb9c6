using System.Numerics;
using Blockfire.Engine;
using Blockfire.presentation;
using Blockfire.scenes;

namespace Blockfire.Desktop;

/// <summary>The render bench's stage: a crowd of 100 monsters in front of a fixed camera.</summary>
internal static class BenchCrowd
{
    public static void Place(World world)
    {
        foreach (var cam in world.FindAll<OrbitCamera>()) cam.Enabled = false;
        var camera = world.FindAll<IRenderCamera>().First();
        camera.Transform.Position = new Vector3(36f, 3f, 8f);
        camera.Transform.LookAt(new Vector3(36f, 1f, 40f));
        var biter = DioramaModels.Biter();
        for (int i = 0; i < 100; i++)
        {
            var o = world.CreateObject($"Bench monster {i}");
            o.AddComponent<ModelRenderer>().Model = biter;
            o.AddComponent<Turntable>().DegreesPerSecond = 20f + i % 7 * 10f;
            o.Transform.Position = new Vector3(24f + i % 10 * 2.4f, 0f, 16f + i / 10 * 2.4f);
        }
    }
}
