using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>
/// The placeholder diorama's models: the meadow floor, sized by the scene, and the pieces of
/// assets/looks/diorama.model and the props.
/// </summary>
public static class DioramaModels
{
    private static readonly Color32 Grass = new(92, 168, 72);
    private static readonly Color32 GrassDark = new(78, 148, 62);
    private static readonly Color32 Dirt = new(134, 96, 62);

    /// <summary>A square meadow of checkered grass tiles over a dirt slab.</summary>
    public static VoxelModel Meadow(int half)
    {
        var boxes = new List<VoxelBox>();
        for (int x = -half; x < half; x++)
            for (int z = -half; z < half; z++)
                boxes.Add(new VoxelBox(new Vector3(x, -0.25f, z), new Vector3(1f, 0.25f, 1f), ((x + z) & 1) == 0 ? Grass : GrassDark));
        boxes.Add(new VoxelBox(new Vector3(-half, -1.25f, -half), new Vector3(half * 2, 1f, half * 2), Dirt));
        return new VoxelModel("meadow", boxes);
    }

    public const string File = "looks/diorama.model";

    /// <summary>A plank hut with a stepped roof.</summary>
    public static VoxelModel Hut() => ModelLibrary.FromFile(GameApp.DefaultAssetsDir(), File, "hut");

    public static VoxelModel Tree() => PropModels.Get("tree");

    public static VoxelModel Crate() => PropModels.Get("crate");

    /// <summary>A squat green biter with yellow eyes and little legs.</summary>
    public static VoxelModel Biter() => ModelLibrary.FromFile(GameApp.DefaultAssetsDir(), File, "biter");
}
