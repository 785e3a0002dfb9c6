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
        float maxRadius = 0f;
        foreach (var a in _agents) maxRadius = MathF.Max(maxRadius, a.Radius);
        float cell = MathF.Max(0.5f, maxRadius * 2f);
        int n = GatherCrowd();
        var pos = _crowdPos;
        var pushes = _crowdPush;
        var radii = _crowdRadius;
        var fixedOnes = _crowdFixed;
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            _crowdGrid.Build(pos, n, cell);
            Array.Clear(pushes, 0, n);
            bool any = false;
            for (int i = 0; i < n; i++)
            {
                // What the pair test needs of the first agent is read once, not once a neighbour.
                var pa = pos[i];
                float ra = radii[i];
                bool fa = fixedOnes[i];
                int cx = (int)MathF.Floor(pa.X / cell), cz = (int)MathF.Floor(pa.Z / cell);
                for (int ix = cx - 1; ix <= cx + 1; ix++)
                    for (int iz = cz - 1; iz <= cz + 1; iz++)
                        // A cell's chain runs from the highest index down and the crowd is in id
                        // order: the pairs with a later agent come first, and the rest were seen
                        // from the other side.
                        for (int j = _crowdGrid.First(ix, iz); j > i; j = _crowdGrid.Next(j))
                        {
                            var pb = pos[j];
                            var d = new Vector3(pa.X - pb.X, 0f, pa.Z - pb.Z);
                            float min = ra + radii[j];
                            float dist2 = d.LengthSquared();
                            if (dist2 >= min * min) continue;
                            Push(i, j, d, dist2, min, fa, fixedOnes[j]);
                            any = true;
                        }
            }
            if (!any) break;
            // Every agent moves once a pass by the sum of its pushes (at most its radius), each
            // move kept out of walls: one wall check an agent rather than one a pair.
            for (int i = 0; i < n; i++)
            {
                var push = pushes[i];
                if (fixedOnes[i] || push == Vector3.Zero) continue;
                float r = radii[i];
                float len = push.Length();
                if (len > r) push *= r / len;
                var agent = _crowd[i];
                pos[i] = MoveTo(agent, OnFloor(Constrain(pos[i], push, r), agent));
            }
        }
        Array.Clear(_crowd, 0, n);
    }

    /// <summary>
    /// Copies the enabled agents, their positions, radii and physics state into flat arrays:
    /// parting a crowd looks at every near pair, and reading these from the agents and their
    /// transforms each time cost more than the parting itself. Nothing but the parting moves an
    /// agent while the crowd is parted, and it keeps the copies up to date.
    /// </summary>
    private int GatherCrowd()
    {
        if (_crowd.Length < _agents.Count)
        {
            int size = Math.Max(_agents.Count, _crowd.Length * 2);
            _crowd = new NavAgent[size];
            _crowdPos = new Vector3[size];
            _crowdPush = new Vector3[size];
            _crowdRadius = new float[size];
            _crowdFixed = new bool[size];
            _crowdId = new int[size];
        }
        int n = 0;
        foreach (var a in _agents)
        {
            if (!a.IsActiveAndEnabled) continue;
            _crowd[n] = a;
            _crowdId[n] = a.Id;
            _crowdRadius[n] = a.Radius;
            _crowdFixed[n] = PushedByPhysics(a);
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
