/*
 * Builds number pictures from text patterns, one glowing box for each '#', so that element d of
 * the result shows digit d.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>The ten digit pictures of number pop-ups, as flat voxel glyphs 3 × 5 blocks (0.1 units each).</summary>
public static class DigitModels
{
    /// <summary>
    /// The index is the digit; '|' separates rows from top to bottom, and each row needs three
    /// characters because Make reads three columns.
    /// </summary>
    private static readonly string[] Glyphs =
    {
        "###|#.#|#.#|#.#|###", ".#.|##.|.#.|.#.|###", "###|..#|###|#..|###", "###|..#|.##|..#|###", "#.#|#.#|###|..#|..#",
        "###|#..|###|..#|###", "###|#..|###|#.#|###", "###|..#|.#.|.#.|.#.", "###|#.#|###|#.#|###", "###|#.#|###|..#|###",
    };

    public static VoxelModel[] Make(Color32 color, float block = 0.1f)
    {
        var models = new VoxelModel[10];
        for (int d = 0; d < 10; d++)
        {
            var rows = Glyphs[d].Split('|');
            var boxes = new List<VoxelBox>();
            // Rows are flipped so the first is highest: with 0.1 blocks, y runs from 0.4 down to
            // 0.
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < 3; c++)
                    if (rows[r][c] == '#')
                        boxes.Add(new VoxelBox(new Vector3((c - 1.5f) * block, (4 - r) * block, 0f), new Vector3(block, block, block * 0.5f), color, "", Glow: true));
            models[d] = new VoxelModel("digit_" + d, boxes);
        }
        return models;
    }
}
