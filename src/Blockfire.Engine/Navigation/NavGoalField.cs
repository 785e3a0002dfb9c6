namespace Blockfire.Engine;

/// <summary>
/// Walking distance from every tile to one goal tile. When a crowd chases one target, one field
/// answers every monster's path by walking downhill, instead of one A* search each. Built by a
/// bucketed Dijkstra search backwards from the goal with whole-number steps (10 straight, 14
/// diagonal), which needs no priority queue: a 64×64 map takes a fraction of a millisecond.
/// </summary>
public sealed class NavGoalField
{
    private const int Straight = 10, Diagonal = 14, Buckets = Diagonal + 1;
    private readonly int[] _distance;
    private readonly NavGrid _grid;

    public NavGoalField(NavGrid grid, int gx, int gz)
    {
        _grid = grid;
        Goal = grid.Index(gx, gz);
        Version = grid.Version;
        _distance = new int[grid.Width * grid.Depth];
        Array.Fill(_distance, int.MaxValue);
        var buckets = new List<int>[Buckets];
        for (int i = 0; i < Buckets; i++) buckets[i] = new List<int>();
        _distance[Goal] = 0;
        buckets[0].Add(Goal);
        int pending = 1, w = grid.Width;
        for (int d = 0; pending > 0; d++)
        {
            var bucket = buckets[d % Buckets];
            for (int k = 0; k < bucket.Count; k++)
            {
                int c = bucket[k];
                if (_distance[c] != d) continue; // reached more cheaply since it was filed
                int cx = c % w, cz = c / w;
                for (int dir = 0; dir < 8; dir++)
                {
                    // Search backwards: a neighbour counts when a walker there can step to this tile.
                    int nx = cx + NavGrid.Dx[dir], nz = cz + NavGrid.Dz[dir];
                    if (!grid.CanStep(nx, nz, NavGrid.Opposite(dir))) continue;
                    int n = nz * w + nx;
                    int nd = d + (dir < 4 ? Straight : Diagonal);
                    if (nd >= _distance[n]) continue;
                    _distance[n] = nd;
                    buckets[nd % Buckets].Add(n);
                    pending++;
                }
            }
            pending -= bucket.Count;
            bucket.Clear();
        }
    }

    public int Goal { get; }
    public int Version { get; }

    /// <summary>Tiles to walk (a diagonal counts 1.4), or infinity when the goal cannot be reached from there.</summary>
    public float DistanceFrom(int x, int z)
    {
        int d = _distance[_grid.Index(x, z)];
        return d == int.MaxValue ? float.PositiveInfinity : d / 10f;
    }

    /// <summary>Tile indices from start to the goal, both included; null when the goal cannot be reached.</summary>
    public int[]? PathFrom(int sx, int sz)
    {
        int current = _grid.Index(sx, sz);
        if (_distance[current] == int.MaxValue) return null;
        var path = new List<int> { current };
        for (int guard = 0; guard < _distance.Length && current != Goal; guard++)
        {
            int cx = current % _grid.Width, cz = current / _grid.Width;
            int best = -1, bestD = _distance[current];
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
