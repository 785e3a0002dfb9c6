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
        var grid = Grid;
        if (grid == null) return from + delta;
        float len = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        int steps = Math.Clamp((int)MathF.Ceiling(len / (grid.TileSize * 0.25f)), 1, 256);
        var d = new Vector3(delta.X, 0f, delta.Z) / steps;
        var p = from;
        for (int i = 0; i < steps; i++)
        {
            var q = p + d;
            if (!CanGo(grid, p, q))
            {
                var alongX = p + new Vector3(d.X, 0f, 0f);
                var alongZ = p + new Vector3(0f, 0f, d.Z);
                q = CanGo(grid, p, alongX) ? alongX : CanGo(grid, p, alongZ) ? alongZ : p;
            }
            var cleared = KeepClear(grid, q, radius);
            p = CanGo(grid, p, cleared) ? cleared : q;
        }
        return p;
    }

    /// <summary>Can a walker of this radius go straight from a to b?</summary>
    public bool HasLineOfSight(NavGrid grid, Vector3 a, Vector3 b, float radius)
    {
        var delta = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        float len = delta.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (grid.TileSize * 0.25f)));
        var step = delta / steps;
        var p = a;
        for (int i = 0; i < steps; i++)
        {
            var q = p + step;
            if (!CanGo(grid, p, q) || !IsClear(grid, q, radius)) return false;
            p = q;
        }
        return true;
    }

    private static bool CanGo(NavGrid grid, Vector3 p, Vector3 q)
    {
        if (!grid.TryCell(q, out int qx, out int qz) || !grid.IsWalkable(qx, qz)) return false;
        if (!grid.TryCell(p, out int px, out int pz) || !grid.IsWalkable(px, pz)) return true; // coming back onto the grid
        if (px == qx && pz == qz) return true;
        if (Math.Abs(px - qx) > 1 || Math.Abs(pz - qz) > 1) return false;
        return grid.CanStep(px, pz, qx, qz);
    }

    /// <summary>Is the walker's circle free of every edge it could not cross?</summary>
    private static bool IsClear(NavGrid grid, Vector3 p, float radius)
    {
        if (!grid.TryCell(p, out int cx, out int cz)) return false;
        for (int d = 0; d < 8; d++)
        {
            if (Open(grid, cx, cz, d)) continue;
            if (DistanceToTile(grid, p, cx + NavGrid.Dx[d], cz + NavGrid.Dz[d], out _) < radius - 1e-4f) return false;
        }
        return true;
    }

    private static Vector3 KeepClear(NavGrid grid, Vector3 p, float radius)
    {
        if (!grid.TryCell(p, out int cx, out int cz)) return p;
        for (int d = 0; d < 8; d++)
        {
            if (Open(grid, cx, cz, d)) continue;
            float dist = DistanceToTile(grid, p, cx + NavGrid.Dx[d], cz + NavGrid.Dz[d], out var closest);
            if (dist >= radius || dist < 1e-6f) continue;
            var away = new Vector3(p.X - closest.X, 0f, p.Z - closest.Z) / dist;
            p += away * (radius - dist);
        }
        return p;
    }

    /// <summary>A neighbour tile is open when a walker may get there (diagonals: round either side).</summary>
    private static bool Open(NavGrid grid, int x, int z, int d)
    {
        if (grid.CanStep(x, z, d)) return true;
        if (d < 4) return false;
        int dx = NavGrid.Dx[d], dz = NavGrid.Dz[d];
        return (grid.CanStep(x, z, x + dx, z) && grid.CanStep(x + dx, z, x + dx, z + dz))
            || (grid.CanStep(x, z, x, z + dz) && grid.CanStep(x, z + dz, x + dx, z + dz));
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

    /// <summary>Parts every pair of agents closer than their radii, half each way, in two passes.</summary>
    private void Separate()
    {
        if (_agents.Count < 2) return;
        float maxRadius = 0f;
        foreach (var a in _agents) maxRadius = MathF.Max(maxRadius, a.Radius);
        float cell = MathF.Max(0.5f, maxRadius * 2f);
        for (int pass = 0; pass < 2; pass++)
        {
            ClearHash();
            foreach (var a in _agents)
                if (a.IsActiveAndEnabled) Bucket(Key(a.Transform.Position, cell)).Add(a);
            bool any = false;
            foreach (var a in _agents)
            {
                if (!a.IsActiveAndEnabled) continue;
                var pa = a.Transform.Position;
                int cx = (int)MathF.Floor(pa.X / cell), cz = (int)MathF.Floor(pa.Z / cell);
                for (int ix = cx - 1; ix <= cx + 1; ix++)
                    for (int iz = cz - 1; iz <= cz + 1; iz++)
                    {
                        if (!_hash.TryGetValue(Pack(ix, iz), out var list)) continue;
                        foreach (var b in list)
                            if (b.Id > a.Id && Part(a, b)) any = true;
                    }
            }
            if (!any) break;
        }
    }

    private bool Part(NavAgent a, NavAgent b)
    {
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        var d = new Vector3(pa.X - pb.X, 0f, pa.Z - pb.Z);
        float min = a.Radius + b.Radius;
        float dist2 = d.LengthSquared();
        if (dist2 >= min * min) return false;
        float dist = MathF.Sqrt(dist2);
        // Two agents on the same spot part along a direction fixed by their ids.
        var n = dist > 1e-5f ? d / dist : new Vector3(MathF.Cos(a.Id * 2.399f), 0f, MathF.Sin(a.Id * 2.399f));
        float overlap = min - dist + 1e-3f;
        bool aFixed = PushedByPhysics(a), bFixed = PushedByPhysics(b);
        float shareA = aFixed ? 0f : bFixed ? 1f : 0.5f;
        if (!aFixed) a.Transform.Position = OnFloor(Constrain(pa, n * overlap * shareA, a.Radius), a);
        if (!bFixed) b.Transform.Position = OnFloor(Constrain(pb, -n * overlap * (1f - shareA), b.Radius), b);
        return true;
    }

    private void ClearHash()
    {
        foreach (var list in _hash.Values)
        {
            list.Clear();
            _spare.Push(list);
        }
        _hash.Clear();
    }

    private List<NavAgent> Bucket(long key)
    {
        if (!_hash.TryGetValue(key, out var list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : new List<NavAgent>();
            _hash[key] = list;
        }
        return list;
    }

    private static long Key(Vector3 p, float cell) => Pack((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Z / cell));
    private static long Pack(int x, int z) => ((long)x << 32) | (uint)z;
}
