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
    private int[] _distance;
    private NavGrid _grid;

    public NavGoalField(NavGrid grid, int gx, int gz)
    {
        _grid = grid;
        _distance = Array.Empty<int>();
        Fill(grid, gx, gz);
    }

    /// <summary>
    /// Makes this field lead to another goal, keeping its arrays: a crowd whose target keeps moving
    /// asks for a field per goal tile, and a new one each time would be a map-sized allocation.
    /// </summary>
    public void Fill(NavGrid grid, int gx, int gz)
    {
        _grid = grid;
        Goal = grid.Index(gx, gz);
        Version = grid.Version;
        int tiles = grid.Width * grid.Depth;
        if (_distance.Length != tiles) _distance = new int[tiles];
        Array.Fill(_distance, int.MaxValue);
        var buckets = BucketsFor(grid);
        for (int i = 0; i < Buckets; i++) buckets[i].Clear();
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

    // One set of search buckets for every field (fields are filled one at a time): each field
    // growing its own to the largest front it ever met allocated now and then during play.
    [ThreadStatic] private static List<int>[]? t_buckets;

    private static List<int>[] BucketsFor(NavGrid grid)
    {
        if (t_buckets != null) return t_buckets;
        // The search's front is about a ring round the goal: room for a few map edges each.
        int room = 4 * (grid.Width + grid.Depth);
        var b = new List<int>[Buckets];
        for (int i = 0; i < Buckets; i++) b[i] = new List<int>(room);
        return t_buckets = b;
    }

    public int Goal { get; private set; }
    public int Version { get; private set; }

    /// <summary>Tiles to walk (a diagonal counts 1.4), or infinity when the goal cannot be reached from there.</summary>
    public float DistanceFrom(int x, int z)
    {
        int d = _distance[_grid.Index(x, z)];
        return d == int.MaxValue ? float.PositiveInfinity : d / 10f;
    }

    /// <summary>Tile indices from start to the goal, both included; null when the goal cannot be reached.</summary>
    public int[]? PathFrom(int sx, int sz)
    {
        var path = new List<int>();
        return PathFrom(sx, sz, path) ? path.ToArray() : null;
    }

    /// <summary>The path from start to the goal into <paramref name="path"/> (cleared first); false when the goal cannot be reached.</summary>
    public bool PathFrom(int sx, int sz, List<int> path)
    {
        path.Clear();
        int current = _grid.Index(sx, sz);
        if (_distance[current] == int.MaxValue) return false;
        path.Add(current);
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
            if (best < 0)
            {
                path.Clear();
                return false;
            }
            current = best;
            path.Add(current);
        }
        return true;
    }
}
