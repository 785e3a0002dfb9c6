using System.Numerics;

namespace Blockfire.Engine;

public sealed partial class NavigationWorld
{
    /// <summary>
    /// Moves a walker of the given radius by <paramref name="delta"/> over the grid in short
    /// steps: it never enters a tile it may not step onto, slides along blocked edges, and keeps
    /// its radius clear of them.
    /// </summary>
    public Vector3 Constrain(Vector3 from, Vector3 delta, float radius)
    {
        ClearBox box = ClearBox.None, left = ClearBox.None;
        return Constrain(from, delta, radius, ref box, ref left);
    }

    /// <summary>
    /// <see cref="Constrain(Vector3, Vector3, float)"/> starting from the clear box the walker
    /// was last in, and leaving it the one it ends in: a walker that stays in one tile works its
    /// box out once, not on every move. <paramref name="left"/> keeps the box of the tile before.
    /// </summary>
    internal Vector3 Constrain(Vector3 from, Vector3 delta, float radius, ref ClearBox box, ref ClearBox left)
    {
        var grid = Grid;
        if (grid == null) return from + delta;
        float len = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        int steps = Math.Clamp((int)MathF.Ceiling(len / (grid.TileSize * 0.25f)), 1, 256);
        var d = new Vector3(delta.X, 0f, delta.Z) / steps;
        var p = from;
        // While a step ends well clear of every blocked edge of the walker's tile (the usual case,
        // in the open or in the middle of a tile by a wall), it goes ahead as it is: the checks
        // below would pass it unchanged. Only steps near an edge or into another tile need them.
        if (!box.Fits(grid, radius) || !box.InTile(p)) NextBox(grid, p, radius, ref box, ref left);
        for (int i = 0; i < steps; i++)
        {
            var q = p + d;
            if (box.Holds(q))
            {
                p = q;
                continue;
            }
            bool canGo = CanGo(grid, p, q);
            if (!canGo)
            {
                var alongX = p + new Vector3(d.X, 0f, 0f);
                var alongZ = p + new Vector3(0f, 0f, d.Z);
                q = CanGo(grid, p, alongX) ? alongX : CanGo(grid, p, alongZ) ? alongZ : p;
                canGo = q != p || CanGo(grid, p, q);
            }
            var cleared = KeepClear(grid, q, radius);
            // Nothing pushed it clear (the usual case in the open): the way there was checked just now.
            p = (cleared == q ? canGo : CanGo(grid, p, cleared)) ? cleared : q;
            if (!box.InTile(p)) NextBox(grid, p, radius, ref box, ref left);
        }
        return p;
    }

    /// <summary>
    /// Makes <paramref name="box"/> the clear box of the tile under <paramref name="p"/>. In a
    /// packed crowd walkers are pushed to and fro across tile edges all the time, so the box of
    /// the tile just left is kept and taken back when the walker is surely inside that tile again
    /// (the same box it would be worked out to: same grid as it is now, same radius).
    /// </summary>
    private static void NextBox(NavGrid grid, Vector3 p, float radius, ref ClearBox box, ref ClearBox left)
    {
        if (left.InTile(p) && left.Fits(grid, radius)) (box, left) = (left, box);
        else
        {
            left = box;
            box = BoxAt(grid, p, radius);
        }
    }

    /// <summary>The clear box of the walkable tile under <paramref name="p"/>, or none off the walkable grid.</summary>
    private static ClearBox BoxAt(NavGrid grid, Vector3 p, float radius) =>
        grid.TryCell(p, out int x, out int z) && grid.IsWalkable(x, z) ? ClearBox.Of(grid, x, z, radius) : ClearBox.None;

    /// <summary>Can a walker of this radius go straight from a to b?</summary>
    public bool HasLineOfSight(NavGrid grid, Vector3 a, Vector3 b, float radius)
    {
        var delta = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        float len = delta.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (grid.TileSize * 0.25f)));
        var step = delta / steps;
        var p = a;
        // The tile of the last point once it passed (so walkable) and its open sides: a point in
        // the same tile needs only its clearance checked, and none at all with no edge near.
        // The tile's inside less a hair tells a point in it without dividing.
        int tx = int.MinValue, tz = int.MinValue, open = 0;
        var inside = default(TileInside);
        for (int i = 0; i < steps; i++)
        {
            var q = p + step;
            int qx = tx, qz = tz;
            if (inside.Holds(q) || (grid.TryCell(q, out qx, out qz) && qx == tx && qz == tz))
            {
                if (open != 0xFF && !ClearOfEdges(grid, q, qx, qz, open, radius)) return false;
            }
            else
            {
                if (!CanGo(grid, p, q) || !IsClear(grid, q, radius)) return false;
                tx = qx;
                tz = qz;
                open = grid.OpenMask(qx, qz);
                inside = TileInside.Of(grid, qx, qz);
            }
            p = q;
        }
        return true;
    }

    private static bool CanGo(NavGrid grid, Vector3 p, Vector3 q)
    {
        if (!grid.TryCell(q, out int qx, out int qz) || !grid.IsWalkable(qx, qz)) return false;
        // Within one walkable tile: p's tile is q's, so asking again whether it is walkable is moot.
        bool pOnGrid = grid.TryCell(p, out int px, out int pz);
        if (pOnGrid && px == qx && pz == qz) return true;
        if (!pOnGrid || !grid.IsWalkable(px, pz)) return true; // coming back onto the grid
        if (Math.Abs(px - qx) > 1 || Math.Abs(pz - qz) > 1) return false;
        return grid.CanStep(px, pz, qx, qz);
    }

    /// <summary>Is the walker's circle free of every edge it could not cross?</summary>
    internal static bool IsClear(NavGrid grid, Vector3 p, float radius)
    {
        if (!grid.TryCell(p, out int cx, out int cz)) return false;
        int open = grid.OpenMask(cx, cz);
        return open == 0xFF || ClearOfEdges(grid, p, cx, cz, open, radius); // the usual case in the open: no edge near
    }

    /// <summary>Is a point in tile (cx, cz) clear of the edges towards the neighbours not in <paramref name="open"/>?</summary>
    private static bool ClearOfEdges(NavGrid grid, Vector3 p, int cx, int cz, int open, float radius)
    {
        for (int d = 0; d < 8; d++)
        {
            if ((open & (1 << d)) != 0) continue;
            if (FarFromTile(grid, p, cx + NavGrid.Dx[d], cz + NavGrid.Dz[d], radius)) continue;
            if (DistanceToTile(grid, p, cx + NavGrid.Dx[d], cz + NavGrid.Dz[d], out _) < radius - 1e-4f) return false;
        }
        return true;
    }

    internal static Vector3 KeepClear(NavGrid grid, Vector3 p, float radius)
    {
        if (!grid.TryCell(p, out int cx, out int cz)) return p;
        int open = grid.OpenMask(cx, cz);
        if (open == 0xFF) return p;
        for (int d = 0; d < 8; d++)
        {
            if ((open & (1 << d)) != 0 || FarFromTile(grid, p, cx + NavGrid.Dx[d], cz + NavGrid.Dz[d], radius)) continue;
            float dist = DistanceToTile(grid, p, cx + NavGrid.Dx[d], cz + NavGrid.Dz[d], out var closest);
            if (dist >= radius || dist < 1e-6f) continue;
            var away = new Vector3(p.X - closest.X, 0f, p.Z - closest.Z) / dist;
            p += away * (radius - dist);
        }
        return p;
    }

    private static float DistanceToTile(NavGrid grid, Vector3 p, int x, int z, out Vector3 closest)
    {
        var o = grid.Map.Origin;
        float s = grid.TileSize;
        float minX = o.X + x * s, minZ = o.Z + z * s;
        closest = new Vector3(Math.Clamp(p.X, minX, minX + s), p.Y, Math.Clamp(p.Z, minZ, minZ + s));
        float dx = p.X - closest.X, dz = p.Z - closest.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Is <paramref name="p"/> surely further than <paramref name="radius"/> from tile (x, z)? Told
    /// from the squared distance with a margin well above its rounding, so a tile it answers for
    /// needs no root taken, and one near the line is measured exactly as before.
    /// </summary>
    private static bool FarFromTile(NavGrid grid, Vector3 p, int x, int z, float radius)
    {
        var o = grid.Map.Origin;
        float s = grid.TileSize;
        float minX = o.X + x * s, minZ = o.Z + z * s;
        float dx = p.X - Math.Clamp(p.X, minX, minX + s), dz = p.Z - Math.Clamp(p.Z, minZ, minZ + s);
        return dx * dx + dz * dz > radius * radius * 1.0001f;
    }
}
