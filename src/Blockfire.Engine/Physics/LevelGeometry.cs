using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Turns a height map into static box colliders on one level object. Neighbouring columns of the
/// same height merge into one box (a 64×64 floor is a handful of boxes, not four thousand); each
/// ramp is a column up to its low end with a sloped slab on top.
/// </summary>
public static class LevelGeometry
{
    public static SceneObject Build(World world, HeightMap map, string tag = "Untagged", string name = "Level Geometry")
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        float floor = map.BaseHeight;
        var done = new bool[map.Width, map.Depth];
        for (int z = 0; z < map.Depth; z++)
            for (int x = 0; x < map.Width; x++)
            {
                if (done[x, z]) continue;
                var t = map[x, z];
                if (t.Shape == TileShape.Pit) { done[x, z] = true; continue; }
                if (t.Shape == TileShape.Ramp)
                {
                    done[x, z] = true;
                    AddColumn(obj, map, x, z, 1, 1, floor, MathF.Min(t.LowHeight, t.Height));
                    AddRampSlab(obj, map, x, z, t);
                    continue;
                }
                // Greedy rectangle: as far east as the height holds, then as far north as whole rows hold.
                int w = 1;
                while (x + w < map.Width && !done[x + w, z] && SameColumn(map[x + w, z], t)) w++;
                int d = 1;
                while (z + d < map.Depth && RowMatches(map, done, x, z + d, w, t)) d++;
                for (int zz = z; zz < z + d; zz++)
                    for (int xx = x; xx < x + w; xx++)
                        done[xx, zz] = true;
                AddColumn(obj, map, x, z, w, d, floor, t.Height);
            }
        return obj;
    }

    private static bool SameColumn(LevelTile a, LevelTile b) => a.Shape == TileShape.Column && a.Height == b.Height;

    private static bool RowMatches(HeightMap map, bool[,] done, int x, int z, int w, LevelTile t)
    {
        for (int i = 0; i < w; i++)
            if (done[x + i, z] || !SameColumn(map[x + i, z], t)) return false;
        return true;
    }

    private static void AddColumn(SceneObject obj, HeightMap map, int x, int z, int w, int d, float bottom, float top)
    {
        if (top <= bottom + 1e-4f) return;
        var min = new Vector3(map.Origin.X + x * map.TileSize, bottom, map.Origin.Z + z * map.TileSize);
        var size = new Vector3(w * map.TileSize, top - bottom, d * map.TileSize);
        var box = obj.AddComponent<BoxCollider>();
        box.IsStatic = true;
        box.Center = min + size * 0.5f;
        box.Size = size;
    }

    private static void AddRampSlab(SceneObject obj, HeightMap map, int x, int z, LevelTile t)
    {
        float rise = t.Height - t.LowHeight;
        var (rx, rz) = HeightMap.RiseVector(t.Rise);
        var along = new Vector3(rx, 0f, rz);
        var slope = Vector3.Normalize(along * map.TileSize + Vector3.UnitY * rise);
        var rotation = MathUtil.LookRotation(slope, Vector3.UnitY);
        var slabUp = Vector3.Transform(Vector3.UnitY, rotation);
        // Thick enough to fill the space down to the column under it; the extra sinks into neighbours.
        float thickness = MathF.Abs(rise) + 0.3f * map.TileSize;
        var topCenter = map.TileCenter(x, z, (t.Height + t.LowHeight) * 0.5f);
        var box = obj.AddComponent<BoxCollider>();
        box.IsStatic = true;
        box.Orientation = rotation;
        box.Center = topCenter - slabUp * (thickness * 0.5f);
        box.Size = new Vector3(map.TileSize, thickness, MathF.Sqrt(map.TileSize * map.TileSize + rise * rise));
    }
}
