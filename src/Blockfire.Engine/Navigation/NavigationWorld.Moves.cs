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
        int i = 0;
        // Within one walkable tile with no edge near (the usual case in the open), every short
        // step goes ahead as it is; only the steps from where it leaves the tile need the checks.
        if (grid.TryCell(from, out int tx, out int tz) && grid.OpenMask(tx, tz) == 0xFF && grid.IsWalkable(tx, tz))
            for (; i < steps; i++)
            {
                var q = p + d;
                if (!grid.TryCell(q, out int qx, out int qz) || qx != tx || qz != tz) break;
                p = q;
            }
        for (; i < steps; i++)
        {
            var q = p + d;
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
        // Within one walkable tile: p's tile is q's, so asking again whether it is walkable is moot.
        bool pOnGrid = grid.TryCell(p, out int px, out int pz);
        if (pOnGrid && px == qx && pz == qz) return true;
        if (!pOnGrid || !grid.IsWalkable(px, pz)) return true; // coming back onto the grid
        if (Math.Abs(px - qx) > 1 || Math.Abs(pz - qz) > 1) return false;
        return grid.CanStep(px, pz, qx, qz);
    }

    /// <summary>Is the walker's circle free of every edge it could not cross?</summary>
    private static bool IsClear(NavGrid grid, Vector3 p, float radius)
    {
        if (!grid.TryCell(p, out int cx, out int cz)) return false;
        int open = grid.OpenMask(cx, cz);
        if (open == 0xFF) return true; // the usual case in the open: no edge near
        for (int d = 0; d < 8; d++)
        {
            if ((open & (1 << d)) != 0) continue;
            if (DistanceToTile(grid, p, cx + NavGrid.Dx[d], cz + NavGrid.Dz[d], out _) < radius - 1e-4f) return false;
        }
        return true;
    }

    private static Vector3 KeepClear(NavGrid grid, Vector3 p, float radius)
    {
        if (!grid.TryCell(p, out int cx, out int cz)) return p;
        int open = grid.OpenMask(cx, cz);
        if (open == 0xFF) return p;
        for (int d = 0; d < 8; d++)
        {
            if ((open & (1 << d)) != 0) continue;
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

    /// <summary>Parting passes a frame at most; a crowd that is apart stops after the first.</summary>
    private const int SeparationPasses = 4;

    private void Separate()
    {
        if (_agents.Count < 2) return;
        int n = GatherCrowd(out float smallest);
        // Cells as wide as the smallest agent: each agent looks round itself only as far as a
        // pair it answers for can reach.
        float cell = MathF.Max(0.25f, smallest);
        var pos = _crowdPos;
        var pushes = _crowdPush;
        var fixedOnes = _crowdFixed;
        var grid = _crowdGrid;
        bool movedAny = false;
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            grid.Build(pos, _crowdRadius, _crowdRank, n, cell);
            Array.Clear(pushes, 0, n);
            bool any = false;
            var xs = grid.X;
            var zs = grid.Z;
            var rs = grid.Radius;
            var ranks = grid.Rank;
            for (int k = 0; k < n; k++)
            {
                // Each pair is the larger agent's (of two alike, the earlier one's) to part, so it
                // need look no further than twice its own radius.
                float xa = xs[k], za = zs[k], ra = rs[k];
                long rank = ranks[k];
                float reach = ra + ra;
                int c0 = grid.Column(xa - reach), c1 = grid.Column(xa + reach);
                int z1 = grid.Row(za + reach);
                for (int row = grid.Row(za - reach); row <= z1; row++)
                {
                    grid.Run(row, c0, c1, out int begin, out int end);
                    for (int m = begin; m < end; m++)
                    {
                        float dx = xa - xs[m], dz = za - zs[m];
                        float min = ra + rs[m];
                        float dist2 = dx * dx + dz * dz;
                        if (!(dist2 < min * min) | ranks[m] >= rank) continue;
                        PushApart(grid.Index[k], grid.Index[m], dist2, min);
                        any = true;
                    }
                }
            }
            if (!any) break;
            // Every agent moves once a pass by the sum of its pushes (at most its radius), each
            // move kept out of walls: one wall check an agent rather than one a pair.
            for (int i = 0; i < n; i++)
            {
                var push = pushes[i];
                if (fixedOnes[i] || push == Vector3.Zero) continue;
                float r = _crowdRadius[i];
                float len = push.Length();
                if (len > r) push *= r / len;
                var agent = _crowd[i];
                var to = OnFloor(Constrain(pos[i], push, r), agent);
                // An agent at the top of its tree is exactly where it is put: its transform is
                // written once after the last pass. Under a parent it is read back each time.
                if (_crowdRoot[i]) pos[i] = to;
                else pos[i] = MoveTo(agent, to);
                _crowdMoved[i] = true;
                movedAny = true;
            }
        }
        if (movedAny)
            for (int i = 0; i < n; i++)
                if (_crowdMoved[i] && _crowdRoot[i]) _crowd[i].Transform.Position = pos[i];
        Array.Clear(_crowd, 0, n);
    }

    /// <summary>Parts the pair of crowd places <paramref name="a"/> and <paramref name="b"/>, the earlier one first.</summary>
    private void PushApart(int a, int b, float dist2, float min)
    {
        if (a > b) (a, b) = (b, a);
        var pa = _crowdPos[a];
        var pb = _crowdPos[b];
        Push(a, b, new Vector3(pa.X - pb.X, 0f, pa.Z - pb.Z), dist2, min, _crowdFixed[a], _crowdFixed[b]);
    }

    /// <summary>
    /// Copies the enabled agents, their positions, radii and physics state into flat arrays:
    /// parting a crowd looks at every near pair, and reading these from the agents and their
    /// transforms each time cost more than the parting itself. Nothing but the parting moves an
    /// agent while the crowd is parted, and it keeps the copies up to date.
    /// </summary>
    private int GatherCrowd(out float smallest)
    {
        if (_crowd.Length < _agents.Count)
        {
            int size = Math.Max(_agents.Count, _crowd.Length * 2);
            _crowd = new NavAgent[size];
            _crowdPos = new Vector3[size];
            _crowdPush = new Vector3[size];
            _crowdRadius = new float[size];
            _crowdFixed = new bool[size];
            _crowdRoot = new bool[size];
            _crowdMoved = new bool[size];
            _crowdId = new int[size];
            _crowdRank = new long[size];
        }
        int n = 0;
        smallest = float.MaxValue;
        foreach (var a in _agents)
        {
            if (!a.IsActiveAndEnabled) continue;
            _crowd[n] = a;
            _crowdId[n] = a.Id;
            float r = a.Radius;
            _crowdRadius[n] = r;
            smallest = MathF.Min(smallest, r);
            // The larger radius ranks higher; of two alike the earlier one.
            _crowdRank[n] = ((long)BitConverter.SingleToInt32Bits(MathF.Max(0f, r)) << 32) | (uint)(int.MaxValue - n);
            _crowdFixed[n] = PushedByPhysics(a);
            _crowdRoot[n] = a.Transform.Parent == null;
            _crowdMoved[n] = false;
            _crowdPos[n] = a.Transform.Position;
            n++;
        }
        return n;
    }

    /// <summary>Two agents that overlap each get their share of the way apart.</summary>
    private void Push(int i, int j, Vector3 d, float dist2, float min, bool fixedA, bool fixedB)
    {
        float dist = MathF.Sqrt(dist2);
        // Two agents on the same spot part along a direction fixed by their ids.
        int id = _crowdId[i];
        var n = dist > 1e-5f ? d / dist : new Vector3(MathF.Cos(id * 2.399f), 0f, MathF.Sin(id * 2.399f));
        float overlap = min - dist + 1e-3f;
        float shareA = fixedA ? 0f : fixedB ? 1f : 0.5f;
        _crowdPush[i] += n * overlap * shareA;
        _crowdPush[j] -= n * overlap * (1f - shareA);
    }

    /// <summary>Puts the agent there and returns where its transform says it is (a parent may round it).</summary>
    private static Vector3 MoveTo(NavAgent a, Vector3 pos)
    {
        a.Transform.Position = pos;
        return a.Transform.Position;
    }

}
