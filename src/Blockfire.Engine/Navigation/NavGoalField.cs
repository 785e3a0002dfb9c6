namespace Blockfire.Engine;

/// <summary>
/// Walking distance from every tile to one goal tile (Dijkstra from the goal). When a crowd
/// chases one target, one field answers every monster's path by walking downhill, instead of
/// one A* search each.
/// </summary>
public sealed class NavGoalField
{
    private const float Diagonal = 1.41421356f;
    private readonly float[] _distance;
    private readonly NavGrid _grid;

    public NavGoalField(NavGrid grid, int gx, int gz)
    {
        _grid = grid;
        Goal = grid.Index(gx, gz);
        Version = grid.Version;
        _distance = new float[grid.Width * grid.Depth];
        Array.Fill(_distance, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        _distance[Goal] = 0f;
        open.Enqueue(Goal, 0f);
        while (open.TryDequeue(out int c, out float dc))
        {
            if (dc > _distance[c]) continue;
            int cx = c % grid.Width, cz = c / grid.Width;
            for (int d = 0; d < 8; d++)
            {
                // Search backwards: a neighbour counts when a walker there can step to this tile.
                int nx = cx + NavGrid.Dx[d], nz = cz + NavGrid.Dz[d];
                if (!grid.InBounds(nx, nz) || !grid.CanStep(nx, nz, NavGrid.Opposite(d))) continue;
                int n = grid.Index(nx, nz);
                float nd = dc + (d < 4 ? 1f : Diagonal);
                if (nd >= _distance[n]) continue;
                _distance[n] = nd;
                open.Enqueue(n, nd);
            }
        }
    }

    public int Goal { get; }
    public int Version { get; }

    public float DistanceFrom(int x, int z) => _distance[_grid.Index(x, z)];

    /// <summary>Tile indices from start to the goal, both included; null when the goal cannot be reached.</summary>
    public int[]? PathFrom(int sx, int sz)
    {
        int current = _grid.Index(sx, sz);
        if (float.IsPositiveInfinity(_distance[current])) return null;
        var path = new List<int> { current };
        for (int guard = 0; guard < _distance.Length && current != Goal; guard++)
        {
            int cx = current % _grid.Width, cz = current / _grid.Width;
            int best = -1;
            float bestD = _distance[current];
            for (int d = 0; d < 8; d++)
            {
                if (!_grid.CanStep(cx, cz, d)) continue;
                int n = _grid.Index(cx + NavGrid.Dx[d], cz + NavGrid.Dz[d]);
                if (_distance[n] < bestD) { bestD = _distance[n]; best = n; }
            }
            if (best < 0) return null;
            current = best;
            path.Add(current);
        }
        return path.ToArray();
    }
}
