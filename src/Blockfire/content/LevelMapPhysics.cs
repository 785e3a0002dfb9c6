using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// A map as the physics and navigation see it: floors and walls become columns, ramps slopes
/// that climb one level, gaps pits.
/// </summary>
public static class LevelMapPhysics
{
    /// <summary>Highest ledge a monster jumps down while chasing (it cannot climb back without a ramp).</summary>
    public const float MonsterDrop = 100f;
    /// <summary>Highest ledge walked up without a ramp, in metres.</summary>
    public const float StepHeight = 0.3f;

    /// <summary>The walkable grid of a map: only its floors and ramps may be stood on (never a wall top).</summary>
    public static NavGrid NavigationGrid(LevelMap map, HeightMap? heights = null) =>
        new(heights ?? ToHeightMap(map), StepHeight, MonsterDrop, walkable: map.IsWalkable);

    public static HeightMap ToHeightMap(LevelMap map)
    {
        var hm = new HeightMap(map.Columns, map.Rows, LevelMap.TileSize);
        for (int r = 0; r < map.Rows; r++)
            for (int c = 0; c < map.Columns; c++)
            {
                float h = map.Heights[c, r];
                hm[c, r] = map.Kinds[c, r] switch
                {
                    TileKind.Floor => LevelTile.Column(h),
                    TileKind.Wall => LevelTile.Column(map.WallHeight),
                    TileKind.Ramp => LevelTile.Ramp(h, h + 1f, Rise(map.RampRise[c, r])),
                    _ => LevelTile.Pit,
                };
            }
        return hm;
    }

    /// <summary>Rows run along +Z, so a ramp climbing to the next row climbs north.</summary>
    private static RampRise Rise((int dx, int dz) d) => d switch
    {
        (0, 1) => RampRise.North,
        (0, -1) => RampRise.South,
        (1, 0) => RampRise.East,
        _ => RampRise.West,
    };

    /// <summary>Every tile a walker reaches from (c, r) on the navigation grid.</summary>
    public static HashSet<(int c, int r)> Reachable(NavGrid grid, int c, int r)
    {
        var seen = new HashSet<(int, int)>();
        if (!grid.IsWalkable(c, r)) return seen;
        var queue = new Queue<(int, int)>();
        queue.Enqueue((c, r));
        seen.Add((c, r));
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx | dz) == 0) continue;
                    if (grid.CanStep(x, z, x + dx, z + dz) && seen.Add((x + dx, z + dz))) queue.Enqueue((x + dx, z + dz));
                }
        }
        return seen;
    }
}
