using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>Hand-built voxel models for the placeholder diorama.</summary>
public static class DioramaModels
{
    private static readonly Color32 Grass = new(92, 168, 72);
    private static readonly Color32 GrassDark = new(78, 148, 62);
    private static readonly Color32 Dirt = new(134, 96, 62);
    private static readonly Color32 Plank = new(176, 128, 78);
    private static readonly Color32 PlankDark = new(140, 98, 58);
    private static readonly Color32 Roof = new(190, 64, 52);
    private static readonly Color32 Glass = new(150, 210, 240);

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

    public static VoxelModel Hut()
    {
        var boxes = new List<VoxelBox>
        {
            new(new Vector3(-1.5f, 0f, -1.5f), new Vector3(3f, 2.2f, 3f), Plank),
            new(new Vector3(-1.6f, 0f, -1.6f), new Vector3(0.2f, 2.2f, 0.2f), PlankDark),
            new(new Vector3(1.4f, 0f, -1.6f), new Vector3(0.2f, 2.2f, 0.2f), PlankDark),
            new(new Vector3(-1.6f, 0f, 1.4f), new Vector3(0.2f, 2.2f, 0.2f), PlankDark),
            new(new Vector3(1.4f, 0f, 1.4f), new Vector3(0.2f, 2.2f, 0.2f), PlankDark),
            new(new Vector3(-0.4f, 0f, 1.45f), new Vector3(0.8f, 1.4f, 0.1f), PlankDark),
            new(new Vector3(0.6f, 1.1f, 1.45f), new Vector3(0.6f, 0.5f, 0.1f), Glass),
        };
        // A stepped roof: each layer a little narrower.
        for (int i = 0; i < 4; i++)
        {
            float w = 3.6f - i * 0.9f;
            boxes.Add(new VoxelBox(new Vector3(-w / 2, 2.2f + i * 0.35f, -1.9f), new Vector3(w, 0.35f, 3.8f), Roof));
        }
        return new VoxelModel("hut", boxes);
    }

    public static VoxelModel Tree() => PropModels.Get("tree");

    public static VoxelModel Crate() => PropModels.Get("crate");

    /// <summary>A squat green biter with glowing eyes and little legs.</summary>
    public static VoxelModel Biter()
    {
        var skin = new Color32(96, 190, 92);
        var belly = new Color32(176, 222, 140);
        var eye = new Color32(255, 236, 90);
        var pupil = new Color32(30, 20, 20);
        var tooth = new Color32(245, 245, 235);
        return new VoxelModel("biter", new VoxelBox[]
        {
            new(new Vector3(-0.7f, 0.4f, -0.6f), new Vector3(1.4f, 1.1f, 1.2f), skin, "body"),
            new(new Vector3(-0.5f, 0.45f, 0.55f), new Vector3(1.0f, 0.6f, 0.1f), belly, "body"),
            new(new Vector3(-0.5f, 1.15f, 0.6f), new Vector3(0.35f, 0.3f, 0.05f), eye, "body"),
            new(new Vector3(0.15f, 1.15f, 0.6f), new Vector3(0.35f, 0.3f, 0.05f), eye, "body"),
            new(new Vector3(-0.38f, 1.2f, 0.64f), new Vector3(0.14f, 0.18f, 0.03f), pupil, "body"),
            new(new Vector3(0.27f, 1.2f, 0.64f), new Vector3(0.14f, 0.18f, 0.03f), pupil, "body"),
            new(new Vector3(-0.4f, 0.9f, 0.6f), new Vector3(0.12f, 0.14f, 0.05f), tooth, "body"),
            new(new Vector3(0.28f, 0.9f, 0.6f), new Vector3(0.12f, 0.14f, 0.05f), tooth, "body"),
            new(new Vector3(-0.6f, 0f, -0.2f), new Vector3(0.4f, 0.4f, 0.4f), skin, "leg_l"),
            new(new Vector3(0.2f, 0f, -0.2f), new Vector3(0.4f, 0.4f, 0.4f), skin, "leg_r"),
        });
    }
}
