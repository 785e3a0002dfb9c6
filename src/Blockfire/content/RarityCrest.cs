using System.Collections.Concurrent;
using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.content;

/// <summary>
/// The rarity's shape as a small voxel plate that floats over a pickup and turns with it: the
/// same pixel shapes the lobby's tiles carry (assets/sprites/55_rarity.sprites: circle, triangle,
/// square, diamond, cross, star, crown), one box per run of pixels, the fill glowing, so a rare
/// drop reads by its shape from across the map whatever the colours look like to the player.
/// </summary>
public static class RarityCrest
{
    /// <summary>Metres per pixel of the shape.</summary>
    public const float Pixel = 0.05f;
    private const float Depth = 0.05f;

    private static readonly ConcurrentDictionary<int, VoxelModel> Made = new();

    public static VoxelModel Of(int rarity) => Made.GetOrAdd(lobby.ScreenKit.RarityShape(rarity), Build);

    private static VoxelModel Build(int rarity)
    {
        var name = lobby.ScreenKit.RarityMarkSprite(rarity);
        if (!SpriteAtlas.Default.TryGet(name, out var def))
            throw new InvalidOperationException($"The rarity shape '{name}' is missing from the sprites");
        var boxes = new List<VoxelBox>();
        float left = -def.Width * Pixel / 2, top = def.Height * Pixel / 2;
        for (int y = 0; y < def.Height; y++)
            for (int x = 0; x < def.Width;)
            {
                var c = def[x, y];
                if (c.A == 0) { x++; continue; }
                int run = 1;
                while (x + run < def.Width && def[x + run, y] == c) run++;
                bool fill = c.R > 200 && c.G > 200 && c.B > 200;
                boxes.Add(new VoxelBox(new Vector3(left + x * Pixel, top - (y + 1) * Pixel, -Depth / 2),
                    new Vector3(run * Pixel, Pixel, Depth), new Color32(c.R, c.G, c.B), "", Glow: fill));
                x += run;
            }
        return new VoxelModel("rarity_crest_" + rarity, boxes);
    }
}
