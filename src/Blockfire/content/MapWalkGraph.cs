namespace Blockfire.content;

/// <summary>
/// Which tiles a walker can reach from which: floors join floors of the same height, a ramp
/// joins the floor at its low end and the floor (or next ramp) at its high end, and side by
/// side ramps of one flight join each other. Walls, gaps and drops higher than a step do not join.
/// </summary>
public static class MapWalkGraph
{
    /// <summary>Highest ledge a walker steps up without a ramp, in metres.</summary>
    public const float StepHeight = 0.3f;

    private static readonly (int dc, int dr)[] Directions = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    public static bool CanStep(LevelMap map, int c, int r, int dc, int dr)
    {
        int nc = c + dc, nr = r + dr;
        if (!map.IsWalkable(c, r) || !map.IsWalkable(nc, nr)) return false;
        var a = EdgeHeight(map, c, r, dc, dr);
        var b = EdgeHeight(map, nc, nr, -dc, -dr);
        if (a == null || b == null) return false;
        // Stepping down off a ledge is allowed: a walker can always drop to lower ground.
        return b.Value - a.Value <= StepHeight;
    }

    /// <summary>Height of a tile's edge facing (dc, dr), or null for the sloped sides of a ramp.</summary>
    private static float? EdgeHeight(LevelMap map, int c, int r, int dc, int dr)
    {
        float h = map.Heights[c, r];
        if (map.Kinds[c, r] != TileKind.Ramp) return h;
        var (rx, rz) = map.RampRise[c, r];
        if ((dc, dr) == (rx, rz)) return h + 1f;
        if ((dc, dr) == (-rx, -rz)) return h;
        // A sideways edge only meets a parallel ramp of the same flight.
        int nc = c + dc, nr = r + dr;
        return map.InBounds(nc, nr) && map.Kinds[nc, nr] == TileKind.Ramp && map.RampRise[nc, nr] == (rx, rz)
               && MathF.Abs(map.Heights[nc, nr] - h) < 0.01f
            ? h + 0.5f
            : null;
    }

    /// <summary>Every tile reachable on foot from (c, r), as a set of (column, row).</summary>
    public static HashSet<(int c, int r)> Reachable(LevelMap map, int c, int r)
    {
        var seen = new HashSet<(int, int)>();
        if (!map.IsWalkable(c, r)) return seen;
        var queue = new Queue<(int, int)>();
        queue.Enqueue((c, r));
        seen.Add((c, r));
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            foreach (var (dc, dr) in Directions)
                if (CanStep(map, x, z, dc, dr) && seen.Add((x + dc, z + dr)))
                    queue.Enqueue((x + dc, z + dr));
        }
        return seen;
    }
}
