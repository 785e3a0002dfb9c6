/*
 * Generates the two cave models box by box, each call returning a new VoxelModel. Floor and Wall
 * share the colours and one coordinate system: the floor's top is y = 0, and the walls' inner
 * faces lie at x = -3.6 and z = 4.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>The mine's cave, built from blocks: a checkered stone floor with rails, and a rough back wall with gem veins.</summary>
public static class CaveModels
{
    private static readonly Color32 Stone = new(74, 68, 82), StoneDark = new(60, 55, 68), StoneLight = new(96, 90, 106);
    private static readonly Color32 Rail = new(51, 60, 87), Sleeper = new(110, 70, 48);
    private static readonly Color32 Vein = new(65, 166, 246), VeinLight = new(115, 239, 247);

    public static VoxelModel Floor()
    {
        var boxes = new List<VoxelBox>();
        // Twelve by twelve tiles whose tops lie at y = 0. The bit test keeps the checker regular
        // below zero, where a remainder could be -1.
        for (int x = -6; x < 6; x++)
            for (int z = -6; z < 6; z++)
                boxes.Add(new VoxelBox(new Vector3(x, -0.25f, z), new Vector3(1f, 0.25f, 1f), ((x + z) & 1) == 0 ? Stone : StoneDark));
        // The cart's track running off into the dark.
        for (int z = -6; z < 6; z++)
            boxes.Add(new VoxelBox(new Vector3(-2.45f, 0f, z + 0.4f), new Vector3(1.1f, 0.05f, 0.2f), Sleeper));
        // The rails rest at 0.05, the top of the sleepers, and run the floor's full 12 units.
        boxes.Add(new VoxelBox(new Vector3(-2.4f, 0.05f, -6f), new Vector3(0.08f, 0.06f, 12f), Rail));
        boxes.Add(new VoxelBox(new Vector3(-1.48f, 0.05f, -6f), new Vector3(0.08f, 0.06f, 12f), Rail));
        return new VoxelModel("cave_floor", boxes);
    }

    public static VoxelModel Wall()
    {
        var boxes = new List<VoxelBox>();
        // The fixed seed repeats the same rough wall at each call. Every block draws its depth
        // first and its colour second, so an added draw or a changed loop reshapes all blocks
        // after it.
        var random = new Random(7);
        // Behind the scene as the camera sees it: a wall along x = -4 and another along z = 4.
        for (int z = -6; z < 5; z++)
            for (int y = 0; y < 5; y++)
            {
                float d = (float)random.NextDouble() * 0.5f;
                var c = random.Next(5) == 0 ? StoneLight : (y + z) % 2 == 0 ? Stone : StoneDark;
                // Roughness grows away from the room only: the inner face is -4.2 - d + 0.6 + d =
                // -3.6 whatever d is.
                boxes.Add(new VoxelBox(new Vector3(-4.2f - d, y, z), new Vector3(0.6f + d, 1f, 1f), c));
            }
        for (int x = -4; x < 6; x++)
            for (int y = 0; y < 5; y++)
            {
                float d = (float)random.NextDouble() * 0.5f;
                var c = random.Next(5) == 0 ? StoneLight : (x + y) % 2 == 0 ? StoneDark : Stone;
                boxes.Add(new VoxelBox(new Vector3(x, y, 4f), new Vector3(1f, 1f, 0.6f + d), c));
            }
        foreach (var (x, y, z) in new[] { (-3.65f, 1.3f, -2.2f), (-3.65f, 2.6f, 1.5f), (-1.2f, 2.1f, 3.95f), (1.8f, 0.8f, 3.95f), (3.4f, 3.1f, 3.95f) })
        {
            // Gems with x below -3 belong to the side wall and are thin along x; the others are
            // thin along z. Both kinds stand out 0.05 from their wall's face.
            bool side = x < -3f;
            boxes.Add(new VoxelBox(new Vector3(x, y, z), side ? new Vector3(0.1f, 0.3f, 0.2f) : new Vector3(0.2f, 0.3f, 0.1f), Vein, Glow: true));
            boxes.Add(new VoxelBox(new Vector3(x, y + 0.3f, z), side ? new Vector3(0.1f, 0.12f, 0.12f) : new Vector3(0.12f, 0.12f, 0.1f), VeinLight, Glow: true));
        }
        return new VoxelModel("cave_wall", boxes);
    }
}
