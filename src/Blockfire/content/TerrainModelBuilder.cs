using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// Turns a map's tiles into voxel models, a few per map: every floor tile is a soil column
/// topped with a checkered slab, walls are stone columns with a mossy or sandy cap, ramps are
/// stairs of thin steps. Built once per map load; the renderer uploads them once.
/// </summary>
public static class TerrainModelBuilder
{
    /// <summary>Tiles per model side: keeps each model small enough to rebuild or cull on its own.</summary>
    public const int ChunkTiles = 16;
    private const float SlabThickness = 0.25f;
    private const int StairSteps = 4;

    public static List<VoxelModel> Build(LevelMap map, WorldLook look)
    {
        var models = new List<VoxelModel>();
        for (int cz = 0; cz < map.Rows; cz += ChunkTiles)
            for (int cx = 0; cx < map.Columns; cx += ChunkTiles)
            {
                var boxes = new List<VoxelBox>();
                for (int r = cz; r < Math.Min(cz + ChunkTiles, map.Rows); r++)
                    for (int c = cx; c < Math.Min(cx + ChunkTiles, map.Columns); c++)
                        AddTile(map, look, c, r, boxes);
                if (boxes.Count > 0) models.Add(new VoxelModel($"{map.Id}_terrain_{cx}_{cz}", boxes));
            }
        return models;
    }

    private static void AddTile(LevelMap map, WorldLook look, int c, int r, List<VoxelBox> boxes)
    {
        const float s = LevelMap.TileSize;
        var origin = new Vector3(c * s, 0f, r * s);
        float bottom = -2f;
        bool checker = ((c + r) & 1) == 0;
        bool hurting = map.Markers.Any(m => m.Kind == MarkerKind.HurtingFloor && m.Column == c && m.Row == r);
        var top = hurting ? look.Hurting : checker ? look.FloorA : look.FloorB;
        switch (map.Kinds[c, r])
        {
            case TileKind.Floor:
            {
                float h = map.Heights[c, r];
                if (h - SlabThickness > bottom)
                    boxes.Add(new VoxelBox(origin + new Vector3(0, bottom, 0), new Vector3(s, h - SlabThickness - bottom, s), Shade(look.Soil, c, r)));
                boxes.Add(new VoxelBox(origin + new Vector3(0, h - SlabThickness, 0), new Vector3(s, SlabThickness, s), top, Glow: hurting));
                break;
            }
            case TileKind.Wall:
            {
                float h = map.WallHeight;
                var stone = checker ? look.WallA : look.WallB;
                // Two courses of stone with a cap, so a wall reads as built, not extruded.
                float mid = MathF.Max(bottom + 0.5f, h * 0.5f);
                boxes.Add(new VoxelBox(origin + new Vector3(0, bottom, 0), new Vector3(s, mid - bottom, s), Shade(stone, c, r)));
                boxes.Add(new VoxelBox(origin + new Vector3(0, mid, 0), new Vector3(s, h - 0.3f - mid, s), Shade(stone, c + 7, r + 3)));
                boxes.Add(new VoxelBox(origin + new Vector3(0, h - 0.3f, 0), new Vector3(s, 0.3f, s), look.WallTop));
                if (look.WindowColor is Color32 window) AddWindows(map, c, r, origin, window, look.WindowsGlow, boxes);
                break;
            }
            case TileKind.Ramp:
            {
                float h = map.Heights[c, r];
                if (h > bottom)
                    boxes.Add(new VoxelBox(origin + new Vector3(0, bottom, 0), new Vector3(s, h - bottom, s), Shade(look.Soil, c, r)));
                var (dx, dz) = map.RampRise[c, r];
                const float stepH = 1f / StairSteps;
                // Step i is a slab from its own edge to the high end of the tile, one step up.
                for (int i = 0; i < StairSteps; i++)
                {
                    float from = i * s / StairSteps, len = s - from;
                    var min = origin + new Vector3(0, h + i * stepH, 0);
                    var size = new Vector3(s, stepH, s);
                    if (dx > 0) { min.X += from; size.X = len; }
                    else if (dx < 0) { size.X = len; }
                    else if (dz > 0) { min.Z += from; size.Z = len; }
                    else { size.Z = len; }
                    boxes.Add(new VoxelBox(min, size, i % 2 == 0 ? look.FloorA : look.FloorB));
                }
                break;
            }
            case TileKind.Void:
                break;
        }
    }

    /// <summary>A window in each face of a wall tile that looks out on open ground, a row per storey.</summary>
    private static void AddWindows(LevelMap map, int c, int r, Vector3 origin, Color32 color, bool glow, List<VoxelBox> boxes)
    {
        const float s = LevelMap.TileSize, w = 0.8f, h = 0.7f, t = 0.04f;
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int nc = c + dx, nr = r + dz;
            if (!map.InBounds(nc, nr) || map.Kinds[nc, nr] == TileKind.Wall) continue;
            // Leave some walls blank so a street front does not look stamped.
            if (((c * 5 + r * 3 + dx + dz * 2) & 3) == 0) continue;
            for (float y = 1.2f; y + h < map.WallHeight - 0.5f; y += 2f)
            {
                float x0 = dx > 0 ? s : dx < 0 ? -t : (s - w) / 2f;
                float z0 = dz > 0 ? s : dz < 0 ? -t : (s - w) / 2f;
                var size = dx != 0 ? new Vector3(t, h, w) : new Vector3(w, h, t);
                boxes.Add(new VoxelBox(origin + new Vector3(x0, y, z0), size, color, Glow: glow));
            }
        }
    }

    /// <summary>A small fixed per-tile variation so large faces do not look flat.</summary>
    private static Color32 Shade(Color32 c, int x, int z)
    {
        int n = ((x * 73856093) ^ (z * 19349663)) & 7;
        int d = n - 3;
        return new Color32(Clamp(c.R + d * 3), Clamp(c.G + d * 3), Clamp(c.B + d * 3), c.A);
    }

    private static byte Clamp(int v) => (byte)Math.Clamp(v, 0, 255);
}
