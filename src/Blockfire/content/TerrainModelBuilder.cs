using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// Turns a map's tiles into voxel models, a few per map: every floor tile is a soil column
/// topped with a slab, walls are stone columns with a mossy or sandy cap, ramps are stairs of
/// thin steps. With the world's face textures every face names its kind (grass on top, earth on
/// the sides …) and the boxes stay white so the textures show their own colours; without them
/// the floor is a checker of the world's colours. Built once per map load; the renderer uploads
/// them once.
/// </summary>
public static class TerrainModelBuilder
{
    /// <summary>The face kinds the terrain names; every world's textures hold each of them.</summary>
    public static readonly IReadOnlyList<string> FaceKinds = new[]
    {
        "floor", "floor_side", "soil", "wall", "wall_top", "step", "hurting", "window",
    };

    /// <summary>Tiles per model side: keeps each model small enough to rebuild or cull on its own.</summary>
    public const int ChunkTiles = 16;
    private const float SlabThickness = 0.25f;
    private const int StairSteps = 4;

    public static List<VoxelModel> Build(LevelMap map, WorldLook look, SurfaceAtlas? surfaces = null)
    {
        var models = new List<VoxelModel>();
        var kinds = surfaces == null ? null : new Kinds(surfaces);
        // Corners are shaded by the whole map, so the shading runs on across chunk edges.
        Func<Vector3, bool> solid = p => SolidAt(map, p);
        for (int cz = 0; cz < map.Rows; cz += ChunkTiles)
            for (int cx = 0; cx < map.Columns; cx += ChunkTiles)
            {
                var boxes = new List<VoxelBox>();
                for (int r = cz; r < Math.Min(cz + ChunkTiles, map.Rows); r++)
                    for (int c = cx; c < Math.Min(cx + ChunkTiles, map.Columns); c++)
                        AddTile(map, look, kinds, c, r, boxes);
                if (boxes.Count > 0)
                    models.Add(new VoxelModel($"{map.Id}_terrain_{cx}_{cz}", boxes) { IsSolidAt = solid, OcclusionReach = 0.3f });
            }
        return models;
    }

    /// <summary>The texture index of each face kind in one world's atlas.</summary>
    private sealed class Kinds(SurfaceAtlas atlas)
    {
        public readonly byte Floor = atlas["floor"], FloorSide = atlas["floor_side"], Soil = atlas["soil"], Wall = atlas["wall"],
            WallTop = atlas["wall_top"], Step = atlas["step"], Hurting = atlas["hurting"], Window = atlas["window"];
    }

    /// <summary>Whether a point lies inside the map's ground or walls (for the corner shading).</summary>
    public static bool SolidAt(LevelMap map, Vector3 p)
    {
        int c = (int)MathF.Floor(p.X / LevelMap.TileSize), r = (int)MathF.Floor(p.Z / LevelMap.TileSize);
        if (!map.InBounds(c, r) || p.Y < -2f) return false;
        return map.Kinds[c, r] switch
        {
            TileKind.Floor => p.Y < map.Heights[c, r],
            TileKind.Wall => p.Y < map.WallHeight,
            TileKind.Ramp => p.Y < map.Heights[c, r],
            _ => false,
        };
    }

    private static void AddTile(LevelMap map, WorldLook look, Kinds? k, int c, int r, List<VoxelBox> boxes)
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
                if (k != null)
                {
                    var slab = hurting ? SurfaceKinds.All(k.Hurting) : new SurfaceKinds(k.Floor, k.FloorSide, k.Soil);
                    if (h - SlabThickness > bottom)
                        boxes.Add(new VoxelBox(origin + new Vector3(0, bottom, 0), new Vector3(s, h - SlabThickness - bottom, s), Color32.White, Surface: SurfaceKinds.All(k.Soil)));
                    boxes.Add(new VoxelBox(origin + new Vector3(0, h - SlabThickness, 0), new Vector3(s, SlabThickness, s), Color32.White, Glow: hurting, Surface: slab));
                    break;
                }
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
                if (k != null)
                {
                    // One stone column: its texture shows the courses; the cap keeps the wall's sides.
                    boxes.Add(new VoxelBox(origin + new Vector3(0, bottom, 0), new Vector3(s, h - 0.3f - bottom, s), Color32.White, Surface: SurfaceKinds.All(k.Wall)));
                    boxes.Add(new VoxelBox(origin + new Vector3(0, h - 0.3f, 0), new Vector3(s, 0.3f, s), Color32.White, Surface: new SurfaceKinds(k.WallTop, k.Wall, k.Wall)));
                    if (look.WindowColor != null) AddWindows(map, c, r, origin, Color32.White, look.WindowsGlow, boxes, SurfaceKinds.All(k.Window));
                    break;
                }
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
                    boxes.Add(k != null
                        ? new VoxelBox(origin + new Vector3(0, bottom, 0), new Vector3(s, h - bottom, s), Color32.White, Surface: SurfaceKinds.All(k.Soil))
                        : new VoxelBox(origin + new Vector3(0, bottom, 0), new Vector3(s, h - bottom, s), Shade(look.Soil, c, r)));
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
                    boxes.Add(k != null
                        ? new VoxelBox(min, size, i % 2 == 0 ? Color32.White : new Color32(226, 226, 226), Surface: SurfaceKinds.All(k.Step))
                        : new VoxelBox(min, size, i % 2 == 0 ? look.FloorA : look.FloorB));
                }
                break;
            }
            case TileKind.Void:
                break;
        }
    }

    /// <summary>A window in each face of a wall tile that looks out on open ground, a row per storey.</summary>
    private static void AddWindows(LevelMap map, int c, int r, Vector3 origin, Color32 color, bool glow, List<VoxelBox> boxes,
        SurfaceKinds surface = default)
    {
        // Textured windows fill whole metres (a pair per tile), so their frames and bars line up; a plain one is a pane.
        bool textured = !surface.IsPlain;
        float s = LevelMap.TileSize, w = textured ? s : 0.8f, h = textured ? 1f : 0.7f, t = 0.04f;
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int nc = c + dx, nr = r + dz;
            if (!map.InBounds(nc, nr) || map.Kinds[nc, nr] == TileKind.Wall) continue;
            // Leave some walls blank so a street front does not look stamped.
            if (((c * 5 + r * 3 + dx + dz * 2) & 3) == 0) continue;
            for (float y = textured ? 1f : 1.2f; y + h < map.WallHeight - 0.3f; y += 2f)
            {
                float x0 = dx > 0 ? s : dx < 0 ? -t : (s - w) / 2f;
                float z0 = dz > 0 ? s : dz < 0 ? -t : (s - w) / 2f;
                var size = dx != 0 ? new Vector3(t, h, w) : new Vector3(w, h, t);
                boxes.Add(new VoxelBox(origin + new Vector3(x0, y, z0), size, color, Glow: glow, Surface: surface));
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
